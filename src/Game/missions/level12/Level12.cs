using System.Numerics;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace level_12;

/// <summary>
/// Level 12: drive to the start point, pick the load of planks with the forks and drop it at the
/// ditch, where the bridge builds itself: planks and fence pieces fly one after the other from
/// their stack into their places while the camera flies round the ditch. The start point is
/// the sphere trigger on this script's object; reaching it, the pick, the drop and the finished
/// bridge are the four steps.
/// </summary>
public sealed class Level12 : LevelScript<Level12>
{
    const int Steps = 4;
    const float RiseHeight = 5f;
    const int PathSubdivisions = 10;

    /// <summary>The follow camera; it follows the machine once armed and flies its path at the drop.</summary>
    public CameraRig cam = null!;

    /// <summary>The player's pallet jack.</summary>
    public SceneObject Vehicle = null!;

    /// <summary>The jack's driving and fork controls.</summary>
    public SceneObject Controls = null!;

    /// <summary>The progress bar, slid into view when the level is armed.</summary>
    public RectNode progressbar = null!;

    /// <summary>Marker over the load, shown at the start point and hidden after the pick.</summary>
    public SceneObject pointer = null!;

    /// <summary>Arrows to the drop area.</summary>
    public SceneObject arrows = null!;

    /// <summary>The drop area, shown after the pick.</summary>
    public SceneObject droparea = null!;

    /// <summary>What the camera looks at while the bridge builds itself.</summary>
    public Node camfocus = null!;

    /// <summary>New parent of every bridge piece.</summary>
    public Node bridgeParent = null!;

    /// <summary>Planks and their places; place i belongs to plank i.</summary>
    public Node[] woodplanks = [], woodPlankspos = [];

    /// <summary>Fence pieces and their places; place i belongs to piece i.</summary>
    public Node[] fence = [], fencepos = [];

    /// <summary>The camera's flight round the ditch while the bridge builds: world positions, and its seconds.</summary>
    public Vector3[] camPath = [];
    public float camPathSeconds = 4f;

    /// <summary>Duration of each piece's flight.</summary>
    public float time = 0.5f;

    /// <summary>Running start delay of the next piece.</summary>
    public float delay;

    /// <summary>Stagger between two pieces.</summary>
    public float add = 0.05f;

    // The camera mode switched on at the drop.
    CameraMode cam_motor;

    // Scratch list of one flight's waypoints; the path tween copies them.
    readonly Vector3[] path = new Vector3[3];

    bool picked, dropped;

    protected override float ArmingSeconds => 5f;

    /// <summary>The camera mode the rig was switched to at the drop.</summary>
    public CameraMode CameraMotor => cam_motor;

    /// <summary>Arms the level: the jack answers the controls, the camera follows it, four steps are counted.</summary>
    public override void LateStart()
    {
        ArmWith(cam, Vehicle, Steps, Controls, progressbar);
    }

    // The start point acts on the first thing that touches it, then switches itself off.
    protected override void OnTriggerEnter(Collider other)
    {
        var start = Owner.Get<SphereCollider>();
        if (start is null || !start.Enabled) return;
        start.Enabled = false;
        MissionStatement.instance!.btnOpenBriefingDontAutoclose(Mission(1));
        arrows.SetActive(false);
        pointer.SetActive(true);
        GameManager.instance!.Percentage();
    }

    /// <summary>The load is on the forks: the next briefing, the arrows instead of the pointer, the drop area.</summary>
    public void Picked()
    {
        if (picked) return;
        picked = true;
        MissionStatement.instance!.btnOpenBriefingDontAutoclose(Mission(2));
        pointer.SetActive(false);
        arrows.SetActive(true);
        GameManager.instance!.Percentage();
        droparea.SetActive(true);
    }

    /// <summary>The load is in the drop area: the machine stops, the camera flies round the ditch and the bridge builds.</summary>
    public void Animation()
    {
        if (dropped) return;
        dropped = true;
        droparea.SetActive(false);
        Controls.SetActive(false);
        var jack = Vehicle.Get<VehicleController>();
        if (jack is not null) jack.ControlEnabled = false;
        cam.FollowPath(camPath, camPathSeconds, camfocus);
        cam_motor = cam.Mode;
        cam.SetAnchor(camfocus);
        // The briefing follows the level to its end: the drop is done, the bridge is going up.
        if (Missions.Length > 3) MissionStatement.instance!.btnOpenBriefingDontAutoclose(Missions[3]);
        PlatformsAnimation();
        GameManager.instance!.Percentage();
    }

    /// <summary>Starts every piece's flight, planks in order and fence pieces from the last, and the timer of the last step.</summary>
    public void PlatformsAnimation()
    {
        delay = 0f;
        for (int i = 0; i < woodPlankspos.Length && i < woodplanks.Length; i++)
        {
            FlyHome(woodplanks[i], woodPlankspos[i]);
            delay += add;
        }
        delay = 0f;
        for (int i = Math.Min(fencepos.Length, fence.Length) - 1; i >= 0; i--)
        {
            FlyHome(fence[i], fencepos[i]);
            delay += add;
        }
        Engine.Tweens.Timer(Node, time + delay).OnComplete(() => GameManager.instance!.Percentage());
    }

    void FlyHome(Node piece, Node place)
    {
        piece.SetParent(bridgeParent, keepWorld: true);
        var rise = new Vector3(0f, RiseHeight, 0f);
        path[0] = piece.Position + rise;
        path[1] = place.Position + rise;
        path[2] = place.Position;
        PathAnimation(piece, path, place, time, delay);
    }

    /// <summary>One piece's flight: up, across and down into its place, turning and scaling to match it.</summary>
    public void PathAnimation(Node piece, Vector3[] waypoints, Node place, float t, float d)
    {
        Engine.Tweens.Path(piece, waypoints, t, PathSubdivisions).SetDelay(d);
        Engine.Tweens.Rotate(piece, place.EulerAnglesWorld, t).SetDelay(d);
        Engine.Tweens.Scale(piece, place.LocalScale, t).SetDelay(d);
    }
}
