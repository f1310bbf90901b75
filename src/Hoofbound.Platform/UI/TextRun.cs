using Hoofbound.Platform.Rendering;

namespace Hoofbound.Platform.UI;

/// <summary>
/// A stretch of text drawn in one style. A '\n' inside <see cref="Text"/> starts a new line.
/// <see cref="Color"/> and <see cref="Size"/> are null where the text's own colour and font size apply.
/// </summary>
public readonly record struct TextRun(string Text, bool Bold, bool Italic, Color? Color, float? Size);
