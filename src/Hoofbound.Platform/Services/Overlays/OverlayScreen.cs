using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Platform.Services.Overlays;

/// <summary>
/// One modal screen of the overlay: a full-view dim with a card on it, built when asked for and
/// destroyed when done. A request for a screen that is already open joins it: every waiting
/// caller gets the one answer the player gives.
/// </summary>
internal abstract class OverlayScreen
{
    private const float ViewMargin = 40f;

    protected OverlayScreen(OverlayWidgets ui, Transform parent, string name)
    {
        Ui = ui;
        Root = ui.Fill(name, parent).GameObject;
    }

    public GameObject Root { get; }

    public bool IsClosed { get; private set; }

    protected OverlayWidgets Ui { get; }

    /// <summary>The card that must stay inside the view on short or narrow windows.</summary>
    protected RectTransform? Card { get; set; }

    /// <summary>
    /// The back key (Escape) while this screen is the topmost: does what its close control does
    /// and says true, or says false when the screen wants an answer first (it still keeps the key).
    /// </summary>
    public virtual bool Back() => false;

    /// <summary>Advances the screen by the game clock's frame time.</summary>
    public virtual void Tick(float deltaTime) => FitCard();

    /// <summary>Shrinks the card (never grows it) so a view smaller than the design still shows all of it.</summary>
    public void FitCard()
    {
        var card = Card;
        var canvas = card?.Canvas;
        if (card == null || canvas == null) return;
        var view = canvas.Size;
        var size = card.SizeDelta;
        if (size.X <= 0 || size.Y <= 0 || view.X <= 0 || view.Y <= 0) return;
        var scale = MathF.Min(1f, MathF.Min((view.X - ViewMargin) / size.X, (view.Y - ViewMargin) / size.Y));
        scale = MathF.Max(scale, 0.1f);
        card.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>
    /// Objects made after the overlay was marked to survive scene loads are not marked yet; this
    /// marks them, so a scene change never tears a screen apart under an open ad.
    /// </summary>
    public void KeepWithOverlay()
    {
        var root = Root.Transform;
        while (root.Parent != null) root = root.Parent;
        if (root.GameObject.SurvivesSceneLoad) Ui.Engine.KeepAcrossScenes(Root);
    }

    /// <summary>
    /// The overlay is going away with this screen still up: waiting callers get the answer that
    /// gives the player nothing they did not choose (no reward, no new consent).
    /// </summary>
    public virtual void Abandon() => Dismiss();

    /// <summary>Takes the screen away; false when it already was, so an answer is given once.</summary>
    protected bool Dismiss()
    {
        if (IsClosed) return false;
        IsClosed = true;
        Root.SetActive(false);
        Ui.Engine.Destroy(Root);
        return true;
    }
}
