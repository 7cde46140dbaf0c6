using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace Level_5;

/// <summary>
/// One marked strip of Level 5: the player's truck crossing it switches its trigger off (so it
/// unloads once) and has the level script unload a cube. Anything else passes unnoticed.
/// </summary>
public sealed class Parking : Behaviour
{
    const string PlayerTag = "Player";

    BoxCollider box = null!;

    protected override void OnCreated() => box = Owner.Get<BoxCollider>()!;

    protected override void OnTriggerEnter(Collider other)
    {
        // The hull and the cab are both the player's: only the first of them to arrive unloads.
        if (other.Owner.Tag != PlayerTag || !box.Enabled) return;
        box.Enabled = false;
        Level5.instance?.Objective1Completed();
    }
}
