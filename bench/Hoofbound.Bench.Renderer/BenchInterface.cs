using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Bench.Renderer;

/// <summary>
/// The measured interface, laid out in the window's pixels as the bare baseline lays out its own so
/// that both draw the same amount of interface: a see-through bar at the top and a panel at the
/// bottom, eight buttons on the panel with a label each, four large counters in the bar and the
/// rest as smaller status lines, about 330 glyphs in all.
/// </summary>
public static class BenchInterface
{
    // Canvas units per window pixel in the 540 x 960 window (the canvas is 1080 x 1920).
    private const float Units = 2f;
    private const float ScreenWidth = 540f;

    private static readonly string[] Labels =
    {
        // Eight button labels, four large counters, then status lines.
        "Play", "Animals!", "Farm...", "Settings", "Fever", "Revive", "Stars!", "Pause",
        "SCORE 0012840", "BEST 0099120", "LEVEL 7", "STARS 0423",
        "x3 FEVER!", "ZONE 12", "Hold to run", "Fever is ready now", "Animals: 2/3", "Fever 45%",
        "Time 01:23", "Rank #42", "New record!", "Lives 3", "Farm lvl 2", "Power 88",
        "Streak 5", "Saved: 9/10", "Stars 27", "Keys 2", "Rescue: animals 5", "Farm opens 2h",
    };

    public static void Build(Engine engine, int texts, int rectangles)
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < rectangles; i++)
        {
            var (at, size, color) = i switch
            {
                0 => (Vector2.Zero, new Vector2(ScreenWidth, 84), Color.FromBytes(255, 255, 255, 170)),
                1 => (new Vector2(0, 830), new Vector2(ScreenWidth, 130), Color.FromBytes(20, 30, 60, 150)),
                _ => (new Vector2(12 + (i - 2) % 4 * 130, 842 + (i - 2) / 4 % 2 * 52), new Vector2(120, 44),
                    Color.FromBytes((byte)(60 + (i - 2) * 20 % 120), 120, 200, 230)),
            };
            var rect = Place(engine, "Rect" + i, canvas, at, size);
            rect.AddComponent<Image>(img => img.Color = color);
        }
        for (var i = 0; i < texts; i++)
        {
            var (at, pixels) = TextPlace(i);
            var label = Place(engine, "Text" + i, canvas, at, new Vector2(260, pixels * 1.4f));
            label.AddComponent<UiText>(t =>
            {
                t.Text = Labels[i % Labels.Length];
                t.FontSize = pixels * Units;
                t.Color = i < 8 ? Color.White : Color.FromBytes(30, 30, 40);
                t.Alignment = TextAnchor.UpperLeft;
                t.Wrap = false;
            });
        }
    }

    /// <summary>Where text i starts in window pixels, and its size in pixels.</summary>
    private static (Vector2 At, float Pixels) TextPlace(int i)
    {
        if (i < 8) return (new Vector2(24 + i % 4 * 130, 853 + i / 4 * 52), 20);
        var k = i - 8;
        if (k < 4) return (new Vector2(16 + k % 2 * 270, 8 + k / 2 * 36), 30);
        return (new Vector2(16 + k % 2 * 290, 100 + (k - 4) / 2 * 34), 22);
    }

    /// <summary>An interface node whose top-left corner sits at a window pixel.</summary>
    private static GameObject Place(Engine engine, string name, GameObject canvas, Vector2 topLeft, Vector2 size)
    {
        var node = engine.CreateObject(name, canvas.Transform);
        node.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(0, 1);
            r.Pivot = new Vector2(0, 1);
            r.AnchoredPosition = new Vector2(topLeft.X, -topLeft.Y) * Units;
            r.SizeDelta = size * Units;
        });
        return node;
    }
}
