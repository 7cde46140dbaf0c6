/*
 * Builds the yard's excavator exhibit in an ExhibitWorld, clicks its boulder button through the UI
 * and checks the pick from start to finish. The references held by the excavator's control supply
 * the expected parent and position, so the test follows the exhibit's own wiring.
 */
using Groundworks.Game.Content.Machines;
using Groundworks.Platform.Physics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Machines;

/// <summary>The yard's excavator and the button that picks its boulder into the bucket.</summary>
public sealed class ExcavatorExhibitTests
{
    [Fact]
    public void The_pick_button_fixes_the_boulder_into_the_bucket_and_the_bucket_collider_returns_five_seconds_later()
    {
        var yard = new ExhibitWorld();
        var world = yard.World;
        var machine = yard.Build(ExcavatorExhibits.Excavator);
        var excavator = machine.Root.Get<ExcavatorControl>()!;
        var boulder = excavator.pickObject!;
        var bucketCollider = excavator.hand!.Owner.Get<BoxCollider>()!;
        world.Step(5);
        // The boulder must have a body beforehand, or its absence after the click would prove
        // nothing.
        Assert.NotNull(boulder.Get<RigidBody>());

        var pick = machine.Controls!.FindChild("Pick up the boulder")!.Get<Button>()!;
        Assert.True(world.Engine.Ui.Click(pick));
        world.Step();

        Assert.Same(excavator.handObj!.Node, boulder.Node.Parent);
        Assert.Null(boulder.Get<RigidBody>());
        Assert.Equal(excavator.objPosition!.Position, boulder.Node.Position);
        Assert.False(bucketCollider.Enabled);
        // The extra 0.1 s carries the clock past the five-second wait.
        world.Advance(5.1f);
        Assert.True(bucketCollider.Enabled);
    }
}
