using Groundworks.Platform;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

/// <summary>How a pallet jack's forks take a load aboard.</summary>
static class ForkLoad
{
    const float SlideSeconds = 1f;

    /// <summary>
    /// The load becomes part of the forks: it loses its own body, its colliders turn to triggers
    /// (so it no longer pushes against the machine, yet still meets trigger areas), and it slides
    /// into the carry slot within a second, riding with the slot's parent from then on.
    /// </summary>
    public static void TakeAboard(Engine engine, SceneObject load, Node slot, List<Collider> scratch)
    {
        load.Get<RigidBody>()?.Remove();
        load.GetAll(scratch);
        foreach (var c in scratch) c.IsTrigger = true;
        scratch.Clear();
        load.Node.SetParent(slot.Parent, keepWorld: true);
        engine.Tweens.MoveLocal(load.Node, slot.LocalPosition, SlideSeconds);
        engine.Tweens.RotateLocal(load.Node, slot.LocalEulerAngles, SlideSeconds);
    }
}
