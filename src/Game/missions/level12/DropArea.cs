using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace level_12;

/// <summary>The painted drop area at the ditch: the carried load rolling into it sets the bridge building.</summary>
public sealed class DropArea : Behaviour
{
    /// <summary>Tag of a load on the forks.</summary>
    public string otherTag = "Picked";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != otherTag) return;
        Level12.instance?.Animation();
    }
}
