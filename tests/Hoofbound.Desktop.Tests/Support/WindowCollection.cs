namespace Hoofbound.Desktop.Tests.Support;

/// <summary>The tests that share the one hidden window; they run one after the other.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
