using System.Numerics;
using Groundworks.Platform.Ropes;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Content.Machines;

/// <summary>The names of the four virtual axes a telescopic truck crane reads.</summary>
public sealed record CraneAxes(string Body, string Boom, string Telescope, string Hoist);

/// <summary>A telescopic truck crane ready to work: its model, its control, its rope and hook carrier, and its truck's driving.</summary>
public sealed record TelescopicCrane(TelescopicCraneParts Parts, MobileCrane Crane, Rope Rope, AttachOnCollision_QR2 Carrier, VehicleController Driving)
{
    public SceneObject Root => Parts.Truck.Root;
}

/// <summary>
/// Fits the telescopic crane model with its working gear, the same in the yard and on the level
/// sites: the hook on its rope under the boom head, the crane control with its limits and rates,
/// and the truck's driving (the hook's guide is fitted by <see cref="CraneGuides"/>).
/// </summary>
public static class TelescopicCraneRig
{
    /// <summary>Body turn either way from facing forward, signed degrees.</summary>
    const float BodyLimit = 160f;
    /// <summary>Boom pitch: raised to 70 degrees, lowered to just above the cab.</summary>
    const float BoomHighest = -70f, BoomLowest = -4f;
    /// <summary>Each telescope segment slides from its retracted place out to this local z, metres, at 1 m/s.</summary>
    const float SegmentExtended = 5f;
    static readonly Vector3 TelescopeStep = new(0f, 0f, 0.02f);
    /// <summary>Rope from the boom head to the hook block with nothing paid out, and how much more it pays out.</summary>
    const float RopeBase = 1f, RopeExtensible = 16f;
    /// <summary>Hoist rates, metres per second: out at 3, in at 3 − 1 = 2.</summary>
    const float PayOutSpeed = 3f, HaulInDifference = 1f;
    /// <summary>How the crane truck drives to its work.</summary>
    public static readonly DrivingTuning Driving = new(MaxSpeedKmh: 25f, MaxSteerAngle: 30f, BrakeForce: 12000f);

    /// <summary>
    /// A telescopic crane truck under <paramref name="parent"/> at <paramref name="position"/>,
    /// facing <paramref name="yaw"/>, reading <paramref name="axes"/>; its hook hangs in front of
    /// the cab and <paramref name="drop"/>, where there is one, lets a load go. The crane works only while its truck
    /// takes the player's input (<paramref name="controlEnabled"/>).
    /// </summary>
    public static TelescopicCrane Build(SceneObject parent, string name, Vector3 position, float yaw, CraneAxes axes, Button? drop, bool controlEnabled)
    {
        var parts = TelescopicCraneModel.Build(parent, name, position, yaw);
        var truck = parts.Truck.Root;
        var (rope, carrier) = HookBlock.Hang(parts.BoomHead, parent, parts.BoomHead.Node, RopeBase, RopeExtensible, drop);

        var crane = truck.Add(new MobileCrane
        {
            body = parts.Body,
            lBow = parts.Boom,
            arm2 = parts.Arm2,
            arm3 = parts.Arm3,
            minBody = -BodyLimit,
            maxBody = BodyLimit,
            minLBow = BoomHighest,
            maxLBow = BoomLowest,
            maxArmEx = TelescopicCraneModel.SegmentRetracted,
            minArmEx = SegmentExtended,
            armspeed = TelescopeStep,
            position = carrier.Owner.Node,
            bodycontroll = axes.Body,
            LBowRotation = axes.Boom,
            ropecontroll = axes.Hoist,
            ArmEx = axes.Telescope,
            Rope = rope,
            RopeExtensionSpeed = PayOutSpeed,
            RopeShortenSpeed = HaulInDifference,
        });
        var driving = MachineDriving.Attach(parts.Truck, Driving, controlEnabled);
        return new TelescopicCrane(parts, crane, rope, carrier, driving);
    }
}
