using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Physics;

internal enum TriggerPhase { Enter, Stay, Leave }

/// <summary>
/// Calls the contact callbacks on the running behaviours of a scene object, one guarded call each:
/// a behaviour that throws is logged and the others still hear of the contact.
/// </summary>
internal static class ContactDelivery
{
    public static void Trigger(Engine engine, SceneObject? target, Collider other, TriggerPhase phase)
    {
        if (target is null || target.IsDestroyed) return;
        var components = target.Components;
        // Counted each turn: a callback may add components to its own object.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsRunning: true } b) continue;
            try
            {
                switch (phase)
                {
                    case TriggerPhase.Enter: b.OnTriggerEnter(other); break;
                    case TriggerPhase.Stay: b.OnTriggerStay(other); break;
                    default: b.OnTriggerLeave(other); break;
                }
            }
            catch (Exception e) { Failed(engine, b, target, e); }
        }
    }

    public static void Collision(Engine engine, SceneObject? target, in Collision collision)
    {
        if (target is null || target.IsDestroyed) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsRunning: true } b) continue;
            try { b.OnCollisionBegin(collision); }
            catch (Exception e) { Failed(engine, b, target, e); }
        }
    }

    public static void ParticleHit(Engine engine, SceneObject? target, SceneObject other)
    {
        if (target is null || target.IsDestroyed) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsRunning: true } b) continue;
            try { b.OnParticleHit(other); }
            catch (Exception e) { Failed(engine, b, target, e); }
        }
    }

    /// <summary>
    /// The body's object when a collider is a shape of a compound body on another object; it hears
    /// the contacts of its child colliders too. Null otherwise.
    /// </summary>
    public static SceneObject? BodyObject(Collider c)
    {
        var link = c.Link;
        return link?.Component is not null && link.Anchor != c.Owner ? link.Anchor : null;
    }

    static void Failed(Engine engine, Behaviour b, SceneObject target, Exception e) =>
        engine.Log.Error($"{b.GetType().Name} on '{target.Name}' failed: {e}");
}
