/*
 * Checks that rotation tweens turn the short way round, keep an even pace under a linear ease and
 * end on the requested angles. One test works in local angles, the other in world angles below a
 * turned parent.
 */
using System.Numerics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Tweening;

namespace Groundworks.Platform.Tests.Tweening;

public class RotationTweenTests
{
    [Theory]
    [InlineData(350f, 10f)]
    [InlineData(10f, 350f)]
    [InlineData(90f, 270f - 1f)]
    public void A_rotation_takes_the_shortest_way_and_ends_on_the_exact_angles(float from, float to)
    {
        var w = new TestWorld();
        var node = w.Create("arm").Node;
        node.LocalEulerAngles = new Vector3(0f, from, 0f);
        w.Engine.Tweens.RotateLocal(node, new Vector3(0f, to, 0f), 1f).SetEase(Ease.Linear);
        // From 350 to 10 the difference of -340 wraps to 20, and from 10 to 350 it wraps to -20.
        // The third case gives 179, just short of the half turn where both ways are equally long.
        float shortWay = EulerAngles.Signed(to - from);

        for (int frame = 1; frame < 60; frame++)
        {
            w.Step();
            // The difference needs wrapping as well, since the angle jumps when it crosses zero:
            // from 350 to 5 is -345, which is a turn of 15.
            float turned = EulerAngles.Signed(node.LocalEulerAngles.Y - from);
            Assert.Equal(shortWay * frame / 60f, turned, 0.05f);
        }
        w.Step();
        Assert.Equal(new Vector3(0f, to, 0f), node.LocalEulerAngles);
    }

    [Fact]
    public void A_world_rotation_under_a_turned_parent_ends_on_the_world_angles()
    {
        var w = new TestWorld();
        var parent = w.Create("cabin");
        parent.Node.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var hand = parent.CreateChild("hand").Node;
        w.Engine.Tweens.Rotate(hand, new Vector3(0f, 0f, 30f), 0.5f);

        w.Advance(0.6f);
        var expected = EulerAngles.ToQuaternion(new Vector3(0f, 0f, 30f));
        // A quaternion and its negative stand for the same rotation, so the absolute dot product
        // is compared. Near 1 means the same orientation.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, hand.Rotation)) > 0.9999f);
    }
}
