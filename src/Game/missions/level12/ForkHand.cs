using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace level_12;

/// <summary>
/// The trigger on the pallet jack's forks in the bridge level: a load with the
/// <see cref="pickable"/> tag that touches it is retagged "Picked" (so the drop area knows it and
/// the forks never take it again), slides into the carry slot within a second and rides with the
/// forks from then on; the level hears of the pick.
/// </summary>
public sealed class ForkHand : Behaviour
{
    const float SlideSeconds = 1f;
    const string PickedTag = "Picked";

    /// <summary>Tag of the loads the forks take.</summary>
    public string pickable = "Pickable";

    /// <summary>The carry slot on the forks; its parent carries the load.</summary>
    public Node pos = null!;

    readonly List<Collider> loadColliders = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != pickable) return;
        var load = other.Owner;
        load.Tag = PickedTag;
        // The load becomes part of the forks: no body of its own, and it no longer pushes against
        // the machine that carries it; as a trigger it still meets the drop area.
        load.Get<RigidBody>()?.Remove();
        load.GetAll(loadColliders);
        foreach (var c in loadColliders) c.IsTrigger = true;
        loadColliders.Clear();
        load.Node.SetParent(pos.Parent, keepWorld: true);
        Engine.Tweens.MoveLocal(load.Node, pos.LocalPosition, SlideSeconds);
        Engine.Tweens.RotateLocal(load.Node, pos.LocalEulerAngles, SlideSeconds);
        Level12.instance?.Picked();
    }
}
