using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Flow;

/// <summary>
/// Thin marks between the segments of the progress bar: one every <see cref="spacing"/> units of
/// this element's width, so a width of segments × spacing shows each segment's border.
/// </summary>
public sealed class SegmentMarks : Component
{
    public float spacing = 40f;
    public float markWidth = 4f;
    public Color markColor = new(0, 0, 0, 0.5f);

    private readonly List<GameObject> marks = new();
    private int shownSegments = -1;

    protected override void LateUpdate()
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect == null) return;
        var segments = Math.Max(1, (int)MathF.Round(rect.Width / spacing));
        if (segments == shownSegments) return;
        shownSegments = segments;

        foreach (var mark in marks) Destroy(mark);
        marks.Clear();
        for (var i = 1; i < segments; i++)
        {
            var mark = Engine.CreateObject("SegmentMark", Transform);
            var markRect = mark.AddComponent<RectTransform>();
            markRect.AnchorMin = new Vector2(0f, 0f);
            markRect.AnchorMax = new Vector2(0f, 1f);
            markRect.AnchoredPosition = new Vector2(i * spacing, 0f);
            markRect.SizeDelta = new Vector2(markWidth, 0f);
            var image = mark.AddComponent<Image>();
            image.Color = markColor;
            image.RaycastTarget = false;
            marks.Add(mark);
        }
    }
}
