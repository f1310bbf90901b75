using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Platform.Services.Overlays;

/// <summary>
/// A full-view advertisement with a countdown: it closes by itself after
/// <see cref="AutoCloseAfter"/> seconds of game time, and earlier by its "×" (shown after
/// <see cref="CloseDelay"/>) or the back key.
/// </summary>
internal sealed class InterstitialScreen : OverlayScreen
{
    /// <summary>Seconds of game time before the close button turns up.</summary>
    public const float CloseDelay = 1f;

    /// <summary>Seconds of game time after which the ad goes away on its own.</summary>
    public const float AutoCloseAfter = 5f;

    private readonly WaitingCallers<bool> waiting = new();
    private readonly GameObject closeButton;
    private readonly UiText countdown;
    private readonly OverlayTexts texts;
    private float elapsed;
    private int shownSeconds = -1;

    public InterstitialScreen(OverlayWidgets ui, Transform parent, OverlayTexts texts)
        : base(ui, parent, PublisherOverlayNames.Interstitial)
    {
        this.texts = texts;
        ui.Dim(Root.Transform, OverlayStyle.Dim);
        var card = ui.Card(PublisherOverlayNames.InterstitialCard, Root.Transform, OverlayWidgets.Middle, Vector2.Zero, new Vector2(900, 1300));
        Card = card;
        var top = new Vector2(0.5f, 1f);
        ui.AdTag(card.Transform, texts.Ad);
        ui.Label(PublisherOverlayNames.InterstitialTitle, card.Transform, top, new Vector2(0, -150), new Vector2(760, 110),
            texts.Advertisement, 76f, OverlayStyle.Ink);

        // A calm made-up picture where a real ad's artwork would be.
        var picture = ui.Node("AdPicture", card.Transform, top, new Vector2(0, -300), new Vector2(760, 640));
        ui.Paint(picture, OverlayStyle.Placeholder, OverlayStyle.CardShape, catchesPointer: false);
        ui.Paint(ui.Node("Sun", picture.Transform, new Vector2(0.75f, 0.75f), Vector2.Zero, new Vector2(150, 150), OverlayWidgets.Middle),
            OverlayStyle.PlaceholderShape, Sprite.Circle, catchesPointer: false);
        ui.Paint(ui.Node("Hill", picture.Transform, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(640, 240)),
            OverlayStyle.PlaceholderShape, Sprite.RoundedRect(120), catchesPointer: false);

        countdown = ui.Label(PublisherOverlayNames.InterstitialCountdown, card.Transform, new Vector2(0.5f, 0f), new Vector2(0, 250),
            new Vector2(760, 90), texts.ClosesIn((int)AutoCloseAfter), 56f, OverlayStyle.Ink);
        ui.Label("InterstitialNote", card.Transform, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(760, 130),
            texts.AdContinues, OverlayStyle.BodySize, OverlayStyle.Muted, wrap: true);
        closeButton = ui.CloseCross(PublisherOverlayNames.AdCloseButton, card.Transform, Close).GameObject;
        closeButton.SetActive(false);
        ShowCountdown();
        FitCard();
    }

    public bool CanClose => closeButton.ActiveSelf;

    /// <summary>Whole seconds until the ad closes by itself.</summary>
    public int SecondsLeft => Math.Max(0, (int)MathF.Ceiling(AutoCloseAfter - elapsed));

    public void AddCaller(Action onClosed) => waiting.Add(_ => onClosed());

    public override void Tick(float deltaTime)
    {
        base.Tick(deltaTime);
        if (IsClosed) return;
        elapsed += deltaTime;
        if (elapsed >= CloseDelay && !closeButton.ActiveSelf) closeButton.SetActive(true);
        if (elapsed >= AutoCloseAfter)
        {
            Close();
            return;
        }
        ShowCountdown();
    }

    public override bool Back()
    {
        Close();
        return true;
    }

    public override void Abandon() => Close();

    private void ShowCountdown()
    {
        var seconds = SecondsLeft;
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        countdown.Text = texts.ClosesIn(seconds);
    }

    private void Close()
    {
        if (Dismiss()) waiting.Answer(true);
    }
}
