using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.UI;

/// <summary>Sends the pointer to the topmost interface element under it. (Being built.)</summary>
public sealed class UiEventSystem
{
    private readonly Engine engine;

    public UiEventSystem(Engine engine) => this.engine = engine;

    internal void ProcessPointer() { }
}
