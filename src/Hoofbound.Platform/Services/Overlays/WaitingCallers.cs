namespace Hoofbound.Platform.Services.Overlays;

/// <summary>The callers waiting for one screen's answer; each is answered once, in the order it asked.</summary>
internal sealed class WaitingCallers<T>
{
    private readonly List<Action<T>> callers = new();

    public void Add(Action<T> caller) => callers.Add(caller);

    public void Answer(T value)
    {
        var waiting = callers.ToArray();
        callers.Clear();
        foreach (var caller in waiting) caller(value);
    }
}
