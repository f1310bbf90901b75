namespace Hoofbound.Platform.Storage;

/// <summary>
/// Whole numbers as the stores keep them (as objects): small ones are boxed once and shared, so
/// storing the star count on every pickup makes nothing new. A boxed number never changes, so
/// sharing one is safe.
/// </summary>
internal static class BoxedInt
{
    private const int Shared = 4096;
    private static readonly object?[] boxes = new object?[Shared];

    public static object Of(int value) => (uint)value < Shared ? boxes[value] ??= value : value;
}
