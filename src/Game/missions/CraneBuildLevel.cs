using Groundworks.Platform.Camera;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

/// <summary>
/// The crane levels where one load, set down in the target area, makes a structure build
/// itself: the crane's pad shows once armed, the target area (a box trigger on the script's own
/// object) takes a load the hook carries once, the hook lets it go, the camera turns to the
/// structure and its pieces fly into their places group by group, each group a step.
/// </summary>
public abstract class CraneBuildLevel<TLevel> : LevelScript<TLevel> where TLevel : CraneBuildLevel<TLevel>
{
    const int Steps = 3;
    /// <summary>Tag of a load on the crane's hook.</summary>
    const string CarriedTag = "Picked";

    /// <summary>The follow camera.</summary>
    public CameraRig camera1 = null!;

    /// <summary>The crane truck.</summary>
    public SceneObject Vehicle1 = null!;

    /// <summary>The crane's on-screen controls.</summary>
    public SceneObject Controls = null!;

    /// <summary>The progress bar, slid into view when the level is armed.</summary>
    public RectNode progressbar = null!;

    /// <summary>Marker over the target area, hidden once the load is in.</summary>
    public SceneObject pointer1 = null!;

    /// <summary>The carrier on the crane's hook.</summary>
    public AttachOnCollision_QR2 MCrane1 = null!;

    /// <summary>Duration of each piece's flight, seconds.</summary>
    public float time = 1f;

    /// <summary>Running start delay of the next piece, seconds.</summary>
    public float delay;

    /// <summary>Stagger between two pieces, seconds.</summary>
    public float add = 0.1f;

    protected override float ArmingSeconds => 7f;

    /// <summary>Arms the level: the crane answers its pad, the camera follows the truck, three steps are counted.</summary>
    public override void LateStart()
    {
        ArmWith(camera1, Vehicle1, Steps, Controls, progressbar);
    }

    // The target area acts once, on the first carried load that comes into it.
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != CarriedTag) return;
        var area = Owner.Get<BoxCollider>();
        if (area is null || !area.Enabled) return;
        area.Enabled = false;
        Delivered();
    }

    /// <summary>The hook brought a load into the target area (which is now off): what the level does about it.</summary>
    protected abstract void Delivered();

    /// <summary>The controls go, the camera turns to the structure whose first place is <paramref name="firstPlace"/>, the marker goes out, the hook lets go.</summary>
    protected void TakeLoad(Node firstPlace)
    {
        Controls.SetActive(false);
        camera1.SetAnchor(firstPlace.Parent);
        pointer1.SetActive(false);
        MCrane1.Detach();
    }

    /// <summary>
    /// Flies each piece to its place (piece i to place i, in their order) from the running
    /// <see cref="delay"/> on, each <see cref="add"/> after the one before, and reports a step
    /// when the last of them has landed.
    /// </summary>
    protected void FlyGroup(Node[] places, Node[] pieces)
    {
        for (int i = 0; i < places.Length && i < pieces.Length; i++)
        {
            var piece = pieces[i];
            var place = places[i];
            piece.SetParent(place.Parent, keepWorld: true);
            Engine.Tweens.MoveLocal(piece, place.LocalPosition, time).SetDelay(delay);
            Engine.Tweens.RotateLocal(piece, place.LocalEulerAngles, time).SetDelay(delay);
            delay += add;
        }
        Engine.Tweens.Timer(Node, time + delay).OnComplete(() => GameManager.instance!.Percentage());
    }
}
