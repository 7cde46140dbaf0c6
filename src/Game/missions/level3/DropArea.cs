using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace Level_3;

/// <summary>
/// The drop area of Level 3: every entry of a stone is a step. It keeps no list of what came
/// in, so a stone that rolls out and back in counts again.
/// </summary>
public sealed class DropArea : Behaviour
{
    const string StoneTag = "Stone";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != StoneTag) return;
        GameManager.instance!.Percentage();
    }
}
