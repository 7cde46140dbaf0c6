using System.Collections.Concurrent;
using System.Reflection;

namespace Groundworks.Platform.Scenes;

/// <summary>
/// Which per-step callbacks a behaviour type overrides, found once per type, so the engine only
/// walks behaviours that have work in each phase.
/// </summary>
internal sealed class BehaviourHooks
{
    static readonly ConcurrentDictionary<Type, BehaviourHooks> cache = new();

    public bool PhysicsStep { get; private init; }
    public bool Frame { get; private init; }
    public bool LateFrame { get; private init; }

    public static BehaviourHooks For(Type type) => cache.GetOrAdd(type, static t => new BehaviourHooks
    {
        PhysicsStep = Overrides(t, "OnPhysicsStep"),
        Frame = Overrides(t, "OnFrame"),
        LateFrame = Overrides(t, "OnLateFrame"),
    });

    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
