using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Platform.Services.Overlays;

/// <summary>
/// A rewarded video stand-in: a countdown on the game clock and a progress bar. Closing it before
/// the end forfeits the reward; once the countdown is over it says so and closes by itself soon after.
/// </summary>
internal sealed class RewardedScreen : OverlayScreen
{
    /// <summary>How long "Reward earned!" stays up before the screen closes by itself.</summary>
    public const float AutoCloseDelay = 0.5f;

    // Float steps of one frame each add up to a hair under whole seconds; this keeps 5 s at 300 frames of 1/60.
    private const float Slack = 1e-4f;

    private readonly WaitingCallers<bool> waiting = new();
    private readonly OverlayTexts texts;
    private readonly float seconds;
    private readonly UiText countdown;
    private readonly Image progress;
    private float elapsed;
    private float sinceEarned;

    public RewardedScreen(OverlayWidgets ui, Transform parent, OverlayTexts texts, float seconds)
        : base(ui, parent, PublisherOverlayNames.Rewarded)
    {
        this.texts = texts;
        this.seconds = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
        ui.Dim(Root.Transform, OverlayStyle.DeepDim);
        var card = ui.Card(PublisherOverlayNames.RewardedCard, Root.Transform, OverlayWidgets.Middle, Vector2.Zero, new Vector2(900, 860));
        Card = card;
        var top = new Vector2(0.5f, 1f);
        ui.AdTag(card.Transform, texts.Ad);
        ui.Label("RewardedTitle", card.Transform, top, new Vector2(0, -150), new Vector2(760, 110),
            texts.Advertisement, 72f, OverlayStyle.Ink);
        ui.Label("RewardedHint", card.Transform, top, new Vector2(0, -280), new Vector2(760, 120),
            texts.RewardedHint, OverlayStyle.BodySize, OverlayStyle.Muted, wrap: true);
        countdown = ui.Label(PublisherOverlayNames.RewardedCountdown, card.Transform, top, new Vector2(0, -480), new Vector2(760, 130),
            "", 84f, OverlayStyle.Primary);

        var track = ui.Node("RewardedProgressTrack", card.Transform, top, new Vector2(0, -700), new Vector2(720, 44));
        ui.Paint(track, OverlayStyle.Track, Sprite.RoundedRect(22), catchesPointer: false);
        var fill = ui.Fill(PublisherOverlayNames.RewardedProgress, track.Transform);
        progress = ui.Paint(fill, OverlayStyle.Primary, Sprite.RoundedRect(22), catchesPointer: false);
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillOrigin = 0;

        ui.CloseCross(PublisherOverlayNames.RewardedCloseButton, card.Transform, Close);
        Show();
        FitCard();
    }

    public bool Earned => elapsed + Slack >= seconds;

    /// <summary>Whole seconds still to watch, as the countdown shows them.</summary>
    public int SecondsLeft => Math.Max(0, (int)MathF.Ceiling(seconds - elapsed - Slack));

    public void AddCaller(Action<bool> onClosed) => waiting.Add(onClosed);

    public override void Tick(float deltaTime)
    {
        base.Tick(deltaTime);
        if (IsClosed) return;
        if (Earned)
        {
            sinceEarned += deltaTime;
            if (sinceEarned + Slack >= AutoCloseDelay) Finish();
            return;
        }
        elapsed += deltaTime;
        Show();
    }

    private void Show()
    {
        countdown.Text = Earned ? texts.RewardEarned : texts.RewardIn(SecondsLeft);
        progress.FillAmount = seconds <= 0 ? 1f : elapsed / seconds;
    }

    public override void Abandon()
    {
        if (Dismiss()) waiting.Answer(Earned);
    }

    public override bool Back()
    {
        Close();
        return true;
    }

    private void Close()
    {
        // Pressing close on "Reward earned!" collects the reward; before that it gives it up.
        if (Earned) Finish();
        else if (Dismiss()) waiting.Answer(false);
    }

    private void Finish()
    {
        if (Dismiss()) waiting.Answer(true);
    }
}
