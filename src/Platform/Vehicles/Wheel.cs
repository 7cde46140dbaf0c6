using System.Numerics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Vehicles;

/// <summary>
/// One wheel of a <see cref="VehicleController"/>: where its spring leg hangs on the chassis, its
/// size and spring, what it does (steers, drives, brakes, locks on the handbrake) and the visual
/// node that spins and steers with it. Set by the vehicle's content before the vehicle starts;
/// the read-outs at the end change every physics step.
/// </summary>
public sealed class Wheel
{
    internal readonly SuspensionRay Leg = new();

    /// <summary>Top of the spring leg in the chassis' own space, metres (x right, y up, z forward); keep it inside the chassis box.</summary>
    public Vector3 LocalPosition { get; set; }

    /// <summary>Tyre radius, metres.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Travel from <see cref="LocalPosition"/> to the wheel centre with the spring unloaded, metres.</summary>
    public float SuspensionRestLength { get; set; } = 0.35f;

    /// <summary>Spring stiffness, newtons per metre; about the wheel's share of the weight over a third of the travel.</summary>
    public float Spring { get; set; } = 35000f;

    /// <summary>Spring damping, newton-seconds per metre.</summary>
    public float Damper { get; set; } = 3500f;

    public bool Steerable { get; set; }
    public bool Driven { get; set; }
    public bool Braked { get; set; } = true;

    /// <summary>Locked by the handbrake (the rear wheels).</summary>
    public bool Handbraked { get; set; }

    /// <summary>
    /// The tyre model, a child of the chassis without colliders: placed at the wheel centre, turned
    /// about the chassis' up axis by the steering and spun about its right axis by rolling.
    /// </summary>
    public Node? Visual { get; set; }

    /// <summary>Whether the tyre touched ground in the last physics step.</summary>
    public bool IsGrounded => Leg.IsGrounded;

    /// <summary>Metres the spring is pressed in.</summary>
    public float Compression => Leg.Compression;

    /// <summary>Normal load on the tyre in the last physics step, newtons.</summary>
    public float Load => Leg.Load;

    /// <summary>Steering angle, degrees; positive turns the wheel's front toward the vehicle's right (its -x), clockwise seen from above.</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Rolled angle, degrees, growing while the vehicle runs forward.</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>The visual's own local rotation when the vehicle started; steering and spin turn on top of it.</summary>
    internal Quaternion VisualRest = Quaternion.Identity;

    internal SuspensionSetup Setup => new(LocalPosition, Radius, SuspensionRestLength, Spring, Damper);

    /// <summary>Puts the visual where the wheel is, turned as it is. PERF: every physics step; two node writes.</summary>
    internal void PlaceVisual()
    {
        if (Visual is null) return;
        var setup = Setup;
        Visual.LocalPosition = setup.LocalTop - Vector3.UnitY * Leg.CentreDrop(setup);
        // A right turn is clockwise from above, a negative turn about +y.
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -SteerAngle * (MathF.PI / 180f));
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinAngle * (MathF.PI / 180f));
        Visual.LocalRotation = steer * spin * VisualRest;
    }
}
