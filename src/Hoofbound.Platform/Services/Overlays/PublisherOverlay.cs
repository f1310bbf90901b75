using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Platform.Services.Overlays;

/// <summary>
/// The on-screen side of <see cref="LocalPublisherSdk"/>: banner, cross-promotion tile,
/// interstitial, rewarded video, consent banner and settings, and the debug menu, built from
/// interface widgets on a canvas of its own above everything the game draws
/// (<see cref="OverlaySortOrder"/>), kept across scenes. Object names are in
/// <see cref="PublisherOverlayNames"/>. A modal screen dims the game and takes every press
/// while it is up; the banner and the tile take presses only over themselves. Timers
/// (the interstitial's close delay, the rewarded countdown) run on the game clock, so they stand
/// still whenever the game's clock does.
/// </summary>
public sealed class PublisherOverlay : Component, IAdPresenter, IConsentPresenter, IDebugMenuPresenter
{
    /// <summary>Far above any canvas the game makes.</summary>
    public const int OverlaySortOrder = 30000;

    private readonly List<OverlayScreen> screens = new();

    // The screens being ticked this frame, kept so the per-frame update allocates nothing.
    private readonly List<OverlayScreen> ticking = new();
    private LocalPublisherSdk? sdk;
    private Func<IReadOnlyList<DebugFlag>>? flags;
    private Action<string, bool>? setFlag;
    private OverlayTexts texts = new(null);
    private OverlayWidgets? widgets;
    private AdBannerStrip? banner;
    private CrossPromoTile? crossPromo;

    /// <summary>
    /// Builds the overlay and makes it the SDK's screen for ads, consent and the debug menu.
    /// flags lists the game's feature flags for the debug menu and setFlag asks the game to change
    /// one; localize, when given, looks up the game's texts by key (null: no text for that key).
    /// </summary>
    public static PublisherOverlay Install(Engine engine, LocalPublisherSdk sdk, Func<IReadOnlyList<DebugFlag>>? flags = null,
        Action<string, bool>? setFlag = null, Func<string, string?>? localize = null)
    {
        var overlay = engine.Build(() =>
        {
            var root = engine.CreateObject(PublisherOverlayNames.Root);
            root.AddComponent<Canvas>(c => c.SortOrder = OverlaySortOrder);
            return root.AddComponent<PublisherOverlay>(o =>
            {
                o.sdk = sdk;
                o.flags = flags;
                o.setFlag = setFlag;
                o.texts = new OverlayTexts(localize);
            });
        });
        engine.KeepAcrossScenes(overlay.GameObject);
        sdk.Ads = overlay;
        sdk.Consent = overlay;
        sdk.DebugMenu = overlay;
        return overlay;
    }

    /// <summary>A screen that waits for the player is up (the game's own input is blocked).</summary>
    public bool IsModalOpen
    {
        get
        {
            foreach (var screen in screens)
            {
                if (!screen.IsClosed) return true;
            }
            return false;
        }
    }

    /// <summary>
    /// The back key: the topmost open screen closes as its close control would. True when a
    /// screen was up (a screen that wants an answer first keeps the key and stays), false when
    /// none was, so the game's own screens get the key.
    /// </summary>
    public bool Back()
    {
        OverlayScreen? top = null;
        foreach (var screen in screens)
        {
            if (screen.IsClosed) continue;
            if (top == null || screen.Root.Transform.GetSiblingIndex() > top.Root.Transform.GetSiblingIndex()) top = screen;
        }
        if (top == null) return false;
        if (!top.Back()) Log.Info("Publisher: the back key waits for an answer on the open screen");
        return true;
    }

    /// <summary>
    /// Closes the ads on show, as when the player leaves what they were for (the pause screen's way
    /// to the main menu): a rewarded video not yet watched to the end gives no reward. Consent and
    /// the other screens stay, since they wait for an answer of their own.
    /// </summary>
    public void CloseAds()
    {
        foreach (var screen in OpenScreens())
        {
            if (screen is RewardedScreen or InterstitialScreen) screen.Abandon();
        }
        screens.RemoveAll(static s => s.IsClosed);
    }

    /// <summary>The cross-promotion screen: the publisher's other games, with a close button.</summary>
    public void ShowCrossPromotion()
    {
        if (Find<CrossPromoScreen>() != null) return;
        Log.Info("Publisher: cross-promotion screen shown");
        Open(ui => new CrossPromoScreen(ui, Transform, texts));
    }

    public void ShowInterstitial(Action onClosed)
    {
        var screen = Find<InterstitialScreen>() ?? Open(ui => new InterstitialScreen(ui, Transform, texts));
        screen.AddCaller(onClosed);
    }

    public void ShowRewarded(float seconds, Action<bool> onClosed)
    {
        var screen = Find<RewardedScreen>() ?? Open(ui => new RewardedScreen(ui, Transform, texts, seconds));
        screen.AddCaller(onClosed);
    }

    public void ShowConsentBanner(Action<bool> onAnswered)
    {
        var screen = Find<ConsentBannerScreen>() ?? Open(ui => new ConsentBannerScreen(ui, Transform, texts));
        screen.AddCaller(onAnswered);
    }

    public void ShowConsentSettings(bool? currentAnswer, Action<bool> onClosed)
    {
        var screen = Find<ConsentSettingsScreen>() ?? Open(ui => new ConsentSettingsScreen(ui, Transform, texts, currentAnswer));
        screen.AddCaller(onClosed);
    }

    public void ShowDebugMenu(LocalPublisherSdk target)
    {
        var screen = Find<DebugMenuScreen>();
        if (screen == null)
        {
            Open(ui => new DebugMenuScreen(ui, Transform, texts, target, flags, setFlag, Log));
            return;
        }
        screen.Sdk = target;
        screen.Root.Transform.SetAsLastSibling();
        screen.Refresh();
    }

    protected override void Awake()
    {
        widgets = new OverlayWidgets(Engine);
        Engine.Build(() =>
        {
            banner = new AdBannerStrip(widgets, Transform, texts, () => Log.Info("Publisher: banner tapped"));
            crossPromo = new CrossPromoTile(widgets, Transform, texts, ShowCrossPromotion);
        });
        ShowSpots();
    }

    /// <summary>
    /// The banner and the tile follow the SDK while play is paused too (a screen opened from the
    /// pause screen hides the tile); an open ad's countdown still waits, on the game clock.
    /// </summary>
    public override bool UpdatesWhilePaused => true;

    protected override void Update()
    {
        if (screens.Count == 0) return;
        var dt = Time.DeltaTime;
        // A screen may close another or open a new one while ticking; new ones start next frame.
        foreach (var screen in screens)
        {
            if (!screen.IsClosed) ticking.Add(screen);
        }
        foreach (var screen in ticking) screen.Tick(dt);
        ticking.Clear();
        screens.RemoveAll(static s => s.IsClosed);
    }

    // After the game's handlers, so a banner shown this frame is drawn this frame.
    protected override void LateUpdate() => ShowSpots();

    protected override void OnDestroy()
    {
        foreach (var screen in OpenScreens()) screen.Abandon();
        screens.Clear();
        // The SDK must not keep sending screens to an overlay that is gone.
        if (sdk == null) return;
        if (ReferenceEquals(sdk.Ads, this)) sdk.Ads = new ImmediateAdPresenter { WatchRewardedToEnd = false };
        if (ReferenceEquals(sdk.Consent, this)) sdk.Consent = null;
        if (ReferenceEquals(sdk.DebugMenu, this)) sdk.DebugMenu = null;
    }

    private void ShowSpots()
    {
        var state = sdk?.State;
        banner?.Show(state?.BannerVisible == true);
        crossPromo?.Show(state?.CrossPromoVisible == true);
    }

    private OverlayScreen[] OpenScreens() => screens.Where(static s => !s.IsClosed).ToArray();

    private T? Find<T>() where T : OverlayScreen
    {
        foreach (var screen in screens)
        {
            if (screen is T match && !screen.IsClosed) return match;
        }
        return null;
    }

    private T Open<T>(Func<OverlayWidgets, T> build) where T : OverlayScreen
    {
        var ui = widgets ??= new OverlayWidgets(Engine);
        var screen = Engine.Build(() => build(ui));
        // The newest screen goes on top of the others, and of the banner and tile.
        screen.Root.Transform.SetAsLastSibling();
        screen.KeepWithOverlay();
        screens.RemoveAll(static s => s.IsClosed);
        screens.Add(screen);
        return screen;
    }
}
