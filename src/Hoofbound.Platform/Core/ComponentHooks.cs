using System.Collections.Concurrent;
using System.Reflection;

namespace Hoofbound.Platform.Core;

/// <summary>Which per-frame handlers a component type overrides, so idle ones are never called.</summary>
internal static class ComponentHooks
{
    private static readonly ConcurrentDictionary<(Type, string), bool> cache = new();

    public static bool Overrides(Type type, string handler) =>
        cache.GetOrAdd((type, handler), static key =>
        {
            var method = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return method != null && method.DeclaringType != typeof(Component);
        });
}
