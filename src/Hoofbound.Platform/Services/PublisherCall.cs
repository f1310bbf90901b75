namespace Hoofbound.Platform.Services;

/// <summary>One call made to the publisher SDK: the operation's name and its arguments, in order.</summary>
public sealed record PublisherCall(string Name, object?[] Args)
{
    /// <summary>True for a call of that name with equal arguments (boxed values compare by value).</summary>
    public bool Is(string name, params object?[] args) => Name == name && Args.SequenceEqual(args);

    public override string ToString() => $"{Name}({string.Join(", ", Args.Select(a => a?.ToString() ?? "null"))})";
}
