using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

/// <summary>
/// The marked parking spot of Level 1: the player's machine entering it hides the spot (so it
/// acts once) and reports the parking to the level script. Anything else passes unnoticed.
/// </summary>
public sealed class Level1Parking : Behaviour
{
    const string PlayerTag = "Player";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != PlayerTag || !Owner.ActiveSelf) return;
        Owner.SetActive(false);
        Level1.instance?.Objective1();
    }
}
