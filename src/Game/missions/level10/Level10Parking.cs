using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

/// <summary>
/// The marked bay of Level 10: the player's machine entering it hides the bay (so it acts once,
/// even when several of the machine's colliders enter together) and reports the parking to the
/// level script. Anything else passes unnoticed.
/// </summary>
public sealed class Level10Parking : Behaviour
{
    const string PlayerTag = "Player";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != PlayerTag || !Owner.ActiveSelf) return;
        Owner.SetActive(false);
        Level10.instance?.Objective1();
    }
}
