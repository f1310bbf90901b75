using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.Services.Overlays;
using Hoofbound.Platform.Storage;
using Hoofbound.Platform.UI;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Platform.Services.Overlays;

/// <summary>
/// An engine on a 540 x 960 view with the publisher overlay installed on a local SDK whose clock
/// moves with the stepped frames, and helpers to press widgets through the real pointer path.
/// </summary>
internal sealed class OverlayHarness
{
    public const float Frame = 1f / 60f;

    public OverlayHarness(Func<IReadOnlyList<DebugFlag>>? flags = null, Action<string, bool>? setFlag = null,
        Func<string, string?>? localize = null, MemorySettingsStore? settings = null)
    {
        Input = new TestInput();
        Engine = TestEngine.Create(Input);
        Settings = settings ?? new MemorySettingsStore();
        Sdk = new LocalPublisherSdk(Engine.Log, Settings, () => Now);
        Overlay = PublisherOverlay.Install(Engine, Sdk, flags, setFlag, localize);
        Step();
    }

    public TestInput Input { get; }
    public Engine Engine { get; }
    public MemorySettingsStore Settings { get; }
    public LocalPublisherSdk Sdk { get; }
    public PublisherOverlay Overlay { get; }

    /// <summary>The SDK's clock in seconds; advanced by every stepped frame.</summary>
    public double Now { get; set; }

    public void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(dt);
            Now += dt;
        }
    }

    /// <summary>Whole frames until at least the given game time has passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    /// <summary>Presses and releases the pointer over the middle of the named element, one frame each.</summary>
    public void Tap(string name) => TapAt(UiQueries.ScreenCenterOf(Engine, name));

    public void TapAt(Vector2 screen)
    {
        Input.PointerPosition = screen;
        Input.PointerHeld = true;
        Step();
        Input.PointerHeld = false;
        Step();
    }

    /// <summary>Whether the named object exists and is shown.</summary>
    public bool Shows(string name) =>
        Engine.Objects.Any(go => go.Name == name && !go.IsDestroyed && go.ActiveInHierarchy);

    public string Text(string name) => UiQueries.ReadText(Engine, name);

    /// <summary>A full-view game button on an ordinary canvas under the overlay, counting its clicks.</summary>
    public Func<int> AddGameButton()
    {
        var clicks = 0;
        var canvas = Engine.CreateObject("GameCanvas").AddComponent<Canvas>();
        var go = Engine.CreateObject("GameButton", canvas.Transform);
        go.AddComponent<RectTransform>().StretchToParent();
        go.AddComponent<Image>();
        go.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        Step();
        return () => clicks;
    }
}
