using System.Collections;
using System.Numerics;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Content.Yard;

namespace Groundworks.Game.Content.Machines;

/// <summary>The robot arm in the yard with its reach: the bounds of the hand (local metres) and its step per physics step.</summary>
public static class RobotArmExhibit
{
    public const string Name = "Robot arm";

    public const string UpDownAxis = "RobotUpDown";
    public const string LeftRightAxis = "RobotLeftRight";
    public const string ForBackAxis = "RobotForBack";

    /// <summary>Where the hand starts and what its reach sphere is centred on: over the work bench.</summary>
    public static readonly Vector3 ReachCentre = new(1.0f, 1.3f, 0f);

    /// <summary>The box the hand stays in: every bound lies inside the reach sphere straight out from the centre.</summary>
    public const float Front = 1.8f, Back = 0.45f, Up = 2.0f, Down = 0.65f, Left = 0.7f, Right = -0.7f;

    /// <summary>Reach radius round the centre; wider than every bound's distance, so the sphere trims only the corners.</summary>
    public const float Reach = 0.95f;

    /// <summary>One metre a second at 50 physics steps a second.</summary>
    public const float Step = 0.02f;

    const float Yaw = 210f;

    public static YardMachine Build(YardSlot slot)
    {
        var parts = RobotArmModel.Build(slot.Parent, Name, slot.Position, Yaw, ReachCentre);
        var control = parts.Root.Add(new RobotArmControl
        {
            hand = parts.Hand, point = parts.ReachCentre,
            Front = Front, Back = Back, Up = Up, Down = Down, Left = Left, Right = Right,
            speed = Step, radius = Reach,
            updown = UpDownAxis, leftright = LeftRightAxis, forback = ForBackAxis,
        });
        return JointPad.Exhibit(slot, parts.Root, parts.CameraAnchor, control, ControlCatalog.RobotArm);
    }

    /// <summary>
    /// The tour: the hand to both bounds of each axis, back to the reach centre between axes, so
    /// every bound is met straight out from the centre, inside the sphere.
    /// </summary>
    public static IEnumerator Tour(AutoplayDriver d, YardMachine machine)
    {
        var c = JointTour.Control<RobotArmControl>(d, machine);
        if (c is null) yield break;
        var hand = c.hand!;
        var centre = c.point!.LocalPosition;
        float x() => hand.LocalPosition.X;
        float y() => hand.LocalPosition.Y;
        float z() => hand.LocalPosition.Z;
        float s = c.speed;
        yield return JointTour.Run(d, machine.Name,
        [
            new("hand up", c.updown, 1f, y, c.Up, true, s),
            new("hand down", c.updown, -1f, y, c.Down, false, s),
            new("hand back to the centre", c.updown, 1f, y, centre.Y, true, s, IsLimit: false),
            new("hand out", c.forback, 1f, x, c.Front, true, s),
            new("hand back", c.forback, -1f, x, c.Back, false, s),
            new("hand back to the centre", c.forback, 1f, x, centre.X, true, s, IsLimit: false),
            new("hand right", c.leftright, 1f, z, c.Right, false, s),
            new("hand left", c.leftright, -1f, z, c.Left, true, s),
            new("hand back to the centre", c.leftright, 1f, z, centre.Z, false, s, IsLimit: false),
        ]);
    }
}
