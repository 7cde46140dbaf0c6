using System.Numerics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.Yard;

/// <summary>Nothing fails in the yard: a machine that gets out of it is set back where it started, soon after it left.</summary>
public sealed class YardEdgesTests
{
    [Theory]
    [InlineData("past the fence", 40f, 0.3f, 0f)]
    [InlineData("under the floor", 0f, -4f, 0f)]
    public void A_machine_that_leaves_the_yard_is_set_back_at_its_start_within_two_seconds(string how, float x, float y, float z)
    {
        var w = new YardWorld();
        var watch = w.Scene.FindFirst<SiteWatch>()!;
        var truck = (VehicleController)watch.Machines.First(m => m.Owner.Name == "Truck");
        var start = truck.Node.Position;

        truck.Node.SetPositionAndRotation(new Vector3(x, y, z), Quaternion.Identity);
        w.Step((int)(2f * 60f));

        Assert.True(Vector3.Distance(start, truck.Node.Position) < 0.5f, $"{how}: the truck stands at {truck.Node.Position}, not back at {start}");
    }
}
