using Hoofbound.Desktop.Rendering;
using Hoofbound.Platform.Core;
using UiImage = Hoofbound.Platform.UI.Image;

namespace Hoofbound.Desktop.Interface;

/// <summary>
/// Loads the pictures a scene holds but does not show yet (the animal panel's icons, the farm's
/// choices, the animal the next menu offers), a couple a frame in the frames that follow a scene
/// load, so that no picture is read and uploaded in the frame that first shows it: the menu of a
/// retry offers another animal each time, and its icon cost 0.5–2 ms of that frame. Pictures still
/// waiting when the scene has settled wait for the next load.
/// </summary>
internal sealed class PictureWarmup
{
    /// <summary>
    /// The animal panel makes its rows over the first frames of a scene; look once they are there,
    /// and after the frame in which the game collects the new scene's young objects (the tenth).
    /// </summary>
    public const int LookAfterFrames = 11;

    /// <summary>Pictures loaded per frame: the forty animal icons are ready after the first load.</summary>
    public const int PerFrame = 2;

    /// <summary>Loading stops here, while the scene is still settling: steady play reads nothing from disk.</summary>
    public const int StopAfterFrames = 30;

    private readonly TextureCache textures;
    private readonly Queue<string> waiting = new(256);
    private readonly HashSet<string> queued = new(256, StringComparer.Ordinal);
    private int sceneLoads = -1;
    private int framesSinceLoad;

    public PictureWarmup(TextureCache textures) => this.textures = textures;

    /// <summary>Pictures found and not loaded yet.</summary>
    public int Waiting => waiting.Count;

    /// <summary>Call once per drawn frame, after the interface was drawn.</summary>
    public void AfterFrame(Engine engine)
    {
        if (engine.Scenes.LoadCount != sceneLoads)
        {
            sceneLoads = engine.Scenes.LoadCount;
            framesSinceLoad = 0;
        }
        else if (framesSinceLoad < StopAfterFrames)
        {
            framesSinceLoad++;
        }
        if (framesSinceLoad == LookAfterFrames) FindPictures(engine);
        if (framesSinceLoad < LookAfterFrames || framesSinceLoad >= StopAfterFrames) return;
        for (var i = 0; i < PerFrame && waiting.Count > 0; i++) textures.TryGet(waiting.Dequeue(), out _);
    }

    private void FindPictures(Engine engine)
    {
        // Hidden objects too: what they show is what is not loaded yet.
        var objects = engine.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j] is not UiImage { Sprite: { IsShape: false } sprite }) continue;
                if (textures.Has(sprite.Path) || !queued.Add(sprite.Path)) continue;
                waiting.Enqueue(sprite.Path);
            }
        }
    }
}
