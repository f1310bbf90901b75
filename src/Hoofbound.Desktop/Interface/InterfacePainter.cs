using System.Numerics;
using Hoofbound.Desktop.Rendering;
using Hoofbound.Desktop.Window;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;
using Raylib_cs;
using Transform = Hoofbound.Platform.Core.Transform;
using UiImage = Hoofbound.Platform.UI.Image;

namespace Hoofbound.Desktop.Interface;

/// <summary>
/// Draws the interface over the world: every active root canvas in draw order (sort order, then
/// the order they were made), and in each the objects depth first, parents before children,
/// components in order, skipping inactive objects with everything under them and disabled
/// graphics. Clipping comes from rect masks (scroll views), the caret from the focused text
/// input. Reads the widgets' state only; hover and press looks are already in their tints.
/// </summary>
internal sealed class InterfacePainter
{
    private readonly ImagePainter images;
    private readonly TextPainter texts;
    private readonly ClipState clip;
    private readonly PictureWarmup warmup;
    private readonly Stack<Transform> pending = new();

    public InterfacePainter(ImagePainter images, TextPainter texts, ClipState clip, PictureWarmup warmup)
    {
        this.images = images;
        this.texts = texts;
        this.clip = clip;
        this.warmup = warmup;
    }

    /// <summary>Images and texts drawn in the last frame.</summary>
    public int GraphicsDrawn { get; private set; }

    /// <summary>Draws every canvas; coordinates are game-view pixels, the current projection maps them onto the view.</summary>
    public void Draw(Engine engine, ViewLayout view, bool viewNeedsScissor)
    {
        // Shapes are drawn in whichever winding suits them.
        GraphicsDrawn = 0;
        texts.BeginFrame(engine.Scenes.LoadCount);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        clip.Begin(view, viewNeedsScissor);
        var canvases = engine.Ui.CanvasesInDrawOrder;
        for (var i = 0; i < canvases.Count; i++) DrawTree(engine, canvases[i].Transform);
        Rlgl.DrawRenderBatchActive();
        clip.End();
        Rlgl.EnableBackfaceCulling();
        texts.EndFrame();
        warmup.AfterFrame(engine);
    }

    private void DrawTree(Engine engine, Transform root)
    {
        pending.Clear();
        pending.Push(root);
        while (pending.Count > 0)
        {
            var t = pending.Pop();
            var go = t.GameObject;
            if (!go.ActiveSelf || go.IsDestroyed) continue;
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic { Enabled: true } graphic) continue;
                DrawGraphic(engine, graphic);
                GraphicsDrawn++;
            }
            var children = t.Children;
            for (var i = children.Count - 1; i >= 0; i--) pending.Push(children[i]);
        }
    }

    private void DrawGraphic(Engine engine, Graphic graphic)
    {
        var clipped = graphic.TryGetClipRect(out var clipRect);
        if (!clip.Set(clipped, clipRect)) return;
        var rt = graphic.RectTransform;
        var rect = rt.ScreenRect;
        var scale = rt.ScreenScale;
        var rotation = rt.RotationDegrees;
        var turned = MathF.Abs(rotation) > 0.01f;
        if (turned)
        {
            // Counter-clockwise as seen, about the pivot; the screen's y grows downwards.
            var pivot = rt.ScreenPivot;
            Rlgl.PushMatrix();
            Rlgl.Translatef(pivot.X, pivot.Y, 0);
            Rlgl.Rotatef(-rotation, 0, 0, 1);
            Rlgl.Translatef(-pivot.X, -pivot.Y, 0);
        }

        if (graphic is UiImage image) images.Draw(image, rect, scale);
        else if (graphic is UiText text)
        {
            var layout = texts.Draw(text, rect, MathF.Abs(scale.Y));
            var field = engine.Ui.FocusedInput;
            if (layout != null && field != null && ReferenceEquals(field.TextComponent, text) && field.CaretVisible)
            {
                DrawCaret(field, layout, rect, MathF.Abs(scale.X));
            }
        }

        if (turned) Rlgl.PopMatrix();
    }

    private static void DrawCaret(InputField field, TextLayout layout, UiRect rect, float scale)
    {
        // The caret stands before the glyph of the character at the caret: count characters, not UTF-16 units.
        var value = field.Text;
        var characters = 0;
        for (var i = 0; i < field.CaretIndex && i < value.Length; i++)
        {
            GlyphRanges.CodepointAt(value, ref i);
            characters++;
        }
        var (x, top, height) = layout.CaretAt(characters);
        var width = MathF.Max(1f, 3f * scale);
        var caret = new UiRect(MathF.Round(rect.X + x - width * 0.5f), rect.Y + top + height * 0.12f, width, height * 0.76f);
        ShapePainter.Rect(caret, ColorConvert.ToRaylib(field.CaretColor, CanvasGroup.AlphaOf(field.GameObject)));
    }
}
