/*
 * Moves named objects into and out of a trigger volume and checks the LoadingObjects counter on
 * it. The constructor builds the bay; Load makes an object outside it, and MoveIn and MoveOut
 * place that object and step the world so the contact is reported. The tests then read the count,
 * the last object entered and whether the object's first child is showing. xUnit makes a new
 * instance for each test, so world and counter start fresh every time.
 */
using System.Numerics;
using Groundworks.Game.Tests.Machines;
using Groundworks.Platform.Log;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.Missions.Props;

/// <summary>
/// The load counter: objects of its name are counted in and out by their colliders, and each one's
/// marker child is hidden while it is inside.
/// </summary>
public sealed class LoadingObjectsTests
{
    const string Counted = "Crate";
    static readonly Vector3 BayAt = new(0f, 0.5f, 0f);
    static readonly Vector3 Outside = new(10f, 0.5f, 0f);

    readonly MachineWorld world = new();
    readonly LoadingObjects counter;

    public LoadingObjectsTests()
    {
        var bay = world.Create("Loading bay");
        bay.Node.Position = BayAt;
        var volume = bay.Add<BoxCollider>();
        volume.Size = new Vector3(4f, 1f, 4f);
        volume.IsTrigger = true;
        counter = bay.Add(new LoadingObjects { objectName = Counted });
        world.Step();
    }

    /// <summary>An object with <paramref name="colliders"/> box colliders on a kinematic body and a beacon as its first child, lying outside the bay.</summary>
    SceneObject Load(string name = Counted, int colliders = 1, bool beacon = true)
    {
        var load = world.Create(name);
        // The offset grows with the number of root objects, so loads made one after another lie
        // apart along z.
        load.Node.Position = Outside + new Vector3(0f, 0f, 2f * world.Scene.Roots.Count);
        // The beacon has to be created before the lifting eye, because BeaconShows reads the child
        // at index 0.
        if (beacon) load.CreateChild("Beacon");
        load.CreateChild("Lifting eye");
        // Sizes differ by 0.2 m: two colliders are cubes of 0.5 m and 0.7 m around the same point.
        for (int i = 0; i < colliders; i++) load.Add<BoxCollider>().Size = new Vector3(0.5f + 0.2f * i);
        // Kinematic, so the test places it; a static collider switched back on would be one that never moved.
        load.Add<RigidBody>().IsKinematic = true;
        // Lets physics see the load outside the bay first, so that the later move is an entry.
        world.Step();
        return load;
    }

    /// <summary>
    /// The bay reaches from -2 to 2 along x, so loads at -1 and 1 are both inside without touching.
    /// </summary>
    void MoveIn(SceneObject load, float x = 0f)
    {
        load.Node.Position = BayAt + new Vector3(x, 0f, 0f);
        world.Step();
    }

    void MoveOut(SceneObject load)
    {
        load.Node.Position = Outside;
        world.Step();
    }

    static bool BeaconShows(SceneObject load) => load.Node.Children[0].Owner.ActiveSelf;

    [Fact]
    public void Two_in_and_one_out_leave_one_and_the_one_taken_out_shows_its_beacon_again()
    {
        var first = Load();
        var second = Load();

        MoveIn(first, -1f);
        MoveIn(second, 1f);
        Assert.Equal(2, counter.no);
        Assert.Same(second, counter.lastEntered);
        Assert.False(BeaconShows(first));
        Assert.False(BeaconShows(second));
        Assert.True(first.Node.Children[1].Owner.ActiveSelf, "only the first child is the marker");

        MoveOut(first);
        world.Step(5);

        Assert.Equal(1, counter.no);
        Assert.True(BeaconShows(first));
        Assert.False(BeaconShows(second));
        // The last one entered stays the same when another object leaves.
        Assert.Same(second, counter.lastEntered);
    }

    [Fact]
    public void An_object_with_two_colliders_counts_twice_and_leaves_twice()
    {
        // Both colliders cross the bay's edge in the same move, so the count goes from 0 to 2 and
        // back to 0.
        var crate = Load(colliders: 2);

        MoveIn(crate);
        Assert.Equal(2, counter.no);
        MoveOut(crate);

        Assert.Equal(0, counter.no);
        Assert.True(BeaconShows(crate));
    }

    [Fact]
    public void An_object_destroyed_inside_is_counted_out_as_its_colliders_leave()
    {
        var kept = Load();
        var lost = Load();
        MoveIn(kept, -1f);
        MoveIn(lost, 1f);
        // Capture begins after both loads are in, so the check below covers only what the
        // destruction logs.
        using var log = world.Engine.Log.Capture();

        lost.Destroy();
        world.Step(3);

        Assert.Equal(1, counter.no);
        Assert.False(BeaconShows(kept));
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void An_object_switched_off_inside_is_counted_out_and_in_again_when_it_is_back()
    {
        var crate = Load();
        MoveIn(crate);

        // The crate is not moved while it is off, so switching it on again has to count as an
        // entry by itself.
        crate.SetActive(false);
        world.Step(3);
        Assert.Equal(0, counter.no);

        crate.SetActive(true);
        world.Step(3);
        Assert.Equal(1, counter.no);
        Assert.False(BeaconShows(crate));
    }

    /// <summary>
    /// "Crate (2)" shows that the whole name must match, not just its beginning. The last case has
    /// the right name but no child to hide, and must still count.
    /// </summary>
    [Theory]
    [InlineData("Stone", true, 0)]
    [InlineData("Crate (2)", true, 0)]
    [InlineData(Counted, false, 1)]
    public void Only_objects_of_the_name_count_and_one_without_children_counts_all_the_same(string name, bool withChildren, int counted)
    {
        // Load adds a lifting eye even without a beacon, so an object with no children has to be
        // built by hand.
        var load = withChildren ? Load(name) : world.Create(name);
        if (!withChildren) load.Add<BoxCollider>().Size = new Vector3(0.5f);

        MoveIn(load);

        Assert.Equal(counted, counter.no);
        if (withChildren) Assert.True(BeaconShows(load));
    }
}
