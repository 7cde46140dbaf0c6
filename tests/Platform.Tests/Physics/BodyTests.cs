/*
 * Checks rigid bodies and colliders against scene nodes: falling and resting, layers, removal,
 * compound shapes, contacts, kinematic bodies, interpolation and sleep. Most tests take a ground
 * slab from WorldWithGround and a crate from Crate, advance the world in 0.02 s frames and compare
 * node positions with simple mechanics. Node changes made between steps must be picked up by the
 * physics, which several of the tests depend on.
 */
using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// The slab is 1 thick and centred at -0.5, so its top lies at height 0, and the expected
    /// heights can be read as distances from the ground.
    /// </summary>
    static TestWorld WorldWithGround(int groundLayer = 0)
    {
        var w = new TestWorld(frameSeconds: 0.02f);
        var ground = w.Create("ground");
        ground.Layer = groundLayer;
        ground.Node.Position = new Vector3(0f, -0.5f, 0f);
        ground.Add<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        return w;
    }

    /// <summary>
    /// The collider keeps its default size. The tests expect the crate's centre to rest at 0.5,
    /// half its height above the ground.
    /// </summary>
    static SceneObject Crate(TestWorld w, Vector3 at, string name = "crate")
    {
        var crate = w.Create(name);
        crate.Node.Position = at;
        crate.Add<RigidBody>().Mass = 50f;
        crate.Add<BoxCollider>();
        return crate;
    }

    [Fact]
    public void A_body_falls_under_gravity_and_comes_to_rest_on_a_static_box_without_sinking_through()
    {
        var w = WorldWithGround();
        var crate = Crate(w, new Vector3(0f, 10f, 0f));
        crate.Get<RigidBody>()!.ContinuousCollision = true;

        w.Advance(0.5f);
        float fallen = 10f - crate.Node.Position.Y;
        // Half of g t squared, give or take the integrator's first step.
        Assert.InRange(fallen, 0.5f * 9.81f * 0.25f * 0.85f, 0.5f * 9.81f * 0.25f * 1.05f);

        float lowest = float.MaxValue;
        // 200 steps make 4 s. The remaining drop to the ground takes about one more second, which
        // leaves time to settle, and the lowest height is kept so that a brief sinking at impact
        // is seen too.
        for (int i = 0; i < 200; i++)
        {
            w.Step();
            lowest = MathF.Min(lowest, crate.Node.Position.Y);
        }
        Assert.True(lowest > 0.45f, $"the crate sank to {lowest}");
        Assert.Equal(0.5f, crate.Node.Position.Y, 0.05f);
        var v = crate.Get<RigidBody>()!.LinearVelocity;
        Assert.True(v.Length() < 0.05f, $"still moving at {v}, at {crate.Node.Position}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_layer_matrix_decides_whether_two_layers_collide(bool collide)
    {
        var w = WorldWithGround(groundLayer: 9);
        w.Engine.Physics.SetLayerCollision(8, 9, collide);
        var crate = Crate(w, new Vector3(0f, 2f, 0f));
        // Set after the components were added but before the first step, so the body must take up
        // the new layer.
        crate.Layer = 8;
        w.Advance(2f);
        // A colliding crate rests near 0.5. Otherwise it falls freely for 2 s, about 20 m, and
        // ends far below the ground.
        Assert.Equal(collide, crate.Node.Position.Y > 0.4f);
    }

    [Theory]
    [InlineData("remove")]
    [InlineData("destroy component")]
    public void A_body_removed_and_added_back_keeps_the_object_where_it_was(string how)
    {
        var w = WorldWithGround();
        var crate = Crate(w, new Vector3(1f, 0.6f, 2f));
        crate.Node.EulerAnglesWorld = new Vector3(0f, 30f, 0f);
        // The crate starts 0.1 above its resting height, so a second lets it settle before its
        // pose is noted.
        w.Advance(1f);
        var rested = crate.Node.Position;
        var restedTurn = crate.Node.Rotation;

        var body = crate.Get<RigidBody>()!;
        if (how == "remove") body.Remove(); else crate.Destroy(body);
        // Hung on a hook: the object is carried up and the old body must not pull it back.
        var hook = w.Create("hook");
        hook.Node.Position = new Vector3(1f, 5f, 2f);
        crate.Node.SetParent(hook.Node);
        // Several steps with no body on the crate: had the old one stayed in the simulation, it
        // could still write its pose to the node.
        w.Step(10);
        Assert.Null(crate.Get<RigidBody>());
        Assert.True(Vector3.Distance(rested, crate.Node.Position) < 1e-4f, $"carried from {rested} to {crate.Node.Position}");

        crate.Node.SetParent(null);
        crate.Add<RigidBody>().Mass = 50f;
        // One step after the body is added back, the object must still be where it was, which
        // shows that the new body starts from the node's pose.
        w.Step();
        Assert.True(Vector3.Distance(rested, crate.Node.Position) < 0.01f);
        // A quaternion and its negative are the same rotation, hence the absolute value. 0.9999
        // allows a turn of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(restedTurn, crate.Node.Rotation)) > 0.9999f);
        w.Advance(1f);
        Assert.True(Vector3.Distance(rested, crate.Node.Position) < 0.05f, "back on the ground, it stays put");
    }

    [Fact]
    public void Colliders_on_child_nodes_are_shapes_of_the_body_above_them()
    {
        var w = WorldWithGround();
        var cart = w.Create("cart");
        cart.Node.Position = new Vector3(0f, 3f, 0f);
        cart.Add<RigidBody>();
        var wheel = cart.CreateChild("wheel");
        wheel.Node.LocalPosition = new Vector3(0f, -1f, 0f);
        wheel.Add<SphereCollider>().Radius = 0.5f;
        var wheelCollider = wheel.Get<SphereCollider>()!;

        w.Advance(3f);

        Assert.Same(cart.Get<RigidBody>(), wheelCollider.AttachedBody);
        // The wheel's centre is 1 below the cart and its radius is 0.5, so the cart rests at 1.5.
        // Without the child's shape the cart would have nothing to stand on.
        Assert.Equal(1.5f, cart.Node.Position.Y, 0.05f);
    }

    [Fact]
    public void A_moved_static_collider_hung_under_a_body_in_the_same_frame_joins_that_body()
    {
        // A crane's hook takes a load that has just been placed: its node moves and changes parent at once.
        var w = WorldWithGround();
        var hook = w.Create("hook");
        hook.Node.Position = new Vector3(0f, 4f, 0f);
        // Kinematic, so gravity does not move the hook and the load's expected position stays
        // fixed.
        hook.Add<RigidBody>().IsKinematic = true;
        var load = w.Create("load");
        load.Node.Position = new Vector3(0.5f, 3f, 0f);
        var box = load.Add<BoxCollider>();
        // Lets the physics take the load in as a static collider first; the move and the new
        // parent then both come before the next step.
        w.Step();

        load.Node.Position = new Vector3(0f, 3f, 0f);
        load.Node.SetParent(hook.Node, keepWorld: true);
        w.Step(3);

        Assert.Same(hook.Get<RigidBody>(), box.AttachedBody);
        // Compared exactly: the world position is kept across the change of parent, and the steps
        // after it must not shift the load.
        Assert.Equal(new Vector3(0f, 3f, 0f), load.Node.Position);
    }

    [Fact]
    public void A_collision_begin_tells_both_sides_where_and_how_hard_they_met()
    {
        var w = WorldWithGround();
        var groundHears = w.Scene.Find("ground")!.Add<ContactRecorder>();
        var crate = Crate(w, new Vector3(0f, 2.5f, 0f));
        var crateHears = crate.Add<ContactRecorder>();

        w.Advance(1.5f);

        // The crate goes on touching the ground after landing, yet the begin is reported only
        // once.
        var hit = Assert.Single(crateHears.Collisions);
        Assert.Equal("ground", hit.Other.Owner.Name);
        Assert.True(hit.Normal.Y > 0.95f, $"the ground pushes the crate up, not {hit.Normal}");
        // The contact lies on the slab's top, at height 0.
        Assert.Equal(0f, hit.Point.Y, 0.1f);
        // Fell 2 m: about 6.3 m/s at impact.
        Assert.InRange(hit.RelativeSpeed, 5f, 7.5f);
        var seen = Assert.Single(groundHears.Collisions);
        // The same contact seen from the ground: the normal is turned round, and Other is the
        // crate's collider.
        Assert.True(seen.Normal.Y < -0.95f);
        Assert.Same(crate.Get<BoxCollider>(), seen.Other);
    }

    [Fact]
    public void A_kinematic_body_stays_where_it_is_switched_and_follows_its_node()
    {
        var w = WorldWithGround();
        var truck = Crate(w, new Vector3(0f, 3f, 0f), "truck");
        // The truck falls for a while first, so it has speed when it is switched and must not
        // carry on with it.
        w.Advance(0.3f);
        var body = truck.Get<RigidBody>()!;
        body.IsKinematic = true;
        var held = truck.Node.Position;
        w.Advance(1f);
        Assert.Equal(held, truck.Node.Position);

        truck.Node.Position = new Vector3(4f, 2f, 0f);
        w.Step(2);
        Assert.Equal(new Vector3(4f, 2f, 0f), truck.Node.Position);
        // The node alone would not show that the collider moved along. The ray comes down from
        // height 5 and meets the truck's top at 2 + 0.5 = 2.5.
        Assert.True(w.Engine.Physics.Raycast(new Vector3(4f, 5f, 0f), -Vector3.UnitY, 10f, PhysicsLayers.All, out var hit));
        Assert.Same(truck.Get<BoxCollider>(), hit.Collider);
        Assert.Equal(2.5f, hit.Point.Y, 0.01f);
    }

    [Fact]
    public void Interpolation_blends_the_last_two_steps()
    {
        var w = WorldWithGround();
        var crate = Crate(w, new Vector3(0f, 10f, 0f));
        var body = crate.Get<RigidBody>()!;
        body.Interpolate = true;
        // At least two steps are needed for an older and a newer pose; after five the crate is
        // falling fast enough for the two to differ clearly.
        w.Step(5);
        float before = 0f, after = 0f;
        body.GetInterpolatedPose(0f, out var p0, out _);
        body.GetInterpolatedPose(1f, out var p1, out _);
        before = p0.Y;
        after = p1.Y;
        Assert.True(before > after, "falling: the older step is higher");
        // Factor 1 gives the newest step, which is also where the node stands; factor 0 gives the
        // step before it.
        Assert.Equal(crate.Node.Position.Y, after, 1e-4f);
        body.GetInterpolatedPose(0.5f, out var mid, out _);
        Assert.Equal((before + after) / 2f, mid.Y, 1e-4f);
    }

    [Fact]
    public void A_world_fallen_asleep_wakes_when_its_support_moves_away_or_a_body_is_pushed()
    {
        var w = WorldWithGround();
        var shelf = w.Create("shelf");
        shelf.Node.Position = new Vector3(0f, 2f, 0f);
        shelf.Add<BoxCollider>().Size = new Vector3(2f, 0.2f, 2f);
        // The shelf's top is at 2.1, so a crate centred at 2.6 starts just in contact and can
        // settle and fall asleep.
        var crate = Crate(w, new Vector3(0f, 2.6f, 0f));
        var body = crate.Get<RigidBody>()!;
        w.Advance(6f);
        Assert.True(body.IsSleeping);
        float resting = crate.Node.Position.Y;

        // Nothing awake: steps go by and nothing moves.
        w.Advance(1f);
        // Compared exactly, since a sleeping body must not drift even by a rounding error.
        Assert.Equal(resting, crate.Node.Position.Y);

        // The shelf slides away from under it: the crate falls to the ground.
        shelf.Node.Position = new Vector3(5f, 2f, 0f);
        // Nothing touches the crate's own body here. It has to be woken by the move of the static
        // shelf, or it would hang in the air at 2.6.
        w.Advance(2f);
        Assert.Equal(0.5f, crate.Node.Position.Y, 0.05f);

        w.Advance(6f);
        Assert.True(body.IsSleeping);
        // Setting the velocity must wake the body. Without friction 3 m/s for 0.5 s would carry it
        // 1.5 m, so the limit of 0.5 leaves room for braking on the ground.
        body.LinearVelocity = new Vector3(3f, 0f, 0f);
        w.Advance(0.5f);
        Assert.True(crate.Node.Position.X > 0.5f);
    }
}
