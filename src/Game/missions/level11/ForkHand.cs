using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace level_11;

/// <summary>
/// The trigger on the pallet jack's forks: a load with the <see cref="pickable"/> tag that
/// touches it is taken onto the forks (it slides into the carry slot within a second and rides
/// with the forks from then on) and the level hears of the pick. The forks hold one load: while
/// they carry one, nothing else is taken, so the same load touching them again is no new pick.
/// </summary>
public sealed class ForkHand : Behaviour
{

    /// <summary>Tag of the loads the forks take.</summary>
    public string pickable = "Pickable";

    /// <summary>The carry slot on the forks; its parent carries the load.</summary>
    public Node pos = null!;

    /// <summary>The load on the forks, or null.</summary>
    public SceneObject? carried;

    readonly List<Collider> loadColliders = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (carried is not null || other.Owner.Tag != pickable) return;
        var load = other.Owner;
        carried = load;
        ForkLoad.TakeAboard(Engine, load, pos, loadColliders);
        Level11.instance?.Picked();
    }
}
