/*
 * Builds the privacy settings card and hands one final answer to the callers registered through
 * AddCaller. A press on either half goes through Pick, which only changes Choice and repaints both
 * halves; no caller hears of it yet. The close button and Back both end in Close, which answers
 * with Choice, while Abandon answers with the value the card opened on. Both paths answer only if
 * Dismiss returns true.
 */
using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Platform.Services.Overlays;

/// <summary>
/// The privacy settings card: agree or decline, the current choice highlighted, and a close
/// button that hands back the choice. Closing without any choice counts as declining.
/// </summary>
internal sealed class ConsentSettingsScreen : OverlayScreen
{
    private readonly WaitingCallers<bool> waiting = new();
    private readonly Button agree;
    private readonly Button decline;
    /// <summary>
    /// Kept apart from Choice, which changes with each pick, so that Abandon can still return the
    /// answer the card opened on.
    /// </summary>
    private readonly bool? opening;

    public ConsentSettingsScreen(OverlayWidgets ui, Transform parent, OverlayTexts texts, bool? currentAnswer)
        : base(ui, parent, PublisherOverlayNames.ConsentSettings)
    {
        Choice = opening = currentAnswer;
        ui.Dim(Root.Transform, OverlayStyle.Dim);
        var card = ui.Card("ConsentSettingsCard", Root.Transform, OverlayWidgets.Middle, Vector2.Zero, new Vector2(940, 820), OverlayWidgets.Middle);
        Card = card;
        var top = new Vector2(0.5f, 1f);
        ui.Label("ConsentSettingsTitle", card.Transform, top, new Vector2(0, -50), new Vector2(820, 100),
            texts.ConsentSettings, OverlayStyle.TitleSize, OverlayStyle.Ink);
        ui.Label("ConsentSettingsQuestion", card.Transform, top, new Vector2(0, -170), new Vector2(820, 200),
            texts.ConsentQuestion, OverlayStyle.BodySize, OverlayStyle.Ink, wrap: true);
        ui.Label("ConsentSettingsTopic", card.Transform, top, new Vector2(0, -385), new Vector2(820, 60),
            texts.PersonalisedAds, OverlayStyle.SmallSize, OverlayStyle.Muted);

        // A two-part switch: the chosen half is filled, the other stays light.
        var pair = ui.Node("ConsentChoice", card.Transform, top, new Vector2(0, -460), new Vector2(820, 130));
        ui.Paint(pair, OverlayStyle.Secondary, OverlayStyle.ButtonShape, catchesPointer: true);
        decline = ChoiceButton(ui, pair.Transform, PublisherOverlayNames.ConsentSettingsDeclineButton, new Vector2(0, 0.5f), texts.Decline, false);
        agree = ChoiceButton(ui, pair.Transform, PublisherOverlayNames.ConsentSettingsAgreeButton, new Vector2(1, 0.5f), texts.Agree, true);

        ui.Button(PublisherOverlayNames.ConsentSettingsCloseButton, card.Transform, new Vector2(0.5f, 0f), new Vector2(0, 50),
            new Vector2(820, 130), OverlayStyle.Primary, OverlayStyle.OnPrimary, texts.Close, Close);
        // Must follow both ChoiceButton calls, because it reads the agree and decline fields.
        ShowChoice();
        FitCard();
    }

    /// <summary>The answer picked so far; null while neither half has been chosen.</summary>
    public bool? Choice { get; private set; }

    public void AddCaller(Action<bool> onClosed) => waiting.Add(onClosed);

    /// <summary>
    /// Each half is inset 8 from its own edge of the 820-wide pair: 8 + 402 = 410, so the two meet
    /// exactly in the middle. The height leaves the same margin, 130 - 2 * 8 = 114.
    /// </summary>
    private Button ChoiceButton(OverlayWidgets ui, Transform parent, string name, Vector2 anchor, string text, bool value)
    {
        var button = ui.Button(name, parent, anchor, new Vector2(anchor.X > 0.5f ? -8 : 8, 0), new Vector2(402, 114),
            OverlayStyle.Secondary, OverlayStyle.Ink, text, () => Pick(value), OverlayStyle.ButtonShape);
        // Nothing is painted on this node; Highlight finds it by name and switches it on only for
        // the chosen half.
        ui.Node(PublisherOverlayNames.SelectedMark, button.Transform, OverlayWidgets.Middle, Vector2.Zero, Vector2.Zero).StretchToParent();
        return button;
    }

    private void Pick(bool value)
    {
        Choice = value;
        ShowChoice();
    }

    /// <summary>
    /// A null Choice equals neither true nor false, so both halves stay light until the first pick.
    /// </summary>
    private void ShowChoice()
    {
        Highlight(agree, Choice == true);
        Highlight(decline, Choice == false);
    }

    private static void Highlight(Button button, bool chosen)
    {
        if (button.TargetGraphic is { } face) face.Color = chosen ? OverlayStyle.Primary : OverlayStyle.Secondary;
        var label = button.GameObject.FindChild("Label")?.GetComponent<UiText>();
        if (label != null) label.Color = chosen ? OverlayStyle.OnPrimary : OverlayStyle.Ink;
        var mark = button.Transform.Children.FirstOrDefault(c => c.GameObject.Name == PublisherOverlayNames.SelectedMark);
        mark?.GameObject.SetActive(chosen);
    }

    /// <summary>
    /// Drops picks that were not confirmed by closing: opened on true, then switched to decline,
    /// the callers still get true. A card opened on null gives false.
    /// </summary>
    public override void Abandon()
    {
        if (Dismiss()) waiting.Answer(opening ?? false);
    }

    public override bool Back()
    {
        Close();
        return true;
    }

    private void Close()
    {
        if (Dismiss()) waiting.Answer(Choice ?? false);
    }
}
