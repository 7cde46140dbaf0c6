using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace Level_4;

/// <summary>
/// The marked bay beside the wall's gap in Level 4: the player's truck entering it starts the
/// building scene, and the bay hides itself so it acts once, even when several of the truck's
/// colliders enter in the same step. Anything else passes unnoticed.
/// </summary>
public sealed class Parking : Behaviour
{
    const string PlayerTag = "Player";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != PlayerTag || !Owner.ActiveSelf) return;
        Level4.instance?.Parked();
        Owner.SetActive(false);
    }
}
