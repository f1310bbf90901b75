/*
 * Shows a local SDK's state and the host's feature flags as rows in a scrolling card, and writes
 * taps back to both. The constructor lays out the fixed rows, then Refresh fills in their values
 * and adds the flag rows. From then on Tick follows the SDK's state by comparing it with a stored
 * snapshot, while flags are reread only by Refresh, which a flag tap also runs. The host's flag
 * callbacks are optional, and an exception from either is logged and goes no further.
 */
using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Platform.Services.Overlays;

/// <summary>
/// The SDK's debug menu: switches for the SDK's own state, the cohort, and the game's feature
/// flags in a scrolling list. A flag row only asks the game to flip the flag; the row then shows
/// whatever the game reports back, so a flag the game refuses to change stays as it was.
/// </summary>
internal sealed class DebugMenuScreen : OverlayScreen
{
    private readonly OverlayTexts texts;
    private readonly Func<IReadOnlyList<DebugFlag>>? flags;
    /// <summary>
    /// When null, the flag rows are still listed but cannot be pressed.
    /// </summary>
    private readonly Action<string, bool>? setFlag;
    private readonly Log log;
    private readonly Transform content;
    private readonly VerticalLayoutGroup layout;
    private readonly DebugSwitchRow rewardedReady;
    private readonly DebugSwitchRow consentApplies;
    private readonly UiText consentAnswer;
    private readonly UiText cohort;
    /// <summary>
    /// Kept in the order of the last flag list, so index i here matches index i there; ShowFlags
    /// relies on that.
    /// </summary>
    private readonly List<(string Name, DebugSwitchRow Row)> flagRows = new();
    private GameObject? noFlags;
    /// <summary>
    /// The SDK values last written to the rows, or null before the first ShowState.
    /// </summary>
    private (bool RewardedReady, bool ConsentApplies, bool? Consent, string Cohort)? shown;

    public DebugMenuScreen(OverlayWidgets ui, Transform parent, OverlayTexts texts, LocalPublisherSdk sdk,
        Func<IReadOnlyList<DebugFlag>>? flags, Action<string, bool>? setFlag, Log log)
        : base(ui, parent, PublisherOverlayNames.DebugMenu)
    {
        this.texts = texts;
        this.flags = flags;
        this.setFlag = setFlag;
        this.log = log;
        Sdk = sdk;
        ui.Dim(Root.Transform, OverlayStyle.Dim);
        var card = ui.Card("DebugMenuCard", Root.Transform, OverlayWidgets.Middle, Vector2.Zero, new Vector2(980, 1700), OverlayWidgets.Middle);
        Card = card;
        ui.Label("DebugMenuTitle", card.Transform, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(880, 100),
            texts.DebugMenu, OverlayStyle.TitleSize, OverlayStyle.Ink);

        // The list sits between the title and the close button and scrolls when it is longer.
        var list = ui.Fill(PublisherOverlayNames.DebugMenuList, card.Transform);
        // Insets clear the fixed parts of the card: the close button reaches 50 + 130 = 180 from
        // the bottom, under the 220 kept here, and the title ends 40 + 100 = 140 from the top,
        // within the 170.
        list.OffsetMin = new Vector2(30, 220);
        list.OffsetMax = new Vector2(-30, -170);
        // Colourless, but it catches the pointer, so the gaps between rows belong to the scrolling
        // area too.
        ui.Paint(list, Rendering.Color.Clear, null, catchesPointer: true);
        var contentRect = ui.Node("DebugMenuContent", list.Transform, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        // Node anchors to a single point; spreading the anchors from 0 to 1 makes the content as
        // wide as the list, with its top edge pinned to the list's top.
        contentRect.AnchorMin = new Vector2(0, 1);
        contentRect.AnchorMax = new Vector2(1, 1);
        content = contentRect.Transform;
        layout = contentRect.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 16f;
        layout.PaddingTop = 8f;
        layout.PaddingBottom = 8f;
        // The content starts with zero height and takes it from its rows, which gives the scroll
        // area its length.
        layout.FitHeightToChildren = true;
        list.GameObject.AddComponent<ScrollRect>().Content = contentRect;

        rewardedReady = new DebugSwitchRow(ui, content, PublisherOverlayNames.DebugRewardedReady, texts.RewardedReady, texts, ToggleRewardedReady);
        consentApplies = new DebugSwitchRow(ui, content, PublisherOverlayNames.DebugConsentApplies, texts.ConsentApplies, texts, ToggleConsentApplies);
        ui.Button(PublisherOverlayNames.DebugResetConsent, content, new Vector2(0.5f, 1f), Vector2.Zero,
            new Vector2(0, DebugSwitchRow.Height), OverlayStyle.Row, OverlayStyle.Ink, texts.ResetConsent, ResetConsent, OverlayStyle.PillShape);
        consentAnswer = ui.Label("DebugConsentAnswer", content, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, 70),
            "", OverlayStyle.SmallSize, OverlayStyle.Muted, TextAnchor.MiddleLeft);
        cohort = ui.Label(PublisherOverlayNames.DebugCohort, content, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, 90),
            "", OverlayStyle.BodySize, OverlayStyle.Ink, TextAnchor.MiddleLeft);
        ui.Label("DebugFlagsHeader", content, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, 100),
            texts.FeatureFlags, OverlayStyle.BodySize, OverlayStyle.Muted, TextAnchor.LowerLeft);

        ui.Button(PublisherOverlayNames.DebugMenuCloseButton, card.Transform, new Vector2(0.5f, 0f), new Vector2(0, 50),
            new Vector2(880, 130), OverlayStyle.Primary, OverlayStyle.OnPrimary, texts.Close, Close);
        // Must follow the creation of all the fixed rows and the setting of Sdk, since it reads
        // the one and writes to the other.
        Refresh();
        FitCard();
    }

    /// <summary>The SDK whose state the menu edits (the one that opened it last).</summary>
    public LocalPublisherSdk Sdk { get; set; }

    /// <summary>Reads the SDK state and the game's flags again.</summary>
    public void Refresh()
    {
        ShowState();
        ShowFlags(ReadFlags());
        // Comes last, once rows have been added or hidden, so the layout works from the final set.
        layout.Rebuild();
    }

    public override void Tick(float deltaTime)
    {
        base.Tick(deltaTime);
        // The host may change the state behind the menu's back; the switches follow it.
        if (!IsClosed && shown != Current) ShowState();
    }

    /// <summary>
    /// Tuples compare value by value, and a consent of null differs from false, so "not asked yet"
    /// turning into "refused" counts as a change.
    /// </summary>
    private (bool, bool, bool?, string) Current => (Sdk.State.RewardedReady, Sdk.State.ConsentApplies, Sdk.ConsentGiven, Sdk.State.Cohort);

    private void ShowState()
    {
        // Taking the snapshot here ends the mismatch Tick looks for; without it the rows would be
        // rewritten on each tick.
        shown = Current;
        var state = Sdk.State;
        rewardedReady.Show(state.RewardedReady);
        consentApplies.Show(state.ConsentApplies);
        consentAnswer.Text = texts.ConsentAnswer(Sdk.ConsentGiven);
        cohort.Text = texts.Cohort(state.Cohort);
    }

    /// <summary>
    /// Never returns null: a missing callback, a null result and an exception all become an empty
    /// list, which ShowFlags then displays as "no flags".
    /// </summary>
    private IReadOnlyList<DebugFlag> ReadFlags()
    {
        if (flags == null) return Array.Empty<DebugFlag>();
        try
        {
            return flags() ?? (IReadOnlyList<DebugFlag>)Array.Empty<DebugFlag>();
        }
        catch (Exception e)
        {
            log.Warning($"Publisher debug menu: the feature flags could not be read ({e.Message})");
            return Array.Empty<DebugFlag>();
        }
    }

    private void ShowFlags(IReadOnlyList<DebugFlag> current)
    {
        // Rows are rebuilt only when the names or their order differ. A changed value alone reuses
        // the existing rows.
        if (!SameNames(current))
        {
            foreach (var (_, row) in flagRows) Remove(row.GameObject);
            flagRows.Clear();
            foreach (var flag in current)
            {
                // The tap handler captures just the name, so the flag's value is looked up at the
                // time of the tap and not remembered from when the row was built.
                var name = flag.Name;
                var row = new DebugSwitchRow(Ui, content, PublisherOverlayNames.DebugFlagRow(name), name, texts, () => ToggleFlag(name));
                row.Button.Interactable = setFlag != null;
                flagRows.Add((name, row));
            }
        }
        // The rows match the list one for one by now, whether rebuilt or reused, so the shared
        // index is valid.
        for (var i = 0; i < current.Count; i++) flagRows[i].Row.Show(current[i].Value);

        // The null checks on noFlags keep a single label across repeated refreshes with an empty
        // list.
        if (current.Count == 0 && noFlags == null)
        {
            noFlags = Ui.Label("DebugNoFlags", content, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, 80),
                texts.NoFeatureFlags, OverlayStyle.SmallSize, OverlayStyle.Muted, TextAnchor.MiddleLeft).GameObject;
        }
        else if (current.Count > 0 && noFlags != null)
        {
            Remove(noFlags);
            noFlags = null;
        }
        // Rows and the label made above may be newer than the overlay's marking for scene loads,
        // so it is applied again.
        KeepWithOverlay();
    }

    /// <summary>
    /// Order matters: A, B against B, A gives false and leads to a rebuild.
    /// </summary>
    private bool SameNames(IReadOnlyList<DebugFlag> current)
    {
        if (current.Count != flagRows.Count) return false;
        for (var i = 0; i < current.Count; i++)
        {
            if (current[i].Name != flagRows[i].Name) return false;
        }
        return true;
    }

    // Hidden at once so the list closes up this frame; gone at the end of it.
    private void Remove(GameObject row)
    {
        row.SetActive(false);
        Ui.Engine.Destroy(row);
    }

    private void ToggleFlag(string name)
    {
        if (setFlag == null) return;
        // Asks the game for the present value instead of trusting the row, which may be out of
        // date.
        var before = ReadFlags().FirstOrDefault(f => f.Name == name);
        // A flag no longer in the list counts as off, so the request is to turn it on.
        var wanted = !(before?.Value ?? false);
        log.Info($"Publisher debug menu: feature flag {name} {(wanted ? "on" : "off")} asked for");
        try
        {
            setFlag(name, wanted);
        }
        catch (Exception e)
        {
            log.Warning($"Publisher debug menu: feature flag {name} could not be changed ({e.Message})");
        }
        // Runs after a failure too. If the game reports off, on is requested and the setter
        // throws, the reread value still decides what the row shows.
        Refresh();
    }

    private void ToggleRewardedReady()
    {
        Sdk.State.RewardedReady = !Sdk.State.RewardedReady;
        log.Info($"Publisher debug menu: rewarded video ready {(Sdk.State.RewardedReady ? "on" : "off")}");
        // Updates the row and the snapshot together, so the next Tick finds nothing to do.
        ShowState();
    }

    private void ToggleConsentApplies()
    {
        Sdk.State.ConsentApplies = !Sdk.State.ConsentApplies;
        log.Info($"Publisher debug menu: consent rules apply {(Sdk.State.ConsentApplies ? "on" : "off")}");
        ShowState();
    }

    private void ResetConsent()
    {
        Sdk.ResetConsent();
        // The answer line is read back from the SDK, not assumed from the reset.
        ShowState();
    }

    public override bool Back()
    {
        Close();
        return true;
    }

    private void Close()
    {
        // Dismiss returns true only the first time, so the close button and the back key together
        // log one closing.
        if (Dismiss()) log.Info("Publisher debug menu: closed");
    }
}
