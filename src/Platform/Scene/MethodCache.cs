using System.Collections.Concurrent;
using System.Reflection;

namespace Groundworks.Platform.Scenes;

/// <summary>
/// Finds a behaviour's method by name for delayed calls, routines started by name and named
/// messages. Looked up once per type and name.
/// </summary>
internal static class MethodCache
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly ConcurrentDictionary<(Type, string, int), MethodInfo?> cache = new();

    /// <summary>The method of that name taking exactly <paramref name="parameterCount"/> parameters (0 or 1), searching base types too.</summary>
    public static MethodInfo? Find(Type type, string name, int parameterCount) =>
        cache.GetOrAdd((type, name, parameterCount), static key =>
        {
            for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                    if (m.Name == key.Item2 && m.GetParameters().Length == key.Item3 && !m.IsGenericMethodDefinition)
                        return m;
            return null;
        });
}
