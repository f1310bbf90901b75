using System.Numerics;
using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.Services.Overlays;

/// <summary>The first-launch question at the bottom of the view; the game waits under a dim until it is answered.</summary>
internal sealed class ConsentBannerScreen : OverlayScreen
{
    private readonly WaitingCallers<bool> waiting = new();

    public ConsentBannerScreen(OverlayWidgets ui, Transform parent, OverlayTexts texts)
        : base(ui, parent, PublisherOverlayNames.ConsentBanner)
    {
        ui.Dim(Root.Transform, OverlayStyle.Dim);
        // Above the ad banner strip, which stays on screen under the dim: the answers must not reach under it.
        var card = ui.Card("ConsentBannerCard", Root.Transform, new Vector2(0.5f, 0f), new Vector2(0, AdBannerStrip.Height + 20), new Vector2(1000, 600));
        Card = card;
        var top = new Vector2(0.5f, 1f);
        ui.Label("ConsentTitle", card.Transform, top, new Vector2(0, -50), new Vector2(880, 90),
            texts.ConsentTitle, OverlayStyle.TitleSize, OverlayStyle.Ink);
        ui.Label(PublisherOverlayNames.ConsentQuestion, card.Transform, top, new Vector2(0, -160), new Vector2(880, 200),
            texts.ConsentQuestion, OverlayStyle.BodySize, OverlayStyle.Ink, wrap: true);

        // Both answers the same size and equally easy to reach; only the colour marks the usual choice.
        var buttonSize = new Vector2(420, 130);
        ui.Button(PublisherOverlayNames.ConsentDeclineButton, card.Transform, new Vector2(0, 0), new Vector2(60, 50), buttonSize,
            OverlayStyle.Secondary, OverlayStyle.Ink, texts.Decline, () => Answer(false));
        ui.Button(PublisherOverlayNames.ConsentAcceptButton, card.Transform, new Vector2(1, 0), new Vector2(-60, 50), buttonSize,
            OverlayStyle.Primary, OverlayStyle.OnPrimary, texts.Accept, () => Answer(true));
        FitCard();
    }

    public void AddCaller(Action<bool> onAnswered) => waiting.Add(onAnswered);

    private void Answer(bool granted)
    {
        if (Dismiss()) waiting.Answer(granted);
    }
}
