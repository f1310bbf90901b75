using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Bench.Renderer;

/// <summary>
/// The measured scene, made of ordinary engine objects: a ground plane, M models of coloured boxes
/// (each model one merged mesh, as the game builds its parts) that turn and bob every frame, and an
/// interface of 30 texts and 10 rectangles laid out as the baseline lays out its own.
/// </summary>
public static class BenchScene
{
    public static void Build(Engine engine, int boxes, int models, bool shadows = true, bool withInterface = true, int texts = 30, int rectangles = 10)
    {
        var random = new Random(1234);
        var camera = engine.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0, 17, -11);
        camera.Transform.EulerAngles = new Vector3(42, 0, 0);
        camera.AddComponent<Camera>(c => c.FieldOfView = 55f);
        engine.CreateObject("Light").AddComponent<SceneLighting>();

        var ground = engine.CreateObject("Ground");
        ground.AddComponent<MeshRenderer>(r => r.Mesh = new MeshBuilder()
            .AddBox(new Vector3(0, -0.5f, 10), new Vector3(60, 1, 80), Color.FromHex("#8FD35B")).Build("ground"));

        // Six models to a row, rows going away from the camera, filling the view as a busy course does.
        var columns = Math.Min(6, models);
        for (var m = 0; m < models; m++)
        {
            var count = boxes / models + (m < boxes % models ? 1 : 0);
            var builder = new MeshBuilder();
            for (var b = 0; b < count; b++)
            {
                var size = new Vector3(0.3f + (float)random.NextDouble() * 0.6f, 0.3f + (float)random.NextDouble() * 0.8f, 0.3f + (float)random.NextDouble() * 0.6f);
                var at = new Vector3((float)random.NextDouble() * 1.8f - 0.9f, (float)random.NextDouble() * 2f + size.Y / 2, (float)random.NextDouble() * 1.8f - 0.9f);
                builder.AddBox(at, size, new Color((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble()));
            }
            var model = engine.CreateObject("Model" + m);
            model.Transform.Position = new Vector3((m % columns - (columns - 1) / 2f) * 3.2f, 0, (m / columns) * 3.2f);
            model.AddComponent<MeshRenderer>(r => r.Mesh = builder.Build("model"));
            if (shadows) model.AddComponent<BlobShadow>(s => s.Radius = 1.1f);
            model.AddComponent<Spinner>(s => s.Phase = m * 0.37f);
        }

        if (withInterface) BenchInterface.Build(engine, texts, rectangles);
    }
}
