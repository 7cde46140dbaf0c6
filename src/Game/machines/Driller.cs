using System.Numerics;
using Groundworks.Platform.Scenes;

/// <summary>
/// Works a drilling rig: an arm that pitches, and a drill that pitches and turns. The arm's axis
/// moves the arm until it stands at the limit it moves toward, then hands over to the drill's
/// pitch. The rig keeps its own copies of both joints' Euler angles and writes them whole, so a
/// turn that other code gives these nodes is overwritten the next time the rig moves them.
/// </summary>
public sealed class Driller : Behaviour
{
    /// <summary>The arm; pitches about x.</summary>
    public Node? arm;

    /// <summary>The drill; pitches about x and turns about y.</summary>
    public Node? drill;

    /// <summary>Arm limits, signed degrees on x.</summary>
    public float arm_min_limit, arm_max_limit;

    /// <summary>Drill limits, signed degrees, shared by its pitch (x) and its turn (y).</summary>
    public float drill_min_limit, drill_max_limit;

    /// <summary>Step of every joint of the rig, degrees per physics step.</summary>
    public float movement_speed = 2f;

    /// <summary>Axis that turns the drill.</summary>
    public string drill_hor = "";

    /// <summary>Axis name kept for the drill's pitch; the rig pitches the drill through the arm's axis instead.</summary>
    public string drill_ver = "";

    /// <summary>Axis of the arm (and, by hand-over, of the drill's pitch).</summary>
    public string arm_ver = "";

    /// <summary>Axis states read this physics step.</summary>
    public int drill_input_hor, arm_input;

    /// <summary>The rig reads its axes and moves only while set.</summary>
    public bool canControll = true;

    /// <summary>The rig's own copies of the arm's and the drill's local Euler angles, degrees.</summary>
    public Vector3 arm_rot, drill_rot;

    /// <summary>The signed angles compared last.</summary>
    public float arm_angle, drill_angle;

    protected override void OnStarted()
    {
        if (arm is not null) arm_rot = arm.LocalEulerAngles;
        if (drill is not null) drill_rot = drill.LocalEulerAngles;
    }

    // PERF: every physics step; two axis reads by name from the rig's dictionary, no allocation.
    protected override void OnPhysicsStep()
    {
        if (!canControll || arm is null || drill is null) return;
        var input = Engine.Input;
        arm_input = AxisState.Of(input.GetAxis(arm_ver));
        drill_input_hor = AxisState.Of(input.GetAxis(drill_hor));

        // +1 lowers toward the min limits, -1 raises toward the max limits.
        if (arm_input != 0)
        {
            int state = -arm_input;
            arm_angle = EulerAngles.Signed(arm_rot.X);
            if (Inside(arm_angle, state, arm_min_limit, arm_max_limit))
            {
                arm_rot.X += state * movement_speed;
                arm.LocalEulerAngles = arm_rot;
            }
            else
            {
                drill_angle = EulerAngles.Signed(drill_rot.X);
                if (Inside(drill_angle, state, drill_min_limit, drill_max_limit))
                {
                    drill_rot.X += state * movement_speed;
                    drill.LocalEulerAngles = drill_rot;
                }
            }
        }

        if (drill_input_hor != 0)
        {
            drill_angle = EulerAngles.Signed(drill_rot.Y);
            if (Inside(drill_angle, drill_input_hor, drill_min_limit, drill_max_limit))
            {
                drill_rot.Y += drill_input_hor * movement_speed;
                drill.LocalEulerAngles = drill_rot;
            }
        }
    }

    /// <summary>The stepped joint's test: strictly inside the limit the joint moves toward.</summary>
    static bool Inside(float signedAngle, int state, float lower, float upper) =>
        state < 0 ? signedAngle > lower : signedAngle < upper;
}
