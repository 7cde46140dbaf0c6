using System.Numerics;

namespace Groundworks.Platform.Tests.Vehicles;

public class SteadyDrivingAllocationTests
{
    [Fact]
    public void Driving_a_truck_and_a_tracked_machine_past_a_hanging_hook_allocates_nothing_per_step()
    {
        var range = new DrivingRange();
        var truck = range.Truck(Vector3.Zero);
        var dozer = range.Dozer(new Vector3(10f, 0f, 0f));
        var jib = range.World.Create("jib");
        jib.Node.Position = new Vector3(-6f, 8f, 0f);
        var hook = range.Crate("hook", new Vector3(-6f, 4f, 0f), 20f, new Vector3(0.3f, 0.3f, 0.3f));
        var rope = jib.Add<Ropes.Rope>();
        rope.Hook = hook;
        rope.BaseLength = 4f;
        range.World.Advance(1f);
        range.Drive(truck, throttle: 1f, steering: 0.3f, seconds: 0.5f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            truck.Throttle = dozer.Throttle = 1f;
            truck.Steering = dozer.Steering = 0.3f;
            rope.ExtendBy(0.01f);
            jib.Node.Position += new Vector3(0.01f, 0f, 0f);
            range.World.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
