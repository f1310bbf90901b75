/*
 * Builds the row templates that AnimalMenuScreen hands to the animal menu. Each template wraps a
 * delegate that receives the engine and makes a whole row from it, so a row's pieces belong to
 * that row alone and only the layout measures are shared. Base lays out the common part and
 * returns its pieces as a RowParts. The template's delegate then adds its own row component,
 * stores the pieces in that component's fields, and returns the root.
 */
using System.Numerics;
using Hoofbound.Game.Collection;
using Hoofbound.Game.Localization;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// The three rows of the animal menu: the animal's icon on a round plate with a lock over its
/// corner, the count line (or the unlock condition) beside it, and on star and ad rows an unlock
/// button at the right end. The list stretches each row to its width.
/// </summary>
internal static class AnimalRowTemplates
{
    public const float RowHeight = 170f;
    /// <summary>
    /// With its middle at IconX the plate spans 25 to 175 from the row's left edge, which leaves 25
    /// units before the text at TextLeft.
    /// </summary>
    private const float IconSize = 150f;
    private const float IconX = 100f;
    private const float TextLeft = 200f;
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 ButtonSize = new(340f, 112f);
    /// <summary>
    /// Measured from the row's right middle: X is -340 / 2 - 24 = -194, so the button ends 24 units
    /// inside the row. Static fields initialise in the order they are written, so ButtonSize must
    /// stay above this one.
    /// </summary>
    private static readonly Vector2 ButtonPlace = new(-ButtonSize.X / 2 - 24f, UiKit.ButtonDepth / 2);

    public static ObjectTemplate LevelRow() => new("AnimalRow", engine =>
    {
        var parts = Base(new UiKit(engine), "AnimalRow");
        parts.Root.AddComponent<AnimalRow>(row =>
        {
            row.animalsText = parts.Text;
            row.animalImage = parts.Icon;
            row.lockImage = parts.Lock;
        });
        return parts.Root;
    });

    public static ObjectTemplate StarsRow() => new("AnimalRowStars", engine =>
    {
        var ui = new UiKit(engine);
        var parts = Base(ui, "AnimalRowStars");
        // Added before the button, which needs row.Unlock as its press handler. The fields are
        // therefore filled only further down, and code that runs during AddComponent still finds
        // them unset.
        var row = parts.Root.AddComponent<AnimalRowStars>();
        // No caption key and size 0, because the star and the price label below take the caption's
        // place.
        var button = ui.Button("BuyAnimalButton", parts.Root.Transform, Right, ButtonPlace, ButtonSize, UiPalette.Blue, UiPalette.BlueDark,
            null, 0f, row.Unlock);
        ui.Star("BuyAnimalStar", button.Transform, Left, new Vector2(62, 0), 76f);
        var price = ui.Label("StarAmtText", button.Transform, Middle, new Vector2(40, 0), new Vector2(200, 90), "", 60f);
        row.animalsText = parts.Text;
        row.animalImage = parts.Icon;
        row.lockImage = parts.Lock;
        row.unlockButton = button.GameObject;
        row.starAmtText = price;
        return parts.Root;
    });

    public static ObjectTemplate RewardedRow() => new("AnimalRowRV", engine =>
    {
        var ui = new UiKit(engine);
        var parts = Base(ui, "AnimalRowRV");
        var row = parts.Root.AddComponent<AnimalRowRV>();
        var button = ui.Button("WatchAdButton", parts.Root.Transform, Right, ButtonPlace, ButtonSize, UiPalette.Green, UiPalette.GreenDark,
            null, 0f, row.Unlock);
        ui.Icon("WatchAdIcon", button.Transform, Left, new Vector2(58, 0), 72f, "video", UiPalette.White);
        // Unlike the star row's price, this caption is a fixed text key, so the label is not
        // handed to the row component.
        ui.Label("WatchAdLabel", button.Transform, Middle, new Vector2(50, 0), new Vector2(220, 90), TextKeys.Unlock, 50f);
        row.animalsText = parts.Text;
        row.animalImage = parts.Icon;
        row.lockImage = parts.Lock;
        row.unlockButton = button.GameObject;
        return parts.Root;
    });

    /// <summary>What every row has: the card, the icon on its plate, the lock and the text.</summary>
    private static RowParts Base(UiKit ui, string name)
    {
        var root = ui.Engine.CreateObject(name);
        var rect = root.AddComponent<RectTransform>();
        // Width 0 is only a start, as the list sets it; the height has to be given here.
        rect.SizeDelta = new Vector2(0, RowHeight);
        var r = root.Transform;

        // Painted before the face and shifted 10 down, so only a strip shows under the row. The
        // list's spacing of 26 leaves 16 units clear below it.
        ui.Paint(ui.Fill("RowShadow", r), UiPalette.CreamDark, Sprite.RoundedRect(36)).RectTransform.AnchoredPosition = new Vector2(0, -10);
        // The face catches the pointer, so the list can be dragged by any row.
        ui.Paint(ui.Fill("RowFace", r), UiPalette.White, Sprite.RoundedRect(36), catchesPointer: true);

        ui.Picture("IconPlate", r, Left, new Vector2(IconX, 0), new Vector2(IconSize, IconSize), UiPalette.Cream, Sprite.Circle);
        var icon = ui.Picture("AnimalImage", r, Left, new Vector2(IconX, 4), new Vector2(IconSize, IconSize), UiPalette.White);
        icon.PreserveAspect = true;
        // The badge is 84 tall and centred 40 below the row's middle, so it reaches 82 down and
        // stays within the half height of 85.
        var lockImage = LockBadge(ui, r, new Vector2(IconX + 52, -40));

        var text = ui.Label("AnimalsText", r, Left, Vector2.Zero, Vector2.Zero, "", 52f, UiPalette.Ink, UiPalette.White, TextAnchor.MiddleLeft);
        var textRect = text.RectTransform;
        // Anchoring to both corners replaces the zero size given above, so the text area follows
        // the row's width. In a row 832 wide it gets 832 - 200 - 28 = 604.
        textRect.AnchorMin = Vector2.Zero;
        textRect.AnchorMax = Vector2.One;
        textRect.OffsetMin = new Vector2(TextLeft, 16);
        textRect.OffsetMax = new Vector2(-28, -16);
        return new RowParts(root, text, icon, lockImage);
    }

    /// <summary>A padlock drawn from plain shapes: a shackle of three bars over a golden body with a keyhole.</summary>
    internal static GameObject LockBadge(UiKit ui, Transform parent, Vector2 position, float scale = 1f)
    {
        // Scale applies to the badge's size and to the offsets, sizes and corner radii of its
        // shapes, but not to position: at scale 2 the badge is 140 by 168 at the same point.
        var badge = ui.Node("LockImage", parent, Left, position, new Vector2(70, 84) * scale);
        var b = badge.Transform;
        var bottom = new Vector2(0.5f, 0f);
        var ink = UiPalette.Outline;
        ui.Picture("LockShackleLeft", b, bottom, new Vector2(-20, 58) * scale, new Vector2(14, 44) * scale, ink, Sprite.RoundedRect(7 * scale));
        ui.Picture("LockShackleRight", b, bottom, new Vector2(20, 58) * scale, new Vector2(14, 44) * scale, ink, Sprite.RoundedRect(7 * scale));
        ui.Picture("LockShackleTop", b, bottom, new Vector2(0, 76) * scale, new Vector2(54, 16) * scale, ink, Sprite.RoundedRect(8 * scale));
        // Comes after the shackle so that it covers the lower ends of the side bars, which start
        // at 36 while this edge reaches up to 53. The smaller golden body on top leaves a 5 unit
        // outline on each side.
        ui.Picture("LockBodyEdge", b, bottom, new Vector2(0, 26) * scale, new Vector2(70, 54) * scale, ink, Sprite.RoundedRect(14 * scale));
        ui.Picture("LockBody", b, bottom, new Vector2(0, 26) * scale, new Vector2(60, 44) * scale, UiPalette.Gold, Sprite.RoundedRect(10 * scale));
        ui.Picture("LockKeyhole", b, bottom, new Vector2(0, 30) * scale, new Vector2(14, 14) * scale, ink, Sprite.Circle);
        ui.Picture("LockKeySlot", b, bottom, new Vector2(0, 20) * scale, new Vector2(7, 16) * scale, ink, Sprite.RoundedRect(3 * scale));
        return badge;
    }

    private readonly record struct RowParts(GameObject Root, UiText Text, Image Icon, GameObject Lock);
}
