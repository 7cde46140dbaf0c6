using Groundworks.Game.Tests.GameFlow;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Panels;

/// <summary>The result panels as the keys see them: their buttons in order, the focus on the first one shown, hidden ones leaving no gap.</summary>
public sealed class ResultPanelKeysTests
{
    [Theory]
    [InlineData(1, false, "Next", "Replay", "Main Menu")]
    // At the last level there is no Next: Replay takes its place at the top.
    [InlineData(3, false, "Replay", "Main Menu")]
    [InlineData(1, true, "Replay", "Main Menu")]
    public void The_focus_starts_on_the_first_button_and_moves_down_through_the_rest_in_order(int level, bool failed, params string[] order)
    {
        var world = new GamePlayWorld(levels: 3, savedLevel: level, savedUnlock: level);
        var manager = world.Manager;
        if (failed) manager.GameOver(); else manager.LevelComplete();
        world.Step(30);
        var panel = failed ? manager.pnGameOver : manager.pnLevelComplete;
        var keys = panel.GetInParent<MenuNavigator>()!;

        Assert.Equal(order[0], keys.Focused?.Owner.Name);
        for (int i = 1; i < order.Length; i++)
        {
            var above = keys.Focused!.Owner.Get<RectNode>()!.CanvasRect;
            world.PressKey(Key.Down);
            Assert.Equal(order[i], keys.Focused?.Owner.Name);
            var below = keys.Focused!.Owner.Get<RectNode>()!.CanvasRect;
            Assert.True(below.Y + below.Height <= above.Y, $"'{order[i]}' sits under '{order[i - 1]}'");
            Assert.True(above.Y - (below.Y + below.Height) < 20f, $"no gap between '{order[i - 1]}' and '{order[i]}'");
        }
    }
}
