using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundworks.Platform.Physics;

/// <summary>Ray casts and overlap queries against the colliders in the world.</summary>
public sealed partial class PhysicsWorld
{
    readonly DynamicTree.RayCastFilterPre rayFilter;
    readonly List<IDynamicTreeProxy> queryHits = new();
    readonly List<Collider> queryFound = new();
    int queryMask;
    bool queryTriggers;
    Scenes.SceneObject? queryIgnore;
    Scenes.Node? queryIgnoreTree;

    /// <summary>
    /// The nearest collider of the layers in <paramref name="layerMask"/> along a ray from
    /// <paramref name="origin"/> (world metres) in <paramref name="direction"/> (any length) within
    /// <paramref name="maxDistance"/> metres. Trigger volumes are skipped unless asked for.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool hitTriggers = false) =>
        Raycast(origin, direction, maxDistance, layerMask, null, out hit, hitTriggers);

    /// <summary>
    /// A ray cast (triggers skipped) that passes through the colliders of <paramref name="ignore"/>
    /// and of everything under it: what lies below a crane's hook and the load it carries.
    /// </summary>
    public bool RaycastPast(Scenes.Node ignore, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        queryIgnoreTree = ignore;
        try { return Raycast(origin, direction, maxDistance, layerMask, null, out hit); }
        finally { queryIgnoreTree = null; }
    }

    /// <summary>A ray cast that passes through the colliders of one object (a particle leaving its own emitter).</summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, Scenes.SceneObject? ignore, out RaycastHit hit, bool hitTriggers = false)
    {
        hit = default;
        queryIgnore = ignore;
        float length = direction.Length();
        if (!(length > 1e-9f) || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        JVector o = origin, d = direction / length;
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        float reach = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!Simulation.DynamicTree.RayCast(o, d, reach, rayFilter, null, out var proxy, out var normal, out float lambda)) return false;
        var collider = ((IColliderShape)proxy!).Collider;
        hit = new RaycastHit(collider, origin + (Vector3)d * lambda, normal, lambda);
        return true;
    }

    /// <summary>Whether a ray of that length hits anything of the layers (triggers skipped).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask = PhysicsLayers.All) =>
        Raycast(origin, direction, maxDistance, layerMask, out _);

    bool AcceptRayTarget(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Collider: var c } && (queryTriggers || !c.IsTrigger)
        && PhysicsLayers.InMask(queryMask, c.Owner.Layer) && c.Owner != queryIgnore && !IsUnderIgnoredTree(c.Owner.Node);

    bool IsUnderIgnoredTree(Scenes.Node node)
    {
        if (queryIgnoreTree is null) return false;
        for (var n = node; n is not null; n = n.Parent)
            if (n == queryIgnoreTree) return true;
        return false;
    }

    /// <summary>
    /// Adds to <paramref name="results"/> every collider of the layers in the mask that overlaps a
    /// sphere (world centre, radius in metres), each once; returns how many it added.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool includeTriggers = false)
    {
        if (!(radius > 0f)) return 0;
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        queryHits.Clear();
        queryFound.Clear();
        Simulation.DynamicTree.Query(queryHits, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        foreach (var proxy in queryHits)
        {
            if (proxy is not RigidBodyShape shape || proxy is not IColliderShape { Collider: var c }) continue;
            if ((!includeTriggers && c.IsTrigger) || !PhysicsLayers.InMask(layerMask, c.Owner.Layer) || queryFound.Contains(c)) continue;
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, body.Orientation, (JVector)center, body.Position)) queryFound.Add(c);
        }
        results.AddRange(queryFound);
        int added = queryFound.Count;
        queryHits.Clear();
        queryFound.Clear();
        return added;
    }
}
