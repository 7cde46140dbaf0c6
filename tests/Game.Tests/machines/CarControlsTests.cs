/*
 * Checks how CarControls reads the named gas and steering axes and hands them to the vehicles it
 * has collected. GetVehicles fills carControllers, and each world step then writes throttle,
 * brake, steering and boost to those vehicles that accept player input. Tests create vehicles,
 * step the world so that they start, collect them and move the axes. Two questions are kept apart:
 * which vehicles are in the list, and which of those are driven.
 */
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.Machines;

/// <summary>The driving axes passed on to the vehicles as they are, and which vehicles hear them.</summary>
public sealed class CarControlsTests
{
    const string Gas = "Throttle", Steer = "Steer", Handbrake = "Handbrake";
    readonly MachineWorld world = new();
    readonly CarControls driving;

    public CarControlsTests()
    {
        driving = world.Create("CarControls").Add(new CarControls { gas_brake = Gas, steer = Steer, handbrake = Handbrake });
    }

    VehicleController Vehicle(string name, bool active = true)
    {
        var o = world.Create(name);
        // Without gravity the vehicle stays where it is, so no floor is needed.
        o.Add(new RigidBody { Mass = 1000f, UseGravity = false });
        o.Add(new BoxCollider { Size = new System.Numerics.Vector3(2f, 1f, 4f) });
        o.SetActive(active);
        return o.Add(new VehicleController());
    }

    void Axes(float gas, float steer)
    {
        // The axes keep these values after the step, so a later step goes on driving with them
        // until they are set again.
        world.Engine.Input.SetAxis(Gas, gas);
        world.Engine.Input.SetAxis(Steer, steer);
        world.Step();
    }

    /// <summary>
    /// Throttle keeps its sign, and brake is the backward part of the same axis: a gas of -0.5
    /// gives throttle -0.5 and brake 0.5, while any forward gas gives brake 0.
    /// </summary>
    [Theory]
    [InlineData(0.99f, 0f, 0.99f, 0f)]
    [InlineData(-0.5f, 0.25f, -0.5f, 0.5f)]
    [InlineData(1f, -1f, 1f, 0f)]
    [InlineData(-1f, 0.6f, -1f, 1f)]
    public void Throttle_and_steering_pass_as_they_are_and_a_backward_push_also_brakes(float gas, float steer, float throttle, float brake)
    {
        var truck = Vehicle("Truck");
        world.Step();
        driving.GetVehicles();
        Axes(gas, steer);
        Assert.Equal(throttle, truck.Throttle);
        Assert.Equal(brake, truck.Brake);
        Assert.Equal(steer, truck.Steering);
        Assert.Equal(1f, truck.Boost);
    }

    [Fact]
    public void A_part_deflection_drives_a_vehicle_but_moves_no_joint_of_a_machine()
    {
        var truck = Vehicle("Truck");
        var rigObject = world.Create("Rig");
        var arm = rigObject.CreateChild("Arm");
        var rig = rigObject.Add(new Driller { arm = arm.Node, drill = arm.CreateChild("Drill").Node, arm_ver = Gas, drill_hor = Steer, arm_min_limit = -30f, arm_max_limit = 30f, drill_min_limit = -30f, drill_max_limit = 30f });
        world.Step();
        driving.GetVehicles();
        // The vehicle takes 0.99 as it is, whereas the machine's joint reads the same axis as a
        // step and counts anything short of full deflection as 0.
        Axes(0.99f, 0.99f);
        world.Step(10);
        Assert.Equal(0.99f, truck.Throttle);
        Assert.Equal(0, rig.arm_input);
        Assert.Equal(0f, SteppedJoint.SignedAngle(arm.Node, JointComponent.X));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_vehicle_without_control_or_driven_by_a_script_keeps_the_inputs_it_had(bool controlEnabled, bool aiDriven)
    {
        var truck = Vehicle("Truck");
        world.Step();
        driving.GetVehicles();
        // These values differ from the full axes applied below, so a vehicle that was driven after
        // all could not pass.
        truck.Throttle = 0.3f;
        truck.Steering = -0.2f;
        truck.ControlEnabled = controlEnabled;
        truck.AiDriven = aiDriven;
        Axes(1f, 1f);
        Assert.Equal(0.3f, truck.Throttle);
        Assert.Equal(-0.2f, truck.Steering);
    }

    [Fact]
    public void A_vehicle_switched_back_on_is_driven_only_after_the_vehicles_are_collected_again()
    {
        var truck = Vehicle("Truck");
        world.Step();
        truck.Owner.SetActive(false);
        // Collecting leaves out vehicles that are switched off, and switching one on later does
        // not add it, so the list stays empty until the next call.
        driving.GetVehicles();
        Assert.Empty(driving.carControllers);
        // Switched on again it does not announce itself a second time.
        truck.Owner.SetActive(true);
        Axes(1f, 0f);
        Assert.Equal(0f, truck.Throttle);
        CarControls.instance!.GetVehicles();
        Axes(1f, 0f);
        Assert.Equal(1f, truck.Throttle);
    }

    [Fact]
    public void A_spawned_player_vehicle_is_collected_but_a_spawned_ai_vehicle_changes_nothing()
    {
        world.Step();
        var ai = Vehicle("Traffic");
        // Marked before its first step, that is, before it starts and announces itself; a vehicle
        // still counted as the player's at that moment would trigger a collection.
        ai.AiDriven = true;
        world.Step();
        Assert.Empty(driving.carControllers);

        var player = Vehicle("Player truck");
        world.Step();
        // The player's vehicle triggers a collection of all active vehicles, so the AI one is now
        // listed too. It still gets no input, because AiDriven is checked when driving.
        Assert.Equal(new[] { ai, player }, driving.carControllers);
    }
}
