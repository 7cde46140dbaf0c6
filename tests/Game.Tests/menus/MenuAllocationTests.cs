using Groundworks.Tests;
using Groundworks.Game.Content.Menus;

namespace Groundworks.Game.Tests.Menus;

/// <summary>The menu at rest (sky turning, beacon spinning, keys read every frame) allocates nothing per frame.</summary>
public sealed class MenuAllocationTests : IDisposable
{
    readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_main_menu_at_rest_allocates_nothing_per_frame()
    {
        world.Load(MainMenuScene.Name);
        // Past the entrance, and a second clear of the excavator arm's next five-second sway.
        world.Advance(2.5f);
        world.Engine.Ui.UpdateLayout();

        AllocationWindows.AssertOneAllocatesNothing(() => world.Step(90));
    }

    [Fact]
    public void The_main_menu_allocates_nothing_over_a_whole_sway_of_the_excavator_arm()
    {
        world.Load(MainMenuScene.Name);
        world.Advance(2.5f);
        world.Engine.Ui.UpdateLayout();

        // Each window spans more than one five-second sway, so a cost paid once a sway shows in all of them.
        AllocationWindows.AssertOneAllocatesNothing(() => world.Step(6 * 60));
    }
}
