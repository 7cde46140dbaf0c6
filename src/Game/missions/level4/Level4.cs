using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace Level_4;

/// <summary>
/// Level 4: bring the truck's load of pillars and stones to the gap in the site wall. Parking
/// in the marked bay freezes the truck and flies every piece off the deck into its slot in the
/// gap, one after the other; behind a black fade the flown pieces give way to the finished
/// wall, and the fade back is the level's only step.
/// </summary>
public sealed class Level4 : LevelScript<Level4>
{
    const int Steps = 1;
    const float FadeSeconds = 0.5f;
    // Each piece first rises this high above where it left the deck, then curves down into its slot.
    const float RiseHeight = 5f;
    const int PathSubdivisions = 10;

    /// <summary>The truck's driving controls, shown once the level is armed.</summary>
    public SceneObject Controls = null!;

    /// <summary>Full-screen black image for the cut to the finished wall.</summary>
    public UiImage black = null!;

    /// <summary>The player's truck; its object also carries the rigid body that is frozen on parking.</summary>
    public VehicleController vehicle = null!;

    /// <summary>The finished wall, hidden until the flown pieces are swapped for it.</summary>
    public SceneObject actualwall = null!;

    /// <summary>The load on the truck: piece i flies into slot i of its kind.</summary>
    public Node[] pillars = [], stones = [];

    /// <summary>The slots in the wall's gap; all pillar slots share one parent, all stone slots another.</summary>
    public Node[] pillarspos = [], stonespos = [];

    /// <summary>Seconds each piece's flight takes.</summary>
    public float time = 1f;

    /// <summary>Start delay of the next piece's flight, seconds; it grows by <see cref="add"/> per piece.</summary>
    public float delay;

    /// <summary>Seconds between the starts of two pieces' flights.</summary>
    public float add = 0.05f;

    /// <summary>Scratch waypoints of one flight: above the piece, then its slot.</summary>
    public Vector3[] path = new Vector3[2];

    Action? fadedToBlack, fadedBack;

    protected override float ArmingSeconds => 5f;

    /// <summary>Arms the level: the mission is one step, and the driving controls appear.</summary>
    public override void LateStart()
    {
        GameManager.instance!.prog_size = Steps;
        Controls.SetActive(true);
    }

    /// <summary>The truck stands in the bay: it stops where it is, the controls go, and the load starts flying.</summary>
    public void Parked()
    {
        vehicle.ControlEnabled = false;
        var body = vehicle.Owner.Get<RigidBody>();
        if (body is not null) body.IsKinematic = true;
        Controls.SetActive(false);
        Animation();
    }

    /// <summary>
    /// Starts every piece's flight, the last pillar first and the first stone last, each a little
    /// after the one before; the swap to the finished wall follows when the last one has landed.
    /// </summary>
    public void Animation()
    {
        FlyAll(pillars, pillarspos);
        FlyAll(stones, stonespos);
        Invoke(nameof(AnimationCompleted), time + delay);
    }

    void FlyAll(Node[] pieces, Node[] slots)
    {
        if (pieces.Length != slots.Length)
            Engine.Log.Warning($"Level 4 has {pieces.Length} pieces for {slots.Length} slots; only the pairs fly.");
        for (int i = Math.Min(pieces.Length, slots.Length) - 1; i >= 0; i--)
        {
            PathAnimation(pieces[i], slots[i]);
            delay += add;
        }
    }

    /// <summary>Flies one piece into its slot: up off the deck, then down into the slot, turning and scaling to the slot's placement on the way.</summary>
    public void PathAnimation(Node piece, Node slot)
    {
        piece.SetParent(slot.Parent, keepWorld: true);
        path[0] = piece.LocalPosition + new Vector3(0f, RiseHeight, 0f);
        path[1] = slot.LocalPosition;
        Engine.Tweens.PathLocal(piece, path, time, PathSubdivisions).SetDelay(delay);
        Engine.Tweens.RotateLocal(piece, slot.LocalEulerAngles, time).SetDelay(delay);
        Engine.Tweens.Scale(piece, slot.LocalScale, time).SetDelay(delay);
    }

    /// <summary>All pieces have landed: behind a black fade the finished wall takes their place, and the fade back is the step.</summary>
    public void AnimationCompleted() =>
        Engine.Tweens.Fade(black, 1f, FadeSeconds).OnComplete(fadedToBlack ??= SwapToFinishedWall);

    void SwapToFinishedWall()
    {
        actualwall.SetActive(true);
        HideGroupOf(pillarspos);
        HideGroupOf(stonespos);
        Engine.Tweens.Fade(black, 0f, FadeSeconds).OnComplete(fadedBack ??= ReportStep);
    }

    // The slot group goes with the pieces that now sit inside it.
    static void HideGroupOf(Node[] slots)
    {
        if (slots.Length > 0) slots[0].Parent?.Owner.SetActive(false);
    }

    void ReportStep() => GameManager.instance!.Percentage();
}
