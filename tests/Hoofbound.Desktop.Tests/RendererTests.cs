using System.Numerics;
using Hoofbound.Desktop.Tests.Support;
using Hoofbound.Game.Flow;
using Hoofbound.Game.Scenes;
using Hoofbound.Platform.Hosting;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.Resources;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.Storage;
using Raylib_cs;
using Color = Hoofbound.Platform.Rendering.Color;
using Log = Hoofbound.Platform.Core.Log;

namespace Hoofbound.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class RendererTests(WindowFixture window)
{
    [WindowFact]
    public void A_shared_mesh_is_uploaded_once_and_again_only_after_it_changed()
    {
        var host = TestScenes.NewHost(window.Resources);
        var engine = host.Engine;
        engine.CreateObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        var mesh = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).Build("shared");
        for (var i = 0; i < 5; i++)
        {
            var go = engine.CreateObject("Box" + i);
            go.Transform.Position = new Vector3(i - 2, 0, 0);
            go.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        }
        var hidden = engine.CreateObject("Hidden");
        hidden.AddComponent<MeshRenderer>(r => r.Mesh = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).Build());
        hidden.SetActive(false);
        host.StepFrames(1);

        var uploads = window.Stack.Meshes.Uploads;
        Raylib.UnloadImage(window.Render(engine));
        Raylib.UnloadImage(window.Render(engine));
        Assert.Equal(uploads + 1, window.Stack.Meshes.Uploads);
        Assert.Equal(5, window.Stack.World.DrawnMeshes);

        mesh.SetColor(0, new Color(1, 0, 0));
        mesh.MarkChanged();
        Raylib.UnloadImage(window.Render(engine));
        Assert.Equal(uploads + 2, window.Stack.Meshes.Uploads);

        // Behind the camera: not drawn at all.
        engine.Hierarchy.Find("Box0")!.Transform.Position = new Vector3(0, 0, -30);
        Raylib.UnloadImage(window.Render(engine));
        Assert.Equal(4, window.Stack.World.DrawnMeshes);
    }

    [WindowFact]
    public void The_game_boots_into_a_drawn_world_and_interface()
    {
        ProcessState.Reset();
        var services = new ServiceSet(new Log(), new MemorySettingsStore(), window.Resources, new ScriptedPublisherSdk(),
            new ScriptedHaptics(), new ScriptedLeaderboard(), new FixedSystemLanguage(SystemLanguage.English), new ScriptedSoundPlayer());
        var host = new HeadlessHost(services);
        GameBootstrap.Install(host.Engine);
        host.StepFrames(90);

        var image = window.Render(host.Engine);
        try
        {
            Assert.True(Hosting.ViewCapture.ShareNotBackground(image) > 0.2f, "the view is mostly one colour");
            Assert.True(window.Stack.World.DrawnMeshes > 10, $"only {window.Stack.World.DrawnMeshes} meshes drawn");
        }
        finally
        {
            Raylib.UnloadImage(image);
            ProcessState.Reset();
        }
    }
}
