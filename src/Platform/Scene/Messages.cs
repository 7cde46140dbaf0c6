/*
 * Delivers a named call to each enabled, undestroyed behaviour on one active object, preferring
 * the overload that matches whether an argument was given and falling back to the other.
 */
namespace Groundworks.Platform.Scenes;

/// <summary>Named messages: a call by method name on the behaviours of one scene object.</summary>
internal static class Messages
{
    [ThreadStatic] static object?[]? oneArg;

    public static void Send(SceneObject target, string methodName, object? argument)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var list = target.Components;
        // Handlers may add components mid-send: the live list would make foreach throw, whereas
        // indexing also reaches the additions.
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.Enabled || b.IsDestroyed) continue;
            if (argument is null)
            {
                var m = MethodCache.Find(b.GetType(), methodName, 0);
                if (m is not null) { m.Invoke(b, null); continue; }
                m = MethodCache.Find(b.GetType(), methodName, 1);
                // Reflection turns null into the default for a value-type parameter, so an int
                // receives 0.
                if (m is not null) Invoke1(m, b, null);
            }
            else
            {
                var m = MethodCache.Find(b.GetType(), methodName, 1);
                // No numeric widening: an int sent to a float parameter falls through to the
                // parameterless method.
                if (m is not null && m.GetParameters()[0].ParameterType.IsInstanceOfType(argument)) { Invoke1(m, b, argument); continue; }
                m = MethodCache.Find(b.GetType(), methodName, 0);
                if (m is not null) m.Invoke(b, null);
            }
        }
    }

    static void Invoke1(System.Reflection.MethodInfo m, object target, object? argument)
    {
        var args = oneArg ??= new object?[1];
        args[0] = argument;
        // Clearing the slot keeps the per-thread array from holding the argument alive, even when
        // the handler throws.
        try { m.Invoke(target, args); }
        finally { args[0] = null; }
    }
}
