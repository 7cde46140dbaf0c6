using System.Numerics;
using Groundworks.Platform.Scenes;

/// <summary>
/// Moves a robot arm's hand in straight lines along its three local axes, one step per physics
/// step while an axis is held at full deflection. Each axis is kept inside its two bounds, and a
/// move is applied only while the hand stays inside a sphere of reach around a centre point.
/// The candidate position keeps every change of a step, so each check tests the moves so far together.
/// </summary>
public sealed class RobotArmControl : Behaviour
{
    /// <summary>The hand; moved by setting its local position.</summary>
    public Node? hand;

    /// <summary>Centre of the reach sphere, a sibling of the hand.</summary>
    public Node? point;

    /// <summary>Bounds of the local z: <see cref="Left"/> the upper, <see cref="Right"/> the lower.</summary>
    public float Left, Right;

    /// <summary>Bounds of the local y.</summary>
    public float Up, Down;

    /// <summary>Bounds of the local x: <see cref="Front"/> the upper, <see cref="Back"/> the lower.</summary>
    public float Front, Back;

    /// <summary>Step length, local units per physics step.</summary>
    public float speed = 0.1f;

    /// <summary>Reach radius around <see cref="point"/>, local units.</summary>
    public float radius = 0.5f;

    /// <summary>Axis names.</summary>
    public string leftright = "", updown = "", forback = "";

    /// <summary>Axis states read at the start of the last physics step.</summary>
    public int ArmUpDown, ArmLeftRight, ArmForwardBack;

    /// <summary>Candidate hand position of the current step.</summary>
    public Vector3 vec;

    protected override void OnStarted()
    {
        _ = MachineParts.Missing(this, hand, nameof(hand)) | MachineParts.Missing(this, point, nameof(point));
    }

    /// <summary>Moves the hand to <paramref name="position"/> (local) if that lies strictly inside the reach sphere.</summary>
    public void CheckPos(Vector3 position)
    {
        if (hand is null || point is null) return;
        if (Vector3.Distance(position, point.LocalPosition) < radius) hand.LocalPosition = position;
    }

    // PERF: every physics step; three axis reads from the rig's dictionary, no allocation.
    protected override void OnPhysicsStep()
    {
        var input = Engine.Input;
        ArmUpDown = AxisState.Of(input.GetAxis(updown));
        ArmLeftRight = AxisState.Of(input.GetAxis(leftright));
        ArmForwardBack = AxisState.Of(input.GetAxis(forback));

        vec = hand!.LocalPosition;

        if (ArmUpDown == -1 && vec.Y > Down) vec.Y -= speed;
        else if (ArmUpDown == 1 && vec.Y < Up) vec.Y += speed;
        if (ArmUpDown is -1 or 1) CheckPos(vec);

        // Left and right run against z: +1 goes toward Right (the lower bound).
        if (ArmLeftRight == 1 && vec.Z > Right) vec.Z -= speed;
        else if (ArmLeftRight == -1 && vec.Z < Left) vec.Z += speed;
        if (ArmLeftRight is -1 or 1) CheckPos(vec);

        if (ArmForwardBack == -1 && vec.X > Back) vec.X -= speed;
        else if (ArmForwardBack == 1 && vec.X < Front) vec.X += speed;
        if (ArmForwardBack is -1 or 1) CheckPos(vec);
    }
}
