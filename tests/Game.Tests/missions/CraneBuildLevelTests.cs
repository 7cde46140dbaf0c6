using Groundworks.Platform.Camera;

namespace Groundworks.Game.Tests.Missions;

/// <summary>What Levels 14 and 15 share: arming, a target area that only a load on the hook sets off, and that acts once.</summary>
public sealed class CraneBuildLevelTests
{
    [Theory]
    [InlineData(14)]
    [InlineData(15)]
    public void Arming_after_seven_seconds_shows_the_crane_pad_follows_the_crane_and_slides_the_bar_in(int level)
    {
        var l = CraneLevelHands.Play(level);
        l.World.Advance(6.8f);
        Assert.False(l.Controls.ActiveSelf);
        l.World.Advance(0.4f);
        Assert.True(l.Controls.ActiveSelf);
        Assert.Equal(3f, l.World.Manager.prog_size);
        Assert.Same(l.Crane.Node, l.World.Engine.Scenes.FindFirst<CameraRig>()!.Anchor);
        Assert.True(l.Pointer.ActiveSelf);
        l.World.Advance(1.1f);
        Assert.Equal(-50f, l.Bar.AnchoredPosition.Y, 3);
    }

    [Theory]
    [InlineData(14, "Pickable")]
    [InlineData(14, "Player")]
    [InlineData(14, "Untagged")]
    [InlineData(15, "Pickable")]
    [InlineData(15, "Player")]
    public void Things_not_on_the_hook_leave_the_area_waiting(int level, string tag)
    {
        var l = CraneLevelHands.Play(level);
        l.Arm();
        l.Loose(tag);
        Assert.Equal(0, l.World.Steps);
        Assert.True(l.AreaBox.Enabled);
        Assert.True(l.Controls.ActiveSelf);
        Assert.True(l.Pointer.ActiveSelf);
    }

    [Theory]
    [InlineData(14)]
    [InlineData(15)]
    public void The_carried_load_is_let_go_and_the_area_switches_off(int level)
    {
        var l = CraneLevelHands.Play(level);
        l.Arm();
        l.Pick();
        Assert.True(l.AreaRoundLoad());
        Assert.Equal(1, l.World.Steps);
        Assert.Null(l.Hook.picked);
        Assert.Same(l.Load, l.Hook.lastobject);
        Assert.False(l.AreaBox.Enabled);
        Assert.False(l.Controls.ActiveSelf);
        Assert.False(l.Pointer.ActiveSelf);
    }

    // The second load comes once the first one's tag is back (0.25 s), and before the next step is
    // due: Level 14's plates at 1.6 s; Level 15's walls at 2.4 s, once the first load has been set.
    [Theory]
    [InlineData(14, 0.3f)]
    [InlineData(15, 1.2f)]
    public void A_second_load_brought_in_after_the_first_does_nothing(int level, float later)
    {
        var l = CraneLevelHands.Play(level);
        l.Arm();
        l.Pick();
        Assert.True(l.AreaRoundLoad());
        l.World.Advance(later);
        l.Pick();
        Assert.False(l.AreaRoundLoad());
        Assert.Same(l.Load, l.Hook.picked);
        Assert.True(l.World.RunUntil(() => l.World.Completed, 10f), $"the level did not complete; {l.World.Steps} steps");
        Assert.Equal(3, l.World.Steps);
    }
}
