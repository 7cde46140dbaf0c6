using Groundworks.Game.Content.Controls;
using Groundworks.Platform;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.Content.Controls;

/// <summary>A machine's keys work exactly while its on-screen controls show, however the scene hid them.</summary>
public sealed class ControlPadTests
{
    [Theory]
    // controls hidden while the scene is built (before it goes live), shown afterwards
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_keys_group_is_on_only_while_its_controls_show(bool hiddenAtBuild, bool shownLater)
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        SceneObject? controls = null;
        engine.Scenes.Register("Pad", scene =>
        {
            controls = scene.Create("Excavator controls");
            ControlPad.Keys(scene.Engine, controls, ControlCatalog.Excavator);
            if (hiddenAtBuild) controls.SetActive(false);
        });
        engine.Scenes.LoadNow("Pad");
        var group = engine.Input.Group(ControlCatalog.Excavator.Group);
        Assert.Equal(!hiddenAtBuild, group.Enabled);

        if (shownLater) controls!.SetActive(true);
        Assert.Equal(!hiddenAtBuild || shownLater, group.Enabled);
        controls!.SetActive(false);
        Assert.False(group.Enabled);
    }
}
