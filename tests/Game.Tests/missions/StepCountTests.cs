/*
 * Checks the step counter panel of each level against a table of step names and step counts. The
 * panel must be hidden before the level is armed; afterwards it either stays hidden or shows the
 * name with "0/steps". Two steps are then reported straight to the manager, and both the text and
 * the bar must follow.
 */
using Groundworks.Game.Content.Levels;

namespace Groundworks.Game.Tests.Missions;

/// <summary>The count beside the progress bar: on the levels of many steps, by the level's own name for a step, in step with the bar.</summary>
public sealed class StepCountTests
{
    /// <summary>
    /// Level, step name, number of steps. The name decides whether a count is expected, not the
    /// number: level 3 shows one for 3 steps, while level 12 has 4 steps and shows none.
    /// </summary>
    public static TheoryData<int, string?, int> Levels => new()
    {
        { 1, null, 2 },
        { 2, Level2Content.StepName, 35 },
        { 3, Level3Content.StepName, 3 },
        { 4, null, 1 },
        { 5, Level5Content.StepName, 74 },
        { 6, Level6Content.StepName, 8 },
        { 7, Level7Content.StepName, 14 },
        { 8, Level8Content.StepName, 14 },
        { 9, Level9Content.StepName, 120 },
        { 10, null, 1 },
        { 11, null, 2 },
        { 12, null, 4 },
        { 13, Level13Content.StepName, 10 },
        { 14, null, 3 },
        { 15, null, 3 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_count_shows_once_the_level_is_armed_and_follows_the_steps_the_bar_fills_with(int level, string? stepName, int steps)
    {
        var world = new LevelWorld(level);
        var panel = world.Object("Step Count");
        Assert.False(panel.ActiveInHierarchy, "before the level is armed");
        world.Advance(11f);
        Assert.Equal(steps, (int)world.Manager.prog_size);
        Assert.Equal(0, world.Steps);
        if (stepName is null)
        {
            Assert.False(panel.ActiveInHierarchy, "a level of few steps shows no count");
            return;
        }

        var text = world.Object("Step Count Text").Get<Groundworks.Platform.UI.UiText>()!;
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal($"{stepName} 0/{steps}", text.Text);
        // Each call reports one step done without playing it, so two calls take the text from 0 to
        // 2.
        world.Manager.Percentage();
        world.Manager.Percentage();
        world.Advance(2.2f);
        Assert.Equal($"{stepName} 2/{steps}", text.Text);
        // Compared to three decimals after 2.2 s: on level 2 the bar must stand at 2/35, about
        // 0.057.
        Assert.Equal(2f / steps, world.Manager.progress.FillAmount, 3);
    }
}
