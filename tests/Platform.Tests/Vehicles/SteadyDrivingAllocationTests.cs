/*
 * Checks that a driven scene stops allocating once it is warm. The test builds a truck, a dozer, a
 * hook on a rope and a particle emitter, runs them and reads the drawn positions once. It then
 * hands a 100-frame local function to AllocationWindows, which passes at the first window that
 * allocates zero bytes.
 */
using Groundworks.Tests;
using System.Numerics;
using Groundworks.Platform.Particles;
using Groundworks.Platform.Rendering;

namespace Groundworks.Platform.Tests.Vehicles;

public class SteadyDrivingAllocationTests
{
    [Fact]
    public void Driving_a_truck_and_a_tracked_machine_past_a_hanging_hook_and_a_fountain_allocates_nothing_per_frame()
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
        var fountain = range.World.Create("fountain").Add<ParticleEmitter>();
        fountain.RatePerSecond = 50f;
        IDrawableParticles drawn = fountain;
        range.World.Advance(3f);
        range.Drive(truck, throttle: 1f, steering: 0.3f, seconds: 0.5f);
        // The first draw sizes the drawing buffers to the particle pool; later ones reuse them.
        _ = drawn.Positions;

        AllocationWindows.AssertOneAllocatesNothing(DriveFrames);

        void DriveFrames()
        {
            for (int i = 0; i < 100; i++)
            {
                truck.Throttle = dozer.Throttle = 1f;
                truck.Steering = dozer.Steering = 0.3f;
                // Rope and jib change in every frame, so over one window the rope is paid out by 1
                // m and the jib moves 1 m along x.
                rope.ExtendBy(0.01f);
                jib.Node.Position += new Vector3(0.01f, 0f, 0f);
                range.World.Step();
                // What the renderer reads each drawn frame.
                int n = fountain.LiveCount;
                // A plain condition with a constant message adds no bytes of its own while it
                // holds.
                if (n == 0 || drawn.Positions.Length != n || drawn.Sizes.Length != n || drawn.Colors.Length != n) Assert.Fail("the drawn particles are not the live ones");
            }
        }
    }
}
