using Hoofbound.Platform.Core;
using Hoofbound.Platform.Input;
using Hoofbound.Platform.Services.Overlays;

namespace Hoofbound.Game.Flow;

/// <summary>
/// One back rule for the whole game: the back key (Escape, or the mouse's back button) closes
/// the topmost open screen. Topmost is the draw order: the pause screen, then the publisher's
/// overlay screens (an ad, the consent screens, the debug menu, "More games"), then the game's
/// screens by <see cref="ScreenLayer"/>, highest first. With nothing open, <see cref="WhenNothingOpen"/>
/// runs (the pause screen opens during a run). Screens register how to tell they are open and
/// how to close; nothing else in the game listens to Escape.
/// </summary>
public sealed class BackRouter : Component
{
    public static BackRouter? instance;

    private readonly List<BackTarget> targets = new();

    /// <summary>What the back key does when no screen is open (null: nothing).</summary>
    public Func<bool>? WhenNothingOpen { get; set; }

    /// <summary>The back key must work on the pause screen too.</summary>
    public override bool UpdatesWhilePaused => true;

    protected override void Awake() => instance = this;

    /// <summary>Adds a closable screen; isOpen is asked on every back press, close runs when it is the topmost open one.</summary>
    public void Register(string name, int layer, Func<bool> isOpen, Action close)
    {
        // Among equal layers the screen registered later is built later, so it is drawn on top.
        var at = targets.FindIndex(t => t.Layer <= layer);
        var target = new BackTarget(name, layer, isOpen, close);
        if (at < 0) targets.Add(target);
        else targets.Insert(at, target);
    }

    /// <summary>Registers a screen and also draws its root at its layer (see <see cref="ScreenOrder"/>).</summary>
    public void Register(string name, int layer, GameObject root, Func<bool> isOpen, Action close)
    {
        ScreenOrder.Place(root, layer);
        Register(name, layer, isOpen, close);
    }

    protected override void Update()
    {
        if (Input.KeyPressed(Key.Escape)) Back();
    }

    /// <summary>Closes the topmost open screen; says whether the key did anything.</summary>
    public bool Back()
    {
        // Screens above the publisher's overlay (the pause screen) come first.
        if (CloseTopmost(t => t.Layer >= ScreenLayer.AboveOverlays)) return true;
        var overlay = Engine.Hierarchy.FirstEnabled<PublisherOverlay>();
        if (overlay != null && overlay.Back())
        {
            Log.Info("back: publisher overlay");
            return true;
        }
        if (CloseTopmost(t => t.Layer < ScreenLayer.AboveOverlays)) return true;
        return WhenNothingOpen?.Invoke() ?? false;
    }

    /// <summary>The names of the open screens, topmost first.</summary>
    public IEnumerable<string> OpenScreens() => targets.Where(t => t.IsOpen()).Select(t => t.Name);

    /// <summary>Whether a screen above the given layer is open (one that should have the pointer to itself).</summary>
    public bool AnyOpenAbove(int layer)
    {
        // Asked every frame on the farm, so a plain loop: no closure, no enumerator.
        foreach (var target in targets)
        {
            if (target.Layer > layer && target.IsOpen()) return true;
        }
        return false;
    }

    private bool CloseTopmost(Func<BackTarget, bool> among)
    {
        foreach (var target in targets)
        {
            if (!among(target) || !target.IsOpen()) continue;
            Log.Info("back: " + target.Name);
            target.Close();
            return true;
        }
        return false;
    }

    internal static void ResetStatics() => instance = null;

    private sealed record BackTarget(string Name, int Layer, Func<bool> IsOpen, Action Close);
}
