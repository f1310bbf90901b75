using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Platform.UI;

/// <summary>
/// A portrait canvas (1080 x 1920 units) on a 540 x 960 view, so one canvas unit is half a pixel,
/// with helpers to add elements and to work the pointer frame by frame.
/// </summary>
internal sealed class UiScene
{
    public UiScene(Vector2? screen = null)
    {
        Input = new TestInput();
        if (screen.HasValue) Input.ScreenSize = screen.Value;
        Engine = TestEngine.Create(Input);
        Canvas = AddCanvas("Canvas", 0);
        Engine.Step(1f / 60f);
    }

    public TestInput Input { get; }
    public Engine Engine { get; }
    public Canvas Canvas { get; }

    public Canvas AddCanvas(string name, int sortOrder) =>
        Engine.CreateObject(name).AddComponent<Canvas>(c => c.SortOrder = sortOrder);

    /// <summary>An element with a rect transform placed by anchors at the given point (canvas units, lower-left origin).</summary>
    public RectTransform Element(string name, Component parent, Vector2 anchor, Vector2 size, Vector2? position = null)
    {
        var go = Engine.CreateObject(name, parent.Transform);
        return go.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = r.AnchorMax = anchor;
            r.SizeDelta = size;
            r.AnchoredPosition = position ?? Vector2.Zero;
        });
    }

    /// <summary>An element that fills its parent.</summary>
    public RectTransform Fill(string name, Component parent)
    {
        var go = Engine.CreateObject(name, parent.Transform);
        return go.AddComponent<RectTransform>(r => r.StretchToParent());
    }

    public Image ImageOn(RectTransform rect) => rect.GameObject.AddComponent<Image>();

    /// <summary>A button with its image in the middle of the canvas; counts its clicks and downs.</summary>
    public Button Button(string name, Component parent, Vector2? position = null, Vector2? size = null)
    {
        var rect = Element(name, parent, new Vector2(0.5f, 0.5f), size ?? new Vector2(300, 120), position);
        ImageOn(rect);
        return rect.GameObject.AddComponent<Button>();
    }

    public void Step(int frames = 1) => Engine.StepFrames(frames);

    public void MoveTo(Vector2 screen)
    {
        Input.PointerPosition = screen;
        Step();
    }

    public void Press(Vector2 screen)
    {
        Input.PointerPosition = screen;
        Input.PointerHeld = true;
        Step();
    }

    public void Release(Vector2? screen = null)
    {
        if (screen.HasValue) Input.PointerPosition = screen.Value;
        Input.PointerHeld = false;
        Step();
    }

    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>Holds the pointer and moves it by steps of the given size, one step a frame.</summary>
    public void Drag(Vector2 from, Vector2 by, int frames)
    {
        Press(from);
        for (var i = 1; i <= frames; i++)
        {
            Input.PointerPosition = from + by * i / frames;
            Step();
        }
    }
}
