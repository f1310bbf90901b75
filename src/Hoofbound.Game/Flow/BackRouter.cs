using Hoofbound.Platform.Core;
using Hoofbound.Platform.Input;

namespace Hoofbound.Game.Flow;

/// <summary>
/// One back rule for the whole game: the back key (Escape) closes the open screen with the
/// highest <see cref="ScreenLayer"/>. Screens register how to tell they are open and how to
/// close; nothing else in the game listens to Escape.
/// </summary>
public sealed class BackRouter : Component
{
    public static BackRouter? instance;

    private readonly List<BackTarget> targets = new();

    protected override void Awake() => instance = this;

    /// <summary>Adds a closable screen; isOpen is asked on every back press, close runs when it is the topmost open one.</summary>
    public void Register(string name, int layer, Func<bool> isOpen, Action close)
    {
        var at = targets.FindIndex(t => t.Layer < layer);
        var target = new BackTarget(name, layer, isOpen, close);
        if (at < 0) targets.Add(target);
        else targets.Insert(at, target);
    }

    protected override void Update()
    {
        if (Input.KeyPressed(Key.Escape)) Back();
    }

    /// <summary>Closes the topmost open screen; says whether one was open.</summary>
    public bool Back()
    {
        foreach (var target in targets)
        {
            if (!target.IsOpen()) continue;
            Log.Info("back: " + target.Name);
            target.Close();
            return true;
        }
        return false;
    }

    /// <summary>The names of the open screens, topmost first.</summary>
    public IEnumerable<string> OpenScreens() => targets.Where(t => t.IsOpen()).Select(t => t.Name);

    internal static void ResetStatics() => instance = null;

    private sealed record BackTarget(string Name, int Layer, Func<bool> IsOpen, Action Close);
}
