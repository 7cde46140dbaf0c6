/*
 * Moves the level 8 excavator through a fixed list of axis inputs and prints the bucket's
 * position, joint angles and load state after each one. It asserts nothing, so it fails only if
 * something throws.
 */
using Groundworks.Platform.Physics;
using Xunit.Abstractions;

namespace Groundworks.Game.Tests.Missions;

public sealed class Level8Scratch(ITestOutputHelper output)
{
    [Fact]
    public void Explore()
    {
        var world = new LevelWorld(8);
        world.Advance(5.5f);
        var hand = world.Find<level_8.ExcavatorHand>();
        var c = world.Find<ExcavatorControl>();
        void Show(string what)
        {
            var s = hand.Owner.Get<SphereCollider>()!;
            var p = hand.Node.TransformPoint(s.Center);
            output.WriteLine($"{what}: bucket {p} boom {SteppedJoint.SignedAngle(c.lBow!, JointComponent.Z)} arm {SteppedJoint.SignedAngle(c.arm!, JointComponent.Z)} hand {SteppedJoint.SignedAngle(c.hand!, JointComponent.Z)} picked {hand.picked} no {hand.no} steps {world.Steps}");
        }
        Show("start");
        // Each entry is an axis, its value and the seconds it is held. The moves add up, because
        // the pose is not reset between them.
        foreach (var (axis, v, secs) in new[] { (ExcavatorAxes.Arm, -1f, 1f), (ExcavatorAxes.Arm, -1f, 1f), (ExcavatorAxes.ForeArm, 1f, 1f), (ExcavatorAxes.ForeArm, 1f, 1f), (ExcavatorAxes.Arm, 1f, 2f), (ExcavatorAxes.Body, 1f, 3f), (ExcavatorAxes.Body, 1f, 3f) })
        {
            world.Engine.Input.SetAxis(axis, v);
            world.Advance(secs);
            // Released before the next entry, so two axes never move together.
            world.Engine.Input.SetAxis(axis, 0f);
            Show($"{axis} {v} {secs}");
        }
        // Leaves time for a dump's delayed step to show in the last line.
        world.Advance(6f);
        Show("after");
    }
}
