using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Flow;

/// <summary>The <see cref="ScreenLayer"/> a screen's root is drawn at among its canvas's screens.</summary>
public sealed class ScreenLayerMark : Component
{
    public int layer;
}
