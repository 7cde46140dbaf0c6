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
        ForkLoad.TakeAboard(Engine, load, pos, loadColliders);
        Level12.instance?.Picked();
    }
}
