/*
 * Checks when PictureWarmup reads pictures into a TextureCache ahead of their being shown. The
 * scene holds a picture under an inactive panel, so nothing else in the test would cause it to
 * load. Frames moves the engine and the warm-up on in step, and the test compares the cache's
 * contents around the warm-up's two frame limits, LookAfterFrames and StopAfterFrames, then loads
 * the scene again to start the count afresh.
 */
using Hoofbound.Desktop.Interface;
using Hoofbound.Desktop.Rendering;
using Hoofbound.Desktop.Tests.Support;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Hosting;
using Hoofbound.Platform.UI;
using UiImage = Hoofbound.Platform.UI.Image;

namespace Hoofbound.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class PictureWarmupTests(WindowFixture window)
{
    private const string Hidden = "AnimalIcons/Camel";
    private const string Late = "AnimalIcons/Zebra";

    private static void Picture(Engine engine, string name, string path, Transform parent)
    {
        var go = engine.CreateObject(name, parent);
        go.AddComponent<RectTransform>();
        go.AddComponent<UiImage>(i => i.Sprite = Sprite.FromResource(path));
    }

    /// <summary>Steps the engine and the warm-up together, as a drawn frame would.</summary>
    private static void Frames(HeadlessHost host, PictureWarmup warmup, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // The engine steps first, so the warm-up looks at the scene as that frame left it.
            host.StepFrames(1);
            warmup.AfterFrame(host.Engine);
        }
    }

    [WindowFact]
    public void A_hidden_picture_is_loaded_while_the_scene_settles_and_one_made_later_waits_for_the_next_load()
    {
        var host = TestScenes.NewHost(window.Resources);
        var engine = host.Engine;
        // The scene builder captures this variable and reads it at each load, so setting it to
        // true later changes what the second load of the same scene creates.
        var withLate = false;
        engine.Scenes.Register("Menu", e =>
        {
            var canvas = e.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var panel = e.CreateObject("Panel", canvas.Transform);
            panel.SetActive(false);
            Picture(e, "Icon", Hidden, panel.Transform);
            e.CreateObject("Badge", canvas.Transform).AddComponent<UiImage>(i => i.Sprite = Sprite.Circle);
            if (withLate) Picture(e, "LateIcon", Late, panel.Transform);
        });
        // A cache of the test's own, so pictures loaded by other tests in the shared window can't
        // make Has return true.
        using var textures = new TextureCache(window.Resources, window.Log, repeat: false);
        var warmup = new PictureWarmup(textures);

        engine.Scenes.LoadScene("Menu");
        // The limit itself is still too early: after exactly LookAfterFrames frames nothing is
        // loaded, and the next frame loads the picture.
        Frames(host, warmup, PictureWarmup.LookAfterFrames);
        Assert.False(textures.Has(Hidden));
        Frames(host, warmup, 1);
        Assert.True(textures.Has(Hidden));
        Assert.True(textures.TryGet(Hidden, out _));
        // Shapes are drawn, not loaded.
        Assert.False(textures.Has(Sprite.Circle.Path));

        // Once the scene has settled nothing more is read, until the next load looks again.
        Frames(host, warmup, PictureWarmup.StopAfterFrames);
        // Added to the running scene without a load, after the warm-up has stopped looking, so
        // even a further full run of frames must leave it unread.
        Picture(engine, "LateIcon", Late, engine.Objects.First(o => o.Name == "Canvas").Transform);
        Frames(host, warmup, PictureWarmup.StopAfterFrames);
        Assert.False(textures.Has(Late));

        withLate = true;
        engine.Scenes.LoadScene("Menu");
        Frames(host, warmup, PictureWarmup.LookAfterFrames + 1);
        Assert.True(textures.Has(Late));
        // Nothing may be left in the queue once the scene's pictures are in.
        Assert.Equal(0, warmup.Waiting);
    }
}
