using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace Level_13;

/// <summary>
/// A loading area of the pillar level (on the truck, or at the building site): a pillar that its
/// crane's hook brings into the area's box trigger is let go and glides into the next free slot,
/// one step each; the marker moves on to the next waiting pillar. Full, the area switches its
/// trigger off and tells the level.
/// </summary>
public sealed class LoadPillars : Behaviour
{
    const string PickableTag = "Pickable";
    /// <summary>How far above the next waiting pillar the pick marker hangs, metres.</summary>
    const float ArrowLift = 2f;
    /// <summary>A pillar rises this far above its slot and comes down into it, metres.</summary>
    const float Rise = 3f;
    const float GlideSeconds = 0.5f;
    const int PathSubdivisions = 10;

    /// <summary>Tag of a load held by the hook.</summary>
    public string otherTag = "Picked";

    /// <summary>The slots, filled in order; all share one parent.</summary>
    public Node[] pos = [];

    /// <summary>Marker over the next load to pick.</summary>
    public SceneObject pickarrow = null!;

    /// <summary>Marker over this area.</summary>
    public SceneObject droparrow = null!;

    /// <summary>The hook carrier of the crane that serves this area.</summary>
    public AttachOnCollision_QR2 rope = null!;

    // Slots filled.
    int count;

    // Scratch list of a glide's waypoints; the path tween copies them.
    readonly Vector3[] path = new Vector3[2];

    // Scratch position of pickarrow, and the load found for it.
    Vector3 arrowpos;
    SceneObject? pickable;

    readonly List<SceneObject> waiting = new();

    /// <summary>Slots filled so far.</summary>
    public int Count => count;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != otherTag) return;
        var load = other.Owner;
        // Only what this area's hook holds is set down here, and never more than the slots.
        if (rope.picked != load || count >= pos.Length) return;

        droparrow.SetActive(false);
        waiting.Clear();
        Owner.Scene.FindAllWithTag(PickableTag, waiting);
        if (waiting.Count > 0)
        {
            pickable = waiting[0];
            pickarrow.SetActive(true);
            arrowpos = pickable.Node.Position + new Vector3(0f, ArrowLift, 0f);
            pickarrow.Node.Position = arrowpos;
        }
        waiting.Clear();

        rope.Detach();
        Engine.Log.Info(rope.Owner.Name);

        var slot = pos[count];
        load.Node.SetParent(slot.Parent, keepWorld: true);
        path[0] = slot.LocalPosition + new Vector3(0f, Rise, 0f);
        path[1] = slot.LocalPosition;
        Engine.Tweens.PathLocal(load.Node, path, GlideSeconds, PathSubdivisions);
        Engine.Tweens.RotateLocal(load.Node, slot.LocalEulerAngles, GlideSeconds);

        count++;
        GameManager.instance!.Percentage();
        if (count < pos.Length) return;
        var area = Owner.Get<BoxCollider>();
        if (area is not null) area.Enabled = false;
        Level13.instance?.PillarPlaced();
    }
}
