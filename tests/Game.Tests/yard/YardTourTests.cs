using System.Collections;
using Groundworks.Game.Autoplay;
using Groundworks.Game.Content.Yard;
using Groundworks.Game.Yard;

namespace Groundworks.Game.Tests.Yard;

public class YardTourTests
{
    /// <summary>The yard with a stand-in machine at the end of the switcher's list whose tour is <paramref name="tour"/>.</summary>
    static (YardWorld Yard, Groundworks.Game.Autoplay.Autoplay Run) YardWith(Func<AutoplayDriver, YardMachine, IEnumerator>? tour, float frameSeconds = 1f / 60f)
    {
        var yard = new YardWorld(frameSeconds: frameSeconds);
        if (tour is not null)
        {
            var root = yard.Scene.Create("Stand-in");
            var machine = new YardMachine { Name = "Stand-in", Root = root, CameraAnchor = root.Node };
            // The machine goes in the switcher's list so it can be selected, and in the tour list
            // so the player knows what to run for it.
            yard.Switcher.Add(machine);
            yard.Scene.FindFirst<YardTourList>()!.Add(machine, tour);
        }
        var run = Groundworks.Game.Autoplay.Autoplay.Attach(yard.Scene, timeLimitSeconds: 900f, new YardTour());
        // Asserting here keeps callers from reading a null Outcome when the run never finishes.
        Assert.True(yard.Host.RunUntil(() => run.Outcome is not null, 900f), "the yard tour never ended");
        return (yard, run);
    }

    static IEnumerator Failing(AutoplayDriver d, YardMachine m)
    {
        yield return d.Wait(0.5f);
        d.Fail("its boom stuck at 12 degrees");
    }

    static IEnumerator Throwing(AutoplayDriver d, YardMachine m)
    {
        // The first yield lets the tour get under way, so the exception comes out of a later step
        // of the iterator and not its first.
        yield return null;
        throw new InvalidOperationException("a part is missing");
    }

    /// <summary>
    /// Yields each frame without finishing, so only a time limit on the tour can end it.
    /// </summary>
    static IEnumerator Endless(AutoplayDriver d, YardMachine m)
    {
        while (true) yield return null;
    }

    [Fact]
    public void Every_machine_is_selected_by_the_next_button_and_the_run_succeeds_when_every_tour_passes()
    {
        var (yard, run) = YardWith(tour: null);
        Assert.True(run.Outcome!.Succeeded, run.Outcome.Reason);
        // The last machine of the list was reached through the button.
        Assert.Equal(yard.Switcher.Machines.Count - 1, yard.Switcher.SelectedIndex);
    }

    /// <summary>
    /// A window may draw far fewer frames a second than the headless 60 (a slow software
    /// renderer, a busy machine). The whole tour still passes.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(30f)]
    public void The_whole_tour_passes_at_any_frame_rate(float framesPerSecond)
    {
        // The rate becomes a frame length: 10 frames a second gives steps of 0.1 s, six times the
        // usual 1/60 s.
        var (_, run) = YardWith(tour: null, frameSeconds: 1f / framesPerSecond);
        Assert.True(run.Outcome!.Succeeded, $"at {framesPerSecond} frames a second: {run.Outcome.Reason}");
    }

    [Theory]
    [InlineData(nameof(Failing), "Stand-in: its boom stuck at 12 degrees")]
    [InlineData(nameof(Throwing), "Stand-in: its tour stopped with an error")]
    [InlineData(nameof(Endless), "Stand-in: its tour did not end within")]
    public void A_machine_whose_tour_fails_fails_the_run_by_name_and_reason(string tourName, string expected)
    {
        // Attribute arguments must be constants, so the cases pass method names and this turns
        // them back into delegates.
        Func<AutoplayDriver, YardMachine, IEnumerator> tour = tourName switch
        {
            nameof(Failing) => Failing,
            nameof(Throwing) => Throwing,
            _ => Endless,
        };
        var (_, run) = YardWith(tour);
        Assert.False(run.Outcome!.Succeeded);
        Assert.Contains(expected, run.Outcome.Reason);
        Assert.Contains("1 of", run.Outcome.Reason);
    }

    /// <summary>
    /// Throws from the player itself rather than from one machine's tour, so the error has to be
    /// caught by whatever runs the player.
    /// </summary>
    sealed class ThrowingPlayer : IAutoplayer
    {
        public IEnumerator Play(AutoplayDriver driver)
        {
            yield return driver.Wait(0.5f);
            throw new InvalidOperationException("the switcher is gone");
        }
    }

    [Fact]
    public void A_scripted_player_that_stops_with_an_error_fails_the_run_instead_of_passing_it()
    {
        var yard = new YardWorld();
        var run = Groundworks.Game.Autoplay.Autoplay.Attach(yard.Scene, timeLimitSeconds: 60f, new ThrowingPlayer());
        Assert.True(yard.Host.RunUntil(() => run.Outcome is not null, 60f));
        Assert.False(run.Outcome!.Succeeded);
        Assert.Contains("stopped with an error", run.Outcome.Reason);
    }
}
