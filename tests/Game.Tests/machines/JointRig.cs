using System.Numerics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.Machines;

/// <summary>The joint machines that the rig can build.</summary>
public enum JointMachine { Excavator, Compact, Cutter, Bulldozer }

/// <summary>
/// One joint machine on four bare joints (body, boom, arm, bucket or blade), every joint at 0 with
/// limits of ±60 degrees, stepped one physics step per frame. Joints are named as the machines'
/// fields: "body", "lBow", "arm", "hand".
/// </summary>
sealed class JointRig
{
    public const float Limit = 60f;
    public const float Increment = 0.5f;
    public const float BodyIncrement = 0.25f;

    readonly Dictionary<string, Node> joints = new();

    public JointRig(JointMachine kind)
    {
        var root = World.Create(kind.ToString());
        foreach (var name in new[] { "body", "lBow", "arm", "hand" }) joints[name] = root.CreateChild(name).Node;
        Vector3 value = kind is JointMachine.Excavator or JointMachine.Cutter ? new(0f, 0f, Increment) : new(Increment, 0f, 0f);
        Vector3 bodyValue = new(0f, BodyIncrement, 0f);
        Control = kind switch
        {
            JointMachine.Excavator => root.Add(new ExcavatorControl
            {
                body = Joint("body"), lBow = Joint("lBow"), arm = Joint("arm"), hand = Joint("hand"),
                minBody = -Limit, maxBody = Limit, minLBow = -Limit, maxLBow = Limit,
                minArm = -Limit, maxArm = Limit, minHand = -Limit, maxHand = Limit,
                value = value, bodyvalue = bodyValue,
            }),
            // The compact's bucket compares z while its boom and arm compare x: one increment on both.
            JointMachine.Compact => root.Add(new CompactExcavatorControl
            {
                lBow = Joint("lBow"), arm = Joint("arm"), hand = Joint("hand"),
                minLBow = -Limit, maxLBow = Limit, minArm = -Limit, maxArm = Limit, minHand = -Limit, maxHand = Limit,
                value = new Vector3(Increment, 0f, Increment),
            }),
            JointMachine.Cutter => root.Add(new ExcavatorCutterControl
            {
                body = Joint("body"), lBow = Joint("lBow"), arm = Joint("arm"),
                minBody = -Limit, maxBody = Limit, minLBow = -Limit, maxLBow = Limit, minArm = -Limit, maxArm = Limit,
                value = value, bodyvalue = bodyValue,
            }),
            _ => (Behaviour)root.Add(new BullDozerControls
            {
                arm = Joint("arm"), hand = Joint("hand"),
                minArm = -Limit, maxArm = Limit, minHand = -Limit, maxHand = Limit, value = value,
            }),
        };
        World.Step();
    }

    public MachineWorld World { get; } = new();
    public Behaviour Control { get; }

    public Node Joint(string name) => joints[name];

    public Vector3 Euler(string name) => joints[name].LocalEulerAngles;

    public float Signed(string name, JointComponent c) => SteppedJoint.SignedAngle(joints[name], c);

    public void Set(string name, JointComponent c, float degrees)
    {
        var e = joints[name].LocalEulerAngles;
        joints[name].LocalEulerAngles = c switch { JointComponent.X => e with { X = degrees }, JointComponent.Y => e with { Y = degrees }, _ => e with { Z = degrees } };
    }

    public void Axis(string name, float value) => World.Engine.Input.SetAxis(name, value);

    public void Step(int steps = 1) => World.Step(steps);
}
