namespace Hoofbound.Platform.Core;

/// <summary>
/// Scenes by name. Loading a scene replaces the current one at the start of the next frame:
/// every object not kept across scenes is destroyed, then the new scene's builder runs.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Engine>> builders = new();

    public string? ActiveScene { get; internal set; }
    public string? PendingScene { get; private set; }

    /// <summary>How many scenes have been loaded since the engine started.</summary>
    public int LoadCount { get; internal set; }

    public void Register(string name, Action<Engine> builder) => builders[name] = builder;

    public bool Has(string name) => builders.ContainsKey(name);

    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"No scene called \"{name}\".", nameof(name));
        PendingScene = name;
    }

    internal Action<Engine>? TakePending(out string name)
    {
        name = PendingScene ?? "";
        if (PendingScene == null) return null;
        PendingScene = null;
        return builders[name];
    }
}
