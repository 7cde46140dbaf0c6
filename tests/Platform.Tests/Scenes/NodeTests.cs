/*
 * Checks a node's rotation and placement maths: Euler angles read back from a node, conversion to
 * and from quaternions, and parenting. Angles are in degrees. Results pass through floating-point
 * trigonometry and matrix-like products, so comparisons use a tolerance, with AssertNear doing it
 * for vectors.
 */
using System.Numerics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Tests.Scenes;

public class NodeTests
{
    /// <summary>
    /// The getter wraps into 0 up to but not including 360, and Signed maps that into -180 to 180
    /// with 180 itself kept positive: -10 reads 350 and signs to -10, while 181 signs to -179.
    /// </summary>
    [Theory]
    [InlineData(350f, 350f, -10f)]
    [InlineData(-10f, 350f, -10f)]
    [InlineData(180f, 180f, 180f)]
    [InlineData(181f, 181f, -179f)]
    [InlineData(720f, 0f, 0f)]
    [InlineData(30f, 30f, 30f)]
    public void Euler_angles_read_back_in_0_to_360_and_compare_signed(float set, float readBack, float signed)
    {
        var w = new TestWorld();
        var n = w.Create("joint").Node;
        n.LocalEulerAngles = new Vector3(0, 0, set);
        Assert.Equal(readBack, n.LocalEulerAngles.Z, 3);
        Assert.Equal(signed, EulerAngles.Signed(n.LocalEulerAngles.Z), 3);
    }

    [Fact]
    public void A_joint_carried_past_180_reads_about_minus_180()
    {
        var w = new TestWorld();
        var n = w.Create("joint").Node;
        n.LocalEulerAngles = new Vector3(0, 0, 179f);
        // Each pass reads the angle back and writes it again: 179 becomes 180, then 181, which
        // Signed turns into -179.
        for (int i = 0; i < 2; i++) n.LocalEulerAngles += new Vector3(0, 0, 1f);
        Assert.Equal(-179f, EulerAngles.Signed(n.LocalEulerAngles.Z), 3);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-45f, 120f, 5f)]
    [InlineData(80f, 300f, 200f)]
    public void Euler_angles_rebuilt_from_a_rotation_match_the_ones_set(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var back = EulerAngles.FromQuaternion(q);
        var again = EulerAngles.ToQuaternion(back);
        // A quaternion and its negation are the same rotation, hence the absolute dot product.
        // Rotations are compared, not angles, since different angle triples can give one rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.99999f, $"{back} does not give the same rotation");
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        // Rolling 90 about z then yawing 90 about y: the local x axis ends up pointing along world -z.
        var q = EulerAngles.ToQuaternion(new Vector3(0, 90, 90));
        // The roll takes x to +y, and the yaw about y leaves it there. Yawing first would send x
        // to -z, where the roll could not move it.
        var x = Vector3.Transform(Vector3.UnitX, q);
        Assert.True(Vector3.Distance(x, new Vector3(0, 1, 0)) < 1e-4f, x.ToString());
        var z = Vector3.Transform(Vector3.UnitZ, q);
        Assert.True(Vector3.Distance(z, new Vector3(1, 0, 0)) < 1e-4f, z.ToString());
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement()
    {
        var w = new TestWorld();
        var parent = w.Create("hook").Node;
        parent.LocalPosition = new Vector3(5, 3, -2);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var load = w.Create("load").Node;
        load.LocalPosition = new Vector3(1, 1, 1);
        load.LocalEulerAngles = new Vector3(0, 30, 0);

        // Holding the world placement means the local values change: under a parent yawed 90 and
        // scaled by 2, a world yaw of 30 needs a local yaw of -60 and a local scale of 0.5.
        load.SetParent(parent);

        AssertNear(new Vector3(1, 1, 1), load.Position);
        Assert.Equal(30f, load.EulerAnglesWorld.Y, 2);
        AssertNear(Vector3.One, load.LossyScale);

        parent.Position += new Vector3(0, 10, 0);
        AssertNear(new Vector3(1, 11, 1), load.Position);

        // A null parent makes the node's owner a scene root again, still where the parent had
        // carried it.
        load.SetParent(null);
        AssertNear(new Vector3(1, 11, 1), load.Position);
        Assert.Contains(load.Owner, w.Scene.Roots);
    }

    [Fact]
    public void A_node_cannot_be_parented_under_its_own_child()
    {
        var w = new TestWorld();
        var a = w.Create("a");
        var b = a.CreateChild("b");
        Assert.Throws<InvalidOperationException>(() => a.Node.SetParent(b.Node));
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
