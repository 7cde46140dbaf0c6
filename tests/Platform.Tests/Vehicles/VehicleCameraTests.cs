/*
 * Checks that a vehicle remembers its chosen camera mode and passes it on to a rig once it has
 * one. The first choice is made with no rig assigned, so only the truck's own mode may change.
 */
using System.Numerics;
using Groundworks.Platform.Camera;

namespace Groundworks.Platform.Tests.Vehicles;

public class VehicleCameraTests
{
    [Fact]
    public void Choosing_a_camera_mode_switches_the_vehicles_camera_onto_its_anchor_and_is_remembered()
    {
        var range = new DrivingRange();
        var truck = range.Truck(Vector3.Zero);
        var cabin = truck.Owner.CreateChild("cabin");
        cabin.Node.LocalPosition = new Vector3(0f, 1f, 1f);
        truck.CameraAnchor = cabin.Node;
        var rig = range.World.Create("camera").Add<CameraRig>();
        range.World.Step();

        truck.SetCameraMode(CameraMode.OrbitFollow);
        Assert.Equal(CameraMode.OrbitFollow, truck.CameraMode);
        Assert.Null(rig.Anchor);

        truck.Camera = rig;
        // This mode is already the remembered one, yet choosing it again must still reach the
        // newly assigned rig.
        truck.SetCameraMode(CameraMode.OrbitFollow);
        Assert.Equal(CameraMode.OrbitFollow, rig.Mode);
        Assert.Same(cabin.Node, rig.Anchor);
        truck.SetCameraMode(CameraMode.ThirdPerson);
        Assert.Equal(CameraMode.ThirdPerson, rig.Mode);
        Assert.Equal(CameraMode.ThirdPerson, truck.CameraMode);
    }
}
