/*
 * Checks how game time and real time drive routines, delayed calls and physics steps, and that
 * seeded random numbers repeat. The engine tests each build their own TestWorld and move it on by
 * hand, with Step for a number of frames and Advance for a number of seconds. Small behaviours
 * count what ran in public fields, which the tests read between those moves. Setting the clock's
 * TimeScale to 0 separates what follows game time from what follows real time.
 */
using System.Collections;
using Groundworks.Platform.Log;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Time;

namespace Groundworks.Platform.Tests.Time;

public class TimeTests
{
    /// <summary>
    /// Go starts three routines side by side, one for each kind of wait, and each sets its own flag
    /// when the wait is over. Ring and Ticking both add to Calls, so a test that counts should run
    /// only one of them.
    /// </summary>
    sealed class Waiter : Behaviour
    {
        public bool GameWaitDone, RealWaitDone, FrameDone;
        public int Calls;
        public void Ring() => Calls++;
        public void Go()
        {
            StartRoutine(WaitGame());
            StartRoutine(WaitReal());
            StartRoutine(WaitFrame());
        }
        IEnumerator WaitGame() { yield return Wait.Seconds(1f); GameWaitDone = true; }
        IEnumerator WaitReal() { yield return Wait.Unscaled(1f); RealWaitDone = true; }
        IEnumerator WaitFrame() { yield return null; FrameDone = true; }
        /// <summary>
        /// It counts before it yields, so starting it adds one straight away and each later frame
        /// adds one more. It has no end of its own and runs until something stops it.
        /// </summary>
        public IEnumerator Ticking() { while (true) { Calls++; yield return null; } }
    }

    [Fact]
    public void Time_scale_0_holds_game_time_waits_and_delayed_calls_while_unscaled_waits_run()
    {
        var w = new TestWorld();
        var b = w.Create("w").Add<Waiter>();
        w.Step();
        w.Engine.Clock.TimeScale = 0f;
        b.Go();
        b.Invoke(nameof(Waiter.Ring), 0.5f);
        float gameTime = w.Engine.Clock.Time;

        // Two real seconds outlast both the 1 s wait and the 0.5 s delay, so only the time scale
        // can be holding them back.
        w.Advance(2f);
        Assert.True(b.RealWaitDone);
        Assert.True(b.FrameDone);
        Assert.False(b.GameWaitDone);
        Assert.Equal(0, b.Calls);
        Assert.Equal(gameTime, w.Engine.Clock.Time);

        w.Engine.Clock.TimeScale = 1f;
        // The held wait still needs its full second of game time, and 1.1 s covers that with a
        // little to spare.
        w.Advance(1.1f);
        Assert.True(b.GameWaitDone);
        Assert.Equal(1, b.Calls);
    }

    [Fact]
    public void Time_scale_0_runs_no_physics_steps()
    {
        var w = new TestWorld();
        var b = w.Create("w").Add<StepCounter>();
        w.Step();
        int before = b.Steps;
        w.Engine.Clock.TimeScale = 0f;
        w.Advance(1f);
        Assert.Equal(before, b.Steps);
        w.Engine.Clock.TimeScale = 1f;
        w.Advance(1f);
        // One game second gives about 50 steps, or 0.02 s each. One more or less depends on where
        // the step boundaries fall against the frames.
        Assert.InRange(b.Steps - before, 49, 51);
    }

    sealed class StepCounter : Behaviour
    {
        public int Steps;
        protected internal override void OnPhysicsStep() => Steps++;
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay_and_cancel_by_name_stops_it()
    {
        var w = new TestWorld(frameSeconds: 0.1f);
        var b = w.Create("w").Add<Waiter>();
        // With 0.1 s frames the call is due between the fourth frame (0.4 s) and the fifth (0.5
        // s), so rounding in the summed time cannot move it to another frame.
        b.Invoke(nameof(Waiter.Ring), 0.45f);
        w.Step(4);
        Assert.Equal(0, b.Calls);
        Assert.True(b.IsInvoking(nameof(Waiter.Ring)));
        w.Step();
        Assert.Equal(1, b.Calls);
        w.Step(10);
        Assert.Equal(1, b.Calls);

        b.Invoke(nameof(Waiter.Ring), 0.3f);
        b.CancelInvoke(nameof(Waiter.Ring));
        // Ten frames make a full second, well past the 0.3 s at which the cancelled call would
        // have come.
        w.Step(10);
        Assert.Equal(1, b.Calls);
        Assert.False(b.IsInvoking(nameof(Waiter.Ring)));
    }

    [Fact]
    public void Destroying_a_tree_drops_the_delayed_calls_of_every_behaviour_in_it_at_once_even_while_game_time_stands_still()
    {
        var w = new TestWorld();
        var root = w.Create("root");
        var child = root.CreateChild("child").Add<Waiter>();
        var keeper = w.Create("keeper").Add<Waiter>();
        w.Step();
        w.Engine.Clock.TimeScale = 0f;
        // At time scale 0 neither call can come due, so a drop in the count can only come from the
        // destroy.
        child.Invoke(nameof(Waiter.Ring), 60f);
        keeper.Invoke(nameof(Waiter.Ring), 60f);

        // The root is destroyed, not the child that made the call, so the clean-up has to reach
        // down the tree.
        root.Destroy();
        w.Step();

        // A far-off call would otherwise keep the gone object (and its scene) until it came due.
        Assert.Equal(1, w.Engine.DelayedCalls.Count);
        Assert.True(keeper.IsInvoking(nameof(Waiter.Ring)));
    }

    [Fact]
    public void Held_routines_wait_where_they_are_and_go_on_when_let_go()
    {
        var w = new TestWorld();
        var b = w.Create("w").Add<Waiter>();
        b.StartRoutine(nameof(Waiter.Ticking));
        w.Step(2);
        int before = b.Calls;

        w.Engine.Routines.Hold(b, true);
        w.Step(5);
        Assert.Equal(before, b.Calls);

        w.Engine.Routines.Hold(b, false);
        w.Step(3);
        // Exactly three more, so the five held frames are not made up for afterwards.
        Assert.Equal(before + 3, b.Calls);
    }

    [Fact]
    public void A_delayed_call_of_a_missing_method_is_logged_not_thrown()
    {
        var w = new TestWorld();
        var b = w.Create("w").Add<Waiter>();
        using var log = EngineLog.Shared.Capture();
        b.Invoke("NoSuchMethod", 0.1f);
        w.Advance(0.5f);
        // The 0.5 s passes the call's 0.1 s delay, so the lookup has failed by now, with one
        // warning and no exception out of Advance.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void Routines_started_by_name_stop_by_name_and_stop_when_the_object_is_switched_off()
    {
        var w = new TestWorld();
        var b = w.Create("w").Add<Waiter>();
        b.StartRoutine(nameof(Waiter.Ticking));
        w.Step(3);
        // One count from the start itself, which runs to the first yield at once, plus one for
        // each of the three frames.
        Assert.Equal(4, b.Calls);
        b.StopRoutine(nameof(Waiter.Ticking));
        w.Step(3);
        Assert.Equal(4, b.Calls);

        b.StartRoutine(nameof(Waiter.Ticking));
        b.Owner.SetActive(false);
        w.Step(3);
        // The restart adds the fifth count at once. The object is switched off before any frame
        // runs, so none of the three steps adds another.
        Assert.Equal(5, b.Calls);
    }

    [Fact]
    public void Random_ranges_repeat_for_a_seed_and_stay_in_range()
    {
        var a = new RandomSource(7);
        // Both sources must be asked for the same kinds of numbers in the same order, or their
        // sequences would drift apart.
        var b = new RandomSource(7);
        for (int i = 0; i < 100; i++)
        {
            float f = a.Range(-2f, 3f);
            Assert.Equal(f, b.Range(-2f, 3f));
            Assert.InRange(f, -2f, 3f);
            int n = a.Range(0, 4);
            Assert.Equal(n, b.Range(0, 4));
            // The upper bound of a whole-number range is left out, so Range(0, 4) gives 0 to 3.
            Assert.InRange(n, 0, 3);
        }
    }
}
