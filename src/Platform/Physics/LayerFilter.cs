using Jitter2.Collision;

namespace Groundworks.Platform.Physics;

/// <summary>
/// Jitter2's broadphase filter: trigger volumes never make contacts (the trigger tracker tests them
/// itself), and layers the collision matrix keeps apart do not touch.
/// </summary>
internal sealed class LayerFilter(PhysicsLayers layers) : IBroadPhaseFilter
{
    // PERF: called for every near pair on every step; two type checks and a mask test.
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        var ca = a.Collider;
        var cb = b.Collider;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        return layers.Collide(ca.Owner.Layer, cb.Owner.Layer);
    }
}
