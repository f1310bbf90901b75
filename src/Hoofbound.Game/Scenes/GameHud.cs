/*
 * Lays out the run's display once and keeps references to the parts that change, with texts empty
 * and fills at zero until other code sets them. Build creates the full-size root first, because
 * the bars, score labels and fever group hang from it, and then calls one private method per
 * group. The star counter alone is parented to the canvas. The progress bar and the stage bar
 * share one place at the top, and the stage bar starts hidden.
 */
using System.Numerics;
using Hoofbound.Game.Flow;
using Hoofbound.Game.Localization;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// The in-run display: the level progress bar with its segment marks (or the stage bar), the
/// score, the best score, the star count and the fever gauge with its button.
/// </summary>
internal sealed class GameHud
{
    /// <summary>The bar's marks span this many units; the bar is drawn at four times that.</summary>
    private const float BarUnits = 128f;
    /// <summary>
    /// Multiplies everything under the track: 128 by 16 bar units come out as 435.2 by 54.4 canvas
    /// units.
    /// </summary>
    private const float BarScale = 3.4f;
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Where a flying star lands, from the canvas's top-right corner.</summary>
    public static readonly Vector2 StarIconFromTopRight = new(-250f, -100f);

    public GameObject gameUI = null!;
    /// <summary>
    /// Also read by FarmScreen.FitOverRun, which passes its RectTransform to the look selection as
    /// the level bar, so it must stay a UI node.
    /// </summary>
    public GameObject progressParent = null!;
    public Image progressFill = null!;
    public RectTransform progressOverlay = null!;
    public UiText currLvlText = null!;
    public UiText nextLvlText = null!;
    public GameObject stageParent = null!;
    public RectTransform stageBkground = null!;
    public RectTransform stageFill = null!;
    /// <summary>
    /// Score and best score need objects of their own: FarmScreen.FitOverRun gives both to
    /// FarmViewHud, which switches each off and on separately while the farm view is open.
    /// </summary>
    public UiText scoreText = null!;
    public UiText bestText = null!;
    public UiText starText = null!;
    public GameObject feverParent = null!;
    public Image nearMissFeverFill = null!;
    public GameObject nearMissFeverButton = null!;

    public static GameHud Build(UiKit ui, Transform canvas)
    {
        var hud = new GameHud();
        hud.gameUI = ui.Fill("GameUI", canvas);
        var root = hud.gameUI.Transform;

        hud.BuildProgressBar(ui, root);
        hud.BuildStageBar(ui, root);

        hud.scoreText = ui.Label("ScoreText", root, Top, new Vector2(0, -380), new Vector2(700, 140), "", 130f);
        hud.bestText = ui.Label("BestText", root, Top, new Vector2(0, -480), new Vector2(700, 70), "", 52f, UiPalette.Gold);

        hud.BuildFever(ui, root);
        // Parented to the canvas and not to the root above, so hiding gameUI leaves the star count
        // on screen.
        hud.BuildStarCounter(ui, canvas);
        return hud;
    }

    private void BuildProgressBar(UiKit ui, Transform root)
    {
        // Within the 860 units, the left badge covers 0 to 200 and the right one 750 to 860. The
        // track's centre is moved 40 to the right, to 470, so it runs from about 252 to 688 and
        // clears both badges.
        progressParent = ui.Node("ProgressBar", root, Top, new Vector2(0, -235), new Vector2(860, 110));
        var bar = progressParent.Transform;

        // The bar itself is laid out in its own small units and scaled up as a whole.
        var track = ui.Node("Track", bar, Middle, new Vector2(40, 0), new Vector2(BarUnits, 16));
        track.Transform.LocalScale = new Vector3(BarScale, BarScale, 1);
        // A stretched node's SizeDelta is added to its parent's size, so this rim sticks out 1.25
        // bar units on each side, about 4 canvas units once scaled.
        ui.Paint(ui.Fill("TrackShadow", track.Transform), UiPalette.Outline.WithAlpha(0.45f), Sprite.RoundedRect(7))
            .RectTransform.SizeDelta = new Vector2(2.5f, 2.5f);
        ui.Paint(ui.Fill("TrackBack", track.Transform), UiPalette.Cream, Sprite.RoundedRect(7));
        progressFill = ui.Paint(ui.Fill("ProgressFill", track.Transform), UiPalette.Green, Sprite.RoundedRect(7));
        // Filled mode reveals part of a full-width image, so progress is set through FillAmount
        // from 0 to 1 and the node's size stays untouched.
        progressFill.Type = ImageType.Filled;
        progressFill.FillMethod = FillMethod.Horizontal;
        progressFill.FillAmount = 0f;

        // A child of the track, so the marks take on its scale, and created after the fill so that
        // they are drawn over it. At 160 units it reaches 16 past each end of the 128-unit track.
        var overlay = ui.Node("SegmentMarks", track.Transform, Middle, Vector2.Zero, new Vector2(4 * 40, 16));
        progressOverlay = overlay.GetComponent<RectTransform>()!;
        overlay.AddComponent<SegmentMarks>(m => m.markColor = UiPalette.Outline.WithAlpha(0.55f));

        var left = ui.Card("CurrentLevelBadge", bar, new Vector2(0f, 0.5f), new Vector2(100, 0), new Vector2(200, 100), UiPalette.Green, UiPalette.GreenDark);
        currLvlText = ui.FillLabel("CurrentLevelText", left.Transform, "", 44f);
        // Negative on a stretched label: the text keeps 12 units clear of the badge at either
        // side.
        currLvlText.RectTransform.SizeDelta = new Vector2(-24, 0);
        var right = ui.Card("NextLevelBadge", bar, new Vector2(1f, 0.5f), new Vector2(-55, 0), new Vector2(110, 110), UiPalette.Cream, UiPalette.CreamDark);
        nextLvlText = ui.FillLabel("NextLevelText", right.Transform, "", 56f, UiPalette.Ink, UiPalette.Cream);
    }

    private void BuildStageBar(UiKit ui, Transform root)
    {
        // Same anchor and offset as the progress bar, so only one of the two should be active at a
        // time.
        stageParent = ui.Node("StageBar", root, Top, new Vector2(0, -235), new Vector2(600, 60));
        var background = ui.Node("StageBackground", stageParent.Transform, Middle, Vector2.Zero, new Vector2(244, 60), new Vector2(0.5f, 0.5f));
        ui.Paint(background, UiPalette.Cream, Sprite.RoundedRect(30));
        stageBkground = background.GetComponent<RectTransform>()!;
        // The fill grows from the background's left edge, one stage width per completed stage.
        var fill = ui.Node("StageFill", background.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, 60), new Vector2(0f, 0.5f));
        ui.Paint(fill, UiPalette.Green, Sprite.RoundedRect(30));
        // Unlike the progress fill, this one is exposed as a RectTransform because it grows by
        // width. It starts at zero, and its left-edge pivot makes added width extend to the right
        // only.
        stageFill = fill.GetComponent<RectTransform>()!;
        stageParent.SetActive(false);
    }

    private void BuildFever(UiKit ui, Transform root)
    {
        // Off to the right: the waiting queue runs down the left half of the screen.
        feverParent = ui.Node("FeverParent", root, BottomRight, new Vector2(-280, 420), new Vector2(480, 360));
        var fever = feverParent.Transform;

        var gauge = ui.Node("FeverGauge", fever, Bottom, new Vector2(0, 40), new Vector2(440, 56));
        ui.Paint(ui.Fill("GaugeShadow", gauge.Transform), UiPalette.Outline.WithAlpha(0.5f), Sprite.RoundedRect(28))
            .RectTransform.SizeDelta = new Vector2(10, 10);
        ui.Paint(ui.Fill("GaugeBack", gauge.Transform), UiPalette.Cream, Sprite.RoundedRect(28));
        nearMissFeverFill = ui.Paint(ui.Fill("FeverFill", gauge.Transform), UiPalette.Red, Sprite.RoundedRect(28));
        nearMissFeverFill.Type = ImageType.Filled;
        nearMissFeverFill.FillMethod = FillMethod.Horizontal;
        nearMissFeverFill.FillAmount = 0f;
        ui.FillLabel("FeverGaugeLabel", gauge.Transform, TextKeys.Fever, 38f);

        // The click action passed in is empty; the game's own behaviour comes with the FeverButton
        // component added to the same object below.
        var button = ui.Button("FeverButton", fever, Bottom, new Vector2(0, 230), new Vector2(420, 130), UiPalette.Red, UiPalette.RedDark,
            TextKeys.FeverReady, 52f, () => { });
        button.GameObject.AddComponent<FeverButton>();
        nearMissFeverButton = button.GameObject;
        // Only the button is hidden; the gauge beneath it stays visible within the group.
        nearMissFeverButton.SetActive(false);
    }

    private void BuildStarCounter(UiKit ui, Transform canvas)
    {
        // The pill's offset is derived from the star's landing point. Its centre lies 155 from the
        // right edge and it is 270 wide, so its left edge is at 290; the icon sits 40 inside that,
        // at exactly 250. Changing the pill's width, the 95 or the icon's 40 alone would make
        // flying stars miss the icon.
        var pill = ui.Node("StarCounter", canvas, TopRight, StarIconFromTopRight + new Vector2(95, 0), new Vector2(270, 96));
        ui.Paint(ui.Fill("StarPillShadow", pill.Transform), UiPalette.Outline.WithAlpha(0.35f), Sprite.RoundedRect(48))
            .RectTransform.AnchoredPosition = new Vector2(0, -8);
        ui.Paint(ui.Fill("StarPill", pill.Transform), UiPalette.Ink.WithAlpha(0.75f), Sprite.RoundedRect(48));
        // At 110 units the star is taller than the 96-unit pill and overhangs it by 7 above and
        // below.
        ui.Star("StarIcon", pill.Transform, new Vector2(0f, 0.5f), new Vector2(40, 0), 110f);
        starText = ui.Label("StarText", pill.Transform, new Vector2(0.5f, 0.5f), new Vector2(35, 0), new Vector2(180, 90), "", 56f,
            alignment: TextAnchor.MiddleCenter);
    }
}
