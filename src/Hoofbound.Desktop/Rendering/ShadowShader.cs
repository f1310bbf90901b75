using System.Numerics;
using Hoofbound.Platform.Rendering;
using Raylib_cs;

namespace Hoofbound.Desktop.Rendering;

/// <summary>
/// The shader blob shadows are drawn with: black, as dark as the vertex alpha, thinning out in the
/// fog exactly as the lit shader's unlit mode does, but with nothing else. A shadow has no light to
/// work out, so it carries two values across each triangle instead of five, and it reads no
/// normals: many shadow pixels are blended each frame.
/// </summary>
internal sealed class ShadowShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec3 viewPos;
        uniform vec4 colDiffuse;
        uniform vec2 fogRange;
        out vec2 fragAlphaFog;
        void main()
        {
            float distanceToEye = distance(viewPos, vec3(matModel * vec4(vertexPosition, 1.0)));
            float fog = (distanceToEye - fogRange.x) / max(fogRange.y - fogRange.x, 0.001);
            fragAlphaFog = vec2(colDiffuse.a * vertexColor.a, fog);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragAlphaFog;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(0.0, 0.0, 0.0, fragAlphaFog.x * (1.0 - clamp(fragAlphaFog.y, 0.0, 1.0)));
        }
        """;

    private readonly int viewPosLoc;
    private readonly int fogRangeLoc;

    public ShadowShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        viewPosLoc = Raylib.GetShaderLocation(Shader, "viewPos");
        fogRangeLoc = Raylib.GetShaderLocation(Shader, "fogRange");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused it; shadows are then drawn with the lit shader's unlit mode.</summary>
    public bool IsValid { get; }

    /// <summary>Sets the frame's fog and the eye position.</summary>
    public void SetFrame(in LightingValues light, Vector3 eye)
    {
        Raylib.SetShaderValue(Shader, fogRangeLoc, new Vector2(light.FogStart, light.FogEnd), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, viewPosLoc, eye, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }
}
