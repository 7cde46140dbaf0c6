/*
 * Checks ray and sphere queries against a small row of box colliders laid out along +x. The tests
 * build a fresh row through the shared helper and then ask the physics world what a query meets,
 * so the expected distances follow from the positions set there and from boxes one metre wide.
 */
using System.Numerics;
using Groundworks.Platform.Physics;

namespace Groundworks.Platform.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// The boxes keep their default size, and the expected hits imply half a metre on either side
    /// of each centre: the crate at 3 is struck at 2.5, the stone at 6 at 5.5.
    /// </summary>
    static TestWorld Row()
    {
        var w = new TestWorld(frameSeconds: 0.02f);
        w.Engine.Physics.Layers.SetName(3, "Stones");
        // Along +x: a trigger at 1, a crate (layer 0) at 3, a stone (Stones) at 6, a wall (layer 0) at 9.
        (string name, float x, int layer, bool trigger)[] row = [("zone", 1f, 0, true), ("crate", 3f, 0, false), ("stone", 6f, 3, false), ("wall", 9f, 0, false)];
        foreach (var (name, x, layer, trigger) in row)
        {
            var o = w.Create(name);
            o.Node.Position = new Vector3(x, 0f, 0f);
            o.Layer = layer;
            o.Add<BoxCollider>().IsTrigger = trigger;
        }
        w.Step();
        return w;
    }

    [Theory]
    [InlineData(PhysicsLayers.All, false, "crate", 2.5f)]
    [InlineData(PhysicsLayers.All, true, "zone", 0.5f)]
    [InlineData(1 << 3, false, "stone", 5.5f)]
    [InlineData(~(1 << 0), false, "stone", 5.5f)]
    public void A_ray_hits_the_nearest_collider_of_the_wanted_layers(int mask, bool triggers, string expected, float distance)
    {
        var w = Row();
        // The direction is two units long on purpose: the reported distance must be in metres, not
        // in multiples of the direction.
        Assert.True(w.Engine.Physics.Raycast(Vector3.Zero, new Vector3(2f, 0f, 0f), 100f, mask, out var hit, triggers));
        Assert.Equal(expected, hit.Object.Name);
        Assert.Equal(distance, hit.Distance, 0.01f);
        Assert.Equal(new Vector3(distance, 0f, 0f), hit.Point);
        Assert.True(hit.Normal.X < -0.99f);
    }

    [Fact]
    public void A_ray_misses_beyond_its_length_and_past_disabled_colliders()
    {
        var w = Row();
        var physics = w.Engine.Physics;
        int stones = physics.Layers.MaskOf("Stones");
        // The stone's near face is at 5.5, so a ray of 5 falls short, and the mask hides the
        // nearer crate.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitX, 5f, stones, out _));
        w.Scene.Find("stone")!.Get<BoxCollider>()!.Enabled = false;
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, stones, out _));
        // A zero direction has no heading, so the query must answer with a miss even though the
        // mask admits every layer.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.Zero, 100f, PhysicsLayers.All, out _));
    }

    [Fact]
    public void An_overlap_sphere_finds_each_collider_it_touches_once()
    {
        var w = Row();
        var found = new List<Collider>();
        // The sphere spans x from 3.3 to 5.7, which reaches past the crate's far face at 3.5 and
        // the stone's near face at 5.5.
        int n = w.Engine.Physics.OverlapSphere(new Vector3(4.5f, 0f, 0f), 1.2f, PhysicsLayers.All, found);
        Assert.Equal(2, n);
        Assert.Equal(["crate", "stone"], found.Select(c => c.Owner.Name).Order());
    }
}
