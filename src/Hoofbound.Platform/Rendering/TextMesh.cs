using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Platform.Rendering;

/// <summary>
/// A text standing in the world at this object's position (a sign, a floating "+1"). Shown exactly
/// as written, one line per '\n'. It turns to face the camera, or with <see cref="FaceCamera"/>
/// off lies in the object's own x-y plane, read from its back (-z) side like a sign facing -z.
/// </summary>
public sealed class TextMesh : Component
{
    private string text = "";

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>The font by resource name, as in resources/Fonts without extension.</summary>
    public string FontName { get; set; } = "NotoSans-Medium";

    /// <summary>Letter size (the em) in world units, scaled by the object's scale.</summary>
    public float FontSize { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>An outline round the glyphs for readability against the world; none when null.</summary>
    public Color? OutlineColor { get; set; }

    /// <summary>Which point of the text block sits at the object's position.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Turn toward the camera every frame (a billboard), else keep the object's own turn.</summary>
    public bool FaceCamera { get; set; } = true;
}
