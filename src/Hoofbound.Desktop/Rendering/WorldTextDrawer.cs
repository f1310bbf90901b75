/*
 * Draws text meshes as glyph quads from a layout cached per text object, so unchanged text is not
 * laid out again. Draw looks up the face, lets Layout reuse or rebuild the entry, stamps it with
 * the current frame number and emits the quads. EndFrame advances that number and uses the stamps
 * to drop stale entries, so it has to run once a frame after the drawing.
 */
using System.Numerics;
using Hoofbound.Desktop.Interface;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Desktop.Rendering;

/// <summary>
/// Draws <see cref="TextMesh"/> texts in the world with the interface's fonts: laid out once per
/// change at the atlas's own size, then placed as glyph quads facing the camera or lying in the
/// object's x-y plane.
/// </summary>
internal sealed class WorldTextDrawer
{
    private readonly FontLibrary fonts;
    /// <summary>
    /// Keyed by object identity, so two texts with equal content keep separate layouts; an entry
    /// keeps its text object referenced until a sweep removes it.
    /// </summary>
    private readonly Dictionary<TextMesh, Entry> cache = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextMesh> forgotten = new();
    private long frame;

    public WorldTextDrawer(FontLibrary fonts) => this.fonts = fonts;

    public void Draw(TextMesh text, Vector3 cameraRight, Vector3 cameraUp)
    {
        // Leaving here, or for want of a face, skips the stamp below, so an existing entry ages
        // towards removal.
        if (text.Text.Length == 0) return;
        var face = fonts.Get(text.FontName);
        if (face == null) return;
        var entry = Layout(text, face);
        entry.LastFrame = frame;

        var t = text.Transform;
        var right = text.FaceCamera ? cameraRight : t.Right;
        var up = text.FaceCamera ? cameraUp : t.Up;
        // World units per layout pixel: font size 2 at scale 1.5 with an atlas em of 48 gives
        // 0.0625. Size and scale enter only here, so changing them needs no new layout.
        var perPixel = text.FontSize * MathF.Abs(t.LossyScale.Y) / face.AtlasEm;
        var origin = t.Position;
        var glyphs = entry.Layout.Glyphs;

        if (text.OutlineColor is { } outline)
        {
            var o = ColorConvert.ToRaylib(outline);
            var w = face.AtlasEm * 0.05f;
            // Eight copies, 45 degrees apart and 5% of an em out, go first so the fill lands over
            // them.
            for (var dir = 0; dir < 8; dir++)
            {
                var angle = dir * MathF.PI / 4f;
                var dx = MathF.Cos(angle) * w;
                var dy = MathF.Sin(angle) * w;
                foreach (ref readonly var g in glyphs)
                {
                    if (g.Glyph >= 0) GlyphQuads.Draw3D(g.Face!, g.Glyph, g.X + dx, g.Baseline + dy, g.Size, o, origin, right, up, perPixel);
                }
            }
        }
        var color = ColorConvert.ToRaylib(text.Color);
        foreach (ref readonly var g in glyphs)
        {
            if (g.Glyph >= 0) GlyphQuads.Draw3D(g.Face!, g.Glyph, g.X, g.Baseline, g.Size, color, origin, right, up, perPixel);
        }
        GlyphQuads.Finish();
    }

    /// <summary>Call once per frame: forgets layouts of texts not drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 600 != 0) return;
        foreach (var (text, entry) in cache)
        {
            // Sweeps come every 600 frames, so an entry goes 601 to 1200 frames after its last
            // draw.
            if (frame - entry.LastFrame > 600) forgotten.Add(text);
        }
        foreach (var text in forgotten) cache.Remove(text);
        forgotten.Clear();
    }

    private Entry Layout(TextMesh text, FontFace face)
    {
        if (!cache.TryGetValue(text, out var entry))
        {
            entry = new Entry();
            cache.Add(text, entry);
        }
        // Compares references, not characters: an equal string in a new instance still causes a
        // rebuild.
        if (ReferenceEquals(entry.Text, text.Text) && ReferenceEquals(entry.Face, face) && entry.Alignment == text.Alignment
            && entry.Generation == fonts.Generation)
        {
            return entry;
        }
        entry.Runs.Clear();
        entry.Runs.Add(new TextRun(text.Text, false, false, null, null));
        entry.Layout.Build(fonts, face, entry.Runs, face.AtlasEm, 1f, null, 1f);
        if (fonts.RebuildPending()) entry.Layout.Build(fonts, face, entry.Runs, face.AtlasEm, 1f, null, 1f);
        // A box of no size: the anchor point of the block lands on the object's position.
        entry.Layout.Align(0f, 0f, text.Alignment);
        entry.Text = text.Text;
        entry.Face = face;
        entry.Alignment = text.Alignment;
        // Read after building, so a generation change during the build does not make the next call
        // rebuild.
        entry.Generation = fonts.Generation;
        return entry;
    }

    private sealed class Entry
    {
        public readonly TextLayout Layout = new();
        public readonly List<TextRun> Runs = new(1);
        public string? Text;
        public FontFace? Face;
        public TextAnchor Alignment;
        public int Generation = -1;
        public long LastFrame;
    }
}
