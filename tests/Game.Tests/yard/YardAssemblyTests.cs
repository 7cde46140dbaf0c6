/*
 * Looks over two finished pieces of the yard scene: the car whose ghosts wait for parts, and the
 * loading bay with its crate counter. The tests find objects by the names and types the yard
 * builders use, so a renamed object or a changed hierarchy shows up here.
 */
using Groundworks.Game.Content.Machines;
using Groundworks.Game.Content.Yard;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.Yard;

/// <summary>The car on its stand and the loading bay behind the telescopic crane, as the yard builds them.</summary>
public sealed class YardAssemblyTests
{
    readonly YardWorld yard = new();

    [Fact]
    public void Every_ghost_on_the_car_has_its_part_lying_ready_for_the_hook_and_drawn_where_it_goes()
    {
        var car = yard.Scene.Find(YardCarAssembly.Name)!;
        var parts = yard.Scene.Find(YardCarAssembly.PartsName)!;
        var drops = new List<PartDrop>();
        car.GetAllInChildren(drops);

        // Sorting by type name makes the check independent of child order, while still demanding
        // exactly one drop of each kind.
        Assert.Equal(
            [typeof(BonetDrop), typeof(DoorDrop), typeof(EngineDrop), typeof(SeatDrop), typeof(TyreDrop)],
            drops.Select(d => d.GetType()).OrderBy(t => t.Name));
        foreach (var drop in drops)
        {
            // The drop's name_to_compare is the link between ghost and part, so a part with
            // another name would have no ghost to match.
            var part = parts.FindChild(drop.name_to_compare);
            Assert.True(part is not null, $"no part \"{drop.name_to_compare}\" for its ghost");
            Assert.Equal(HookBlock.LoadTag, part.Tag);
            Assert.Equal(drop.Owner.Node.Rotation, part.Node.Rotation);
        }
    }

    [Fact]
    public void The_bay_counts_the_crate_standing_in_it_and_puts_out_only_its_beacon()
    {
        yard.Step(30);
        var counter = yard.Scene.FindFirst<LoadingObjects>()!;
        var crates = new List<SceneObject>();
        foreach (var o in yard.Scene.Find(YardCarAssembly.Name)!.Node.Parent!.Children)
            if (o.Owner.Name == YardLoadingBay.CrateName) crates.Add(o.Owner);

        Assert.Equal(1, counter.no);
        Assert.Equal(4, crates.Count);
        // A crate's first child is its beacon; child order matters here, as the crate in the bay
        // must be the first one found.
        Assert.Equal([false, true, true, true], crates.Select(c => c.Node.Children[0].Owner.ActiveSelf));
        Assert.Same(crates[0], counter.lastEntered);
    }
}
