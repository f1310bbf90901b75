using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Platform.Services.Overlays;

/// <summary>A full-view advertisement whose close button turns up after a moment.</summary>
internal sealed class InterstitialScreen : OverlayScreen
{
    /// <summary>Seconds of game time before the player may close it.</summary>
    public const float CloseDelay = 1f;

    private readonly WaitingCallers<bool> waiting = new();
    private readonly GameObject closeButton;
    private float elapsed;

    public InterstitialScreen(OverlayWidgets ui, Transform parent, OverlayTexts texts)
        : base(ui, parent, PublisherOverlayNames.Interstitial)
    {
        ui.Dim(Root.Transform, OverlayStyle.Dim);
        var card = ui.Card(PublisherOverlayNames.InterstitialCard, Root.Transform, OverlayWidgets.Middle, Vector2.Zero, new Vector2(900, 1300));
        Card = card;
        var top = new Vector2(0.5f, 1f);
        ui.AdTag(card.Transform, texts.Ad);
        ui.Label(PublisherOverlayNames.InterstitialTitle, card.Transform, top, new Vector2(0, -150), new Vector2(760, 110),
            texts.Advertisement, 76f, OverlayStyle.Ink);

        // A calm made-up picture where a real ad's artwork would be.
        var picture = ui.Node("AdPicture", card.Transform, top, new Vector2(0, -300), new Vector2(760, 700));
        ui.Paint(picture, OverlayStyle.Placeholder, OverlayStyle.CardShape, catchesPointer: false);
        ui.Paint(ui.Node("Sun", picture.Transform, new Vector2(0.75f, 0.75f), Vector2.Zero, new Vector2(150, 150), OverlayWidgets.Middle),
            OverlayStyle.PlaceholderShape, Sprite.Circle, catchesPointer: false);
        ui.Paint(ui.Node("Hill", picture.Transform, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(640, 240)),
            OverlayStyle.PlaceholderShape, Sprite.RoundedRect(120), catchesPointer: false);

        ui.Label("InterstitialNote", card.Transform, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(760, 120),
            texts.AdContinues, OverlayStyle.BodySize, OverlayStyle.Muted, wrap: true);
        closeButton = ui.CloseCross(PublisherOverlayNames.AdCloseButton, card.Transform, Close).GameObject;
        closeButton.SetActive(false);
        FitCard();
    }

    public bool CanClose => closeButton.ActiveSelf;

    public void AddCaller(Action onClosed) => waiting.Add(_ => onClosed());

    public override void Tick(float deltaTime)
    {
        base.Tick(deltaTime);
        elapsed += deltaTime;
        if (elapsed >= CloseDelay && !closeButton.ActiveSelf) closeButton.SetActive(true);
    }

    public override void Abandon() => Close();

    private void Close()
    {
        if (Dismiss()) waiting.Answer(true);
    }
}
