using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Groundworks.Platform.Physics;

/// <summary>
/// Trigger volumes. Jitter2 makes no contacts for them (the filter keeps them out) and none at all
/// between two static or kinematic bodies, so every step each trigger asks the broadphase tree for
/// what its box touches and tests the shapes exactly. A pair is reported while at least one side is
/// a rigid body or a collider that has moved; two never-moved static colliders never report.
/// Enter comes on the first step of an overlap, stay on every step of it (the first included),
/// leave on the first step without it, also when a side was disabled, deactivated or destroyed.
/// </summary>
internal sealed class TriggerTracker
{
    struct Pair
    {
        public Collider Trigger;
        public Collider Other;
        // The compound bodies' objects, kept from the last overlap so they still hear the leave of a collider already gone.
        public Scenes.SceneObject? TriggerBody;
        public Scenes.SceneObject? OtherBody;
        public long Key;
        public int SeenStep;
        public bool Entered;
        public bool Gone;
    }

    readonly PhysicsWorld physics;
    readonly List<Collider> triggers = new();
    readonly List<Pair> pairs = new();
    readonly Dictionary<long, int> pairIndex = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    int step;

    public TriggerTracker(PhysicsWorld physics) => this.physics = physics;

    public void SetMember(Collider c, bool member)
    {
        if (c.InTriggerList == member) return;
        c.InTriggerList = member;
        if (member) triggers.Add(c); else triggers.Remove(c);
    }

    // PERF: every physics step; one tree query per trigger shape into a reused list, exact tests only on box hits.
    public void Detect()
    {
        step++;
        var tree = physics.Simulation.DynamicTree;
        for (int t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            var shapes = trigger.Shapes;
            for (int s = 0; s < shapes.Count; s++)
            {
                var shape = shapes[s];
                var box = shape.WorldBoundingBox;
                candidates.Clear();
                tree.Query(candidates, box);
                for (int k = 0; k < candidates.Count; k++)
                    if (candidates[k] is RigidBodyShape other && other is IColliderShape owned && Counts(trigger, owned.Collider) && Overlap(shape, other))
                        Touch(trigger, owned.Collider);
            }
        }
        candidates.Clear();
    }

    bool Counts(Collider trigger, Collider other)
    {
        if (other == trigger || other.Link == trigger.Link) return false;
        // Two triggers find each other twice; the one with the lower id keeps the pair.
        if (other.IsTrigger && other.Id < trigger.Id) return false;
        if (trigger.Link!.IsFixed && other.Link!.IsFixed) return false;
        return physics.Layers.Collide(trigger.Owner.Layer, other.Owner.Layer);
    }

    static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var boxA = a.WorldBoundingBox;
        var boxB = b.WorldBoundingBox;
        if (boxA.Max.X < boxB.Min.X || boxB.Max.X < boxA.Min.X || boxA.Max.Y < boxB.Min.Y
            || boxB.Max.Y < boxA.Min.Y || boxA.Max.Z < boxB.Min.Z || boxB.Max.Z < boxA.Min.Z) return false;
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }

    void Touch(Collider trigger, Collider other)
    {
        long key = ((long)trigger.Id << 32) | (uint)other.Id;
        var triggerBody = ContactDelivery.BodyObject(trigger);
        var otherBody = ContactDelivery.BodyObject(other);
        if (pairIndex.TryGetValue(key, out int i))
        {
            ref var p = ref CollectionsMarshal.AsSpan(pairs)[i];
            p.SeenStep = step;
            p.TriggerBody = triggerBody;
            p.OtherBody = otherBody;
            return;
        }
        pairIndex.Add(key, pairs.Count);
        pairs.Add(new Pair { Trigger = trigger, Other = other, TriggerBody = triggerBody, OtherBody = otherBody, Key = key, SeenStep = step });
    }

    // PERF: every physics step; walks the pair list once and compacts it in place.
    public void Deliver()
    {
        var engine = physics.Engine;
        int count = pairs.Count;
        for (int i = 0; i < count; i++)
        {
            var p = pairs[i];
            // Checked at delivery: a callback earlier in this pass may have switched a side off.
            bool overlapping = p.SeenStep == step && p.Trigger.IsInWorld && p.Other.IsInWorld;
            if (overlapping)
            {
                if (!p.Entered)
                {
                    CollectionsMarshal.AsSpan(pairs)[i].Entered = true;
                    Report(engine, p, TriggerPhase.Enter);
                }
                Report(engine, p, TriggerPhase.Stay);
            }
            else
            {
                if (p.Entered) Report(engine, p, TriggerPhase.Leave);
                CollectionsMarshal.AsSpan(pairs)[i].Gone = true;
            }
        }
        Compact();
    }

    static void Report(Engine engine, in Pair p, TriggerPhase phase)
    {
        ContactDelivery.Trigger(engine, p.Trigger.IsAttached ? p.Trigger.Owner : null, p.Other, phase);
        ContactDelivery.Trigger(engine, p.TriggerBody, p.Other, phase);
        ContactDelivery.Trigger(engine, p.Other.IsAttached ? p.Other.Owner : null, p.Trigger, phase);
        ContactDelivery.Trigger(engine, p.OtherBody, p.Trigger, phase);
    }

    void Compact()
    {
        int write = 0;
        for (int read = 0; read < pairs.Count; read++)
        {
            var p = pairs[read];
            if (p.Gone)
            {
                pairIndex.Remove(p.Key);
                continue;
            }
            if (write != read)
            {
                pairs[write] = p;
                pairIndex[p.Key] = write;
            }
            write++;
        }
        pairs.RemoveRange(write, pairs.Count - write);
    }
}
