using System.Numerics;
using Hoofbound.Platform.Rendering;
using Raylib_cs;
using Color = Hoofbound.Platform.Rendering.Color;

namespace Hoofbound.Desktop.Rendering;

/// <summary>
/// A shader the world is drawn with: vertex colour × material colour (× texture, in the textured
/// kind), lit by a sun and an ambient light, fading into a light fog with distance. With
/// <c>unlit</c> set (blob shadows) it skips the light, and fog thins the colour's alpha instead of
/// tinting it. All lighting is computed in world space, in the game's own axes, once per corner.
/// Normals follow the object's turn through its model matrix, which is right for the uniform
/// scales the game uses. The plain kind has no texture at all: a program that can sample costs a
/// software rasteriser a good deal on every draw, even when it does not sample, and nearly
/// everything in the world is vertex-coloured.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Faces are flat (one normal and one colour per face), so the sun and ambient light are the
    // same at every pixel of a face: they are worked out once per corner, and the pixel side only
    // clamps, tints with the fog and, for textured surfaces, samples. The fog factor is linear in
    // the eye distance, so it too is made per corner and only clamped per pixel; that leaves the
    // rasteriser few values to carry across each triangle (5, and 2 more when textured).
    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec3 viewPos;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec2 fogRange;
        uniform float unlit;
        out vec4 fragShade;
        out float fragFog;
        #ifdef TEXTURED
        in vec2 vertexTexCoord;
        uniform vec2 tiling;
        out vec2 fragTexCoord;
        #endif
        void main()
        {
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * tiling;
        #endif
            vec3 normal = normalize(mat3(matModel) * vertexNormal);
            float facing = max(dot(normal, -sunDirection), 0.0);
            vec3 light = mix(ambientColor + sunColor * facing, vec3(1.0), unlit);
            vec4 base = colDiffuse * vertexColor;
            fragShade = vec4(base.rgb * light, base.a);
            float distanceToEye = distance(viewPos, vec3(matModel * vec4(vertexPosition, 1.0)));
            fragFog = (distanceToEye - fogRange.x) / max(fogRange.y - fogRange.x, 0.001);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentBody = """
        in vec4 fragShade;
        in float fragFog;
        uniform vec3 fogColor;
        uniform float unlit;
        out vec4 finalColor;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        void main()
        {
            vec4 shade = fragShade;
        #ifdef TEXTURED
            shade *= texture(texture0, fragTexCoord);
        #endif
            vec3 rgb = min(shade.rgb, vec3(1.0));
            float fog = clamp(fragFog, 0.0, 1.0);
            rgb = mix(rgb, fogColor, fog * (1.0 - unlit));
            finalColor = vec4(rgb, shade.a * (1.0 - fog * unlit));
        }
        """;

    private readonly int sunDirectionLoc;
    private readonly int sunColorLoc;
    private readonly int ambientColorLoc;
    private readonly int fogColorLoc;
    private readonly int fogRangeLoc;
    private readonly int viewPosLoc;
    private readonly int unlitLoc;
    private readonly int tilingLoc;
    private Vector2 lastTiling = new(float.NaN);
    private float lastUnlit = float.NaN;

    /// <param name="textured">Whether surfaces drawn with it sample their texture (with tiling).</param>
    public LitShader(bool textured)
    {
        Textured = textured;
        var header = textured ? "#version 330\n#define TEXTURED\n" : "#version 330\n";
        Shader = Raylib.LoadShaderFromMemory(header + VertexBody, header + FragmentBody);
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        sunDirectionLoc = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColorLoc = Raylib.GetShaderLocation(Shader, "sunColor");
        ambientColorLoc = Raylib.GetShaderLocation(Shader, "ambientColor");
        fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRangeLoc = Raylib.GetShaderLocation(Shader, "fogRange");
        viewPosLoc = Raylib.GetShaderLocation(Shader, "viewPos");
        unlitLoc = Raylib.GetShaderLocation(Shader, "unlit");
        tilingLoc = Raylib.GetShaderLocation(Shader, "tiling");
    }

    public Shader Shader { get; }

    public bool Textured { get; }

    /// <summary>False when the driver refused the shader; the renderer then falls back to raylib's own.</summary>
    public bool IsValid { get; }

    /// <summary>Sets the frame's light and the eye position.</summary>
    public void SetFrame(in LightingValues light, Vector3 eye)
    {
        var sun = new Vector3(light.SunColor.R, light.SunColor.G, light.SunColor.B) * MathF.Max(0f, light.SunIntensity);
        Raylib.SetShaderValue(Shader, sunDirectionLoc, light.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColorLoc, sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColorLoc, Rgb(light.AmbientColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColorLoc, Rgb(light.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRangeLoc, new Vector2(light.FogStart, light.FogEnd), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, viewPosLoc, eye, ShaderUniformDataType.Vec3);
        lastTiling = new Vector2(float.NaN);
        lastUnlit = float.NaN;
        SetUnlit(false);
        if (Textured) SetTiling(Vector2.One);
    }

    public void SetTiling(Vector2 tiling)
    {
        if (tiling == lastTiling) return;
        lastTiling = tiling;
        Raylib.SetShaderValue(Shader, tilingLoc, tiling, ShaderUniformDataType.Vec2);
    }

    public void SetUnlit(bool unlit)
    {
        var v = unlit ? 1f : 0f;
        if (v == lastUnlit) return;
        lastUnlit = v;
        Raylib.SetShaderValue(Shader, unlitLoc, v, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
