using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Raylib_cs;
using GameCamera = Hoofbound.Platform.Rendering.Camera;
using RlMaterial = Raylib_cs.Material;
using Transform = Hoofbound.Platform.Core.Transform;

namespace Hoofbound.Desktop.Rendering;

/// <summary>
/// Draws the world as the scene's main camera sees it: every drawn <see cref="MeshRenderer"/>
/// (opaque ones first, then see-through ones), blob shadows on the ground, particles and world
/// texts. It walks the hierarchy once per frame with a reused stack, skipping inactive objects
/// with everything under them, and skips what lies outside the view. It reads the engine's state
/// and changes nothing in it; in a steady scene it allocates nothing.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    private static readonly Hoofbound.Platform.Rendering.Color NoCameraSky = new(0.62f, 0.86f, 0.96f);
    private const float GroundLift = 0.04f;
    private const float EyeNudge = 0.06f;

    private readonly MeshCache meshes;
    private readonly TextureCache textures;
    private readonly LitShader shader;
    private readonly LitShader texturedShader;
    private readonly ShadowShader shadowShader = new();
    private readonly WorldTextDrawer worldTexts;
    private readonly Log log;
    private readonly ShadowBatch shadowBatch = new();
    // Sized for the busiest view (a long course with its traffic, or the whole farm), so a view
    // that shows more than any before it does not grow them in the middle of play.
    private const int Room = 1024;

    private readonly MeshPass meshPass = new();
    private readonly Stack<Transform> pending = new(Room);
    private readonly List<MeshRenderer> seeThrough = new(Room);
    private MeshRenderer[] opaque = new MeshRenderer[Room];
    private float[] opaqueDepth = new float[Room];
    private int opaqueCount;
    private readonly List<BlobShadow> shadows = new(Room);
    private readonly List<ParticleEmitter> emitters = new(Room);
    private readonly List<TextMesh> texts = new(Room);
    private RlMaterial material;
    private Texture2D whiteTexture;
    private Texture2D noTexture;
    private bool reportedNoCamera;
    private ViewFrustum frustum;
    private LightingValues frameLight;
    private bool texturedShaderLit;
    private Vector3 frustumEye;

    public WorldRenderer(MeshCache meshes, TextureCache textures, WorldTextDrawer worldTexts, Log log)
    {
        this.meshes = meshes;
        this.textures = textures;
        this.worldTexts = worldTexts;
        this.log = log;
        shader = new LitShader(textured: false);
        texturedShader = new LitShader(textured: true);
        if (!shader.IsValid) log.Error("The lighting shader did not compile; the world is drawn unlit");
        else if (!texturedShader.IsValid) log.Error("The textured lighting shader did not compile; textured surfaces are drawn in their colours only");
        material = Raylib.LoadMaterialDefault();
        if (shader.IsValid) material.Shader = shader.Shader;
        whiteTexture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // The plain shader samples nothing, so its surfaces bind no texture; raylib's own shader always samples one.
        noTexture = shader.IsValid ? default : whiteTexture;
    }

    /// <summary>Meshes drawn in the last frame (after culling), for tests and the benchmark.</summary>
    public int DrawnMeshes { get; private set; }

    /// <summary>Draws the world into the current target of the given pixel size.</summary>
    public void Draw(Engine engine, int width, int height)
    {
        DrawnMeshes = 0;
        var camera = GameCamera.Main(engine);
        if (camera == null)
        {
            if (!reportedNoCamera) log.Info("No camera in the scene; only the interface is drawn");
            reportedNoCamera = true;
            Raylib.ClearBackground(ColorConvert.ToRaylib(NoCameraSky));
            return;
        }
        reportedNoCamera = false;
        Raylib.ClearBackground(ColorConvert.ToRaylib(camera.ClearColor.WithAlpha(1f)));
        var aspect = width / (float)Math.Max(1, height);
        frustum = new ViewFrustum(camera, aspect);
        frustumEye = camera.Transform.Position;
        var light = SceneLighting.Current(engine);

        WorldProjection.Begin(camera, aspect);
        if (shader.IsValid)
        {
            shader.SetFrame(light, camera.Transform.Position);
            material.Shader = shader.Shader;
        }
        // Few scenes have textured surfaces: their shader gets the frame's light when the first one is drawn.
        frameLight = light;
        texturedShaderLit = false;
        if (shadowShader.IsValid) shadowShader.SetFrame(light, camera.Transform.Position);

        // Opaque surfaces need no blending, and skipping it spares a software rasteriser a read per pixel.
        Rlgl.DisableColorBlend();
        Collect(engine);
        meshPass.Begin();
        DrawOpaqueNearFirst();
        Rlgl.EnableColorBlend();
        if (seeThrough.Count > 0)
        {
            Rlgl.DisableDepthMask();
            foreach (var renderer in seeThrough) DrawMesh(renderer);
            Rlgl.EnableDepthMask();
        }
        meshPass.End();
        DrawShadows();

        var (right, up) = WorldProjection.Billboard(camera);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var emitter in emitters) ParticleDrawer.Draw(emitter, right, up);
        foreach (var text in texts) worldTexts.Draw(text, right, up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        WorldProjection.End();

        meshes.EndFrame();
        worldTexts.EndFrame();
        seeThrough.Clear();
        shadows.Clear();
        emitters.Clear();
        texts.Clear();
    }

    public void Dispose()
    {
        // The material's shader belongs to LitShader; give raylib back its own default before unloading.
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        material.Maps[0].Texture = whiteTexture;
        Raylib.UnloadMaterial(material);
        shader.Dispose();
        texturedShader.Dispose();
        shadowShader.Dispose();
        shadowBatch.Dispose();
    }

    private void Collect(Engine engine)
    {
        opaqueCount = 0;
        pending.Clear();
        var roots = engine.Hierarchy.Roots;
        for (var i = roots.Count - 1; i >= 0; i--) pending.Push(roots[i]);
        while (pending.Count > 0)
        {
            var t = pending.Pop();
            var go = t.GameObject;
            if (!go.ActiveSelf || go.IsDestroyed) continue;
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case MeshRenderer { Enabled: true, Visible: true, Mesh: not null } renderer:
                        if (renderer.Material.Color.A < 0.999f) seeThrough.Add(renderer);
                        else AddOpaque(renderer);
                        break;
                    case BlobShadow { Enabled: true } shadow:
                        shadows.Add(shadow);
                        break;
                    case ParticleEmitter { Enabled: true, Count: > 0 } emitter:
                        emitters.Add(emitter);
                        break;
                    case TextMesh { Enabled: true } text:
                        texts.Add(text);
                        break;
                }
            }
            var children = t.Children;
            for (var i = children.Count - 1; i >= 0; i--) pending.Push(children[i]);
        }
    }

    private void AddOpaque(MeshRenderer renderer)
    {
        if (!frustum.MayShow(renderer.Mesh!, renderer.Transform.LocalToWorld, out var depth)) return;
        if (opaqueCount == opaque.Length)
        {
            Array.Resize(ref opaque, opaque.Length * 2);
            Array.Resize(ref opaqueDepth, opaqueDepth.Length * 2);
        }
        opaque[opaqueCount] = renderer;
        opaqueDepth[opaqueCount] = depth;
        opaqueCount++;
    }

    /// <summary>
    /// Near things first (by the far edge of each bounding sphere, so the ground comes last): what
    /// they cover fails the depth test before it is shaded.
    /// </summary>
    private void DrawOpaqueNearFirst()
    {
        Array.Sort(opaqueDepth, opaque, 0, opaqueCount);
        for (var i = 0; i < opaqueCount; i++) Draw(opaque[i]);
        Array.Clear(opaque, 0, opaqueCount);
    }

    private void DrawMesh(MeshRenderer renderer)
    {
        if (frustum.MayShow(renderer.Mesh!, renderer.Transform.LocalToWorld, out _)) Draw(renderer);
    }

    private void Draw(MeshRenderer renderer)
    {
        var look = renderer.Material;
        // raylib wants column-major matrices: the transpose of System.Numerics' row-vector ones.
        var transform = Matrix4x4.Transpose(renderer.Transform.LocalToWorld);
        var gpuMesh = meshes.Get(renderer.Mesh!);
        var color = ColorConvert.ToRaylib(look.Color);
        DrawnMeshes++;
        Texture2D texture = default;
        var hasTexture = look.Texture != null && textures.TryGet(look.Texture, out texture);
        var textured = hasTexture && shader.IsValid && texturedShader.IsValid;
        if (shader.IsValid && !textured)
        {
            meshPass.Draw(shader.Shader, gpuMesh, transform, color);
            return;
        }
        if (textured)
        {
            material.Maps[0].Texture = texture;
            if (!texturedShaderLit) texturedShader.SetFrame(frameLight, frustumEye);
            texturedShaderLit = true;
            texturedShader.SetTiling(look.Tiling);
            UseShader(texturedShader);
        }
        else
        {
            // raylib's own shader, which always samples a texture.
            material.Maps[0].Texture = hasTexture ? texture : whiteTexture;
        }
        material.Maps[0].Color = color;
        Raylib.DrawMesh(gpuMesh, material, transform);
    }

    private void DrawShadows()
    {
        if (shadows.Count == 0) return;
        var eye = frustumEye;
        shadowBatch.Clear();
        foreach (var shadow in shadows)
        {
            var p = shadow.Transform.Position;
            var (radius, opacity) = shadow.AtHeight(p.Y);
            if (opacity <= 0.003f || radius <= 0f) continue;
            var scale = shadow.Transform.LossyScale;
            radius *= MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
            // A little above the ground and nudged toward the eye, so it lies on top of flat ground and thin road surfaces alike.
            var ground = new Vector3(p.X, GroundLift, p.Z);
            var toEye = eye - ground;
            var nudge = toEye.LengthSquared() > 1e-6f ? Vector3.Normalize(toEye) * EyeNudge : Vector3.Zero;
            if (shadowBatch.Add(ground + nudge, radius, opacity)) continue;
            FlushShadows();
            shadowBatch.Add(ground + nudge, radius, opacity);
        }
        FlushShadows();
    }

    private void FlushShadows()
    {
        if (shadowBatch.Count == 0) return;
        var discs = shadowBatch.Upload();
        Rlgl.DisableDepthMask();
        if (shadowShader.IsValid)
        {
            meshPass.Begin();
            meshPass.Draw(shadowShader.Shader, discs, Matrix4x4.Identity, Raylib_cs.Color.White);
            meshPass.End();
        }
        else
        {
            if (shader.IsValid)
            {
                UseShader(shader);
                shader.SetUnlit(true);
            }
            material.Maps[0].Texture = noTexture;
            material.Maps[0].Color = Raylib_cs.Color.White;
            Raylib.DrawMesh(discs, material, Matrix4x4.Identity);
            if (shader.IsValid) shader.SetUnlit(false);
        }
        Rlgl.EnableDepthMask();
        shadowBatch.Clear();
    }

    private void UseShader(LitShader lit)
    {
        if (material.Shader.Id != lit.Shader.Id) material.Shader = lit.Shader;
    }
}
