using Hoofbound.Platform.Hosting;

namespace Hoofbound.Tests.Support;

/// <summary>Input a test sets by hand (the engine's scripted input under a short name).</summary>
public sealed class TestInput : ScriptedInput
{
}
