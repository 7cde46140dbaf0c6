/*
 * Checks when a behaviour's callbacks run, using a Recorder that writes their names into a list. A
 * test adds the Recorder to an object in a TestWorld, moves time with Step or EndFrame, and
 * compares the list. The order of calls within a test matters, because the list holds what has run
 * so far.
 */
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Tests.Scenes;

public class LifecycleTests
{
    /// <summary>
    /// The overrides append to one list, so a test can compare the order of callbacks and not just
    /// their number.
    /// </summary>
    sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        public string Label = "";
        protected internal override void OnCreated() => Calls.Add(Label + "created");
        protected internal override void OnEnabled() => Calls.Add(Label + "enabled");
        protected internal override void OnStarted() => Calls.Add(Label + "started");
        protected internal override void OnPhysicsStep() => Calls.Add(Label + "physics");
        protected internal override void OnFrame() => Calls.Add(Label + "frame");
        protected internal override void OnLateFrame() => Calls.Add(Label + "late");
        protected internal override void OnDisabled() => Calls.Add(Label + "disabled");
        protected internal override void OnDestroyed() => Calls.Add(Label + "destroyed");
    }

    [Fact]
    public void A_frame_runs_the_callbacks_in_lifecycle_order()
    {
        var w = new TestWorld(frameSeconds: 0.02f);
        var r = w.Create("a").Add<Recorder>();
        // Creation and enabling happen inside Add, before a step; starting waits for the frame.
        Assert.Equal(["created", "enabled"], r.Calls);
        w.Step();
        Assert.Equal(["created", "enabled", "started", "physics", "frame", "late"], r.Calls);
    }

    [Fact]
    public void A_group_authored_inactive_comes_alive_only_when_switched_on()
    {
        var w = new TestWorld();
        var group = w.Create("group");
        // Switched off before the child gets its Recorder, otherwise Add would run created and
        // enabled at once.
        group.SetActive(false);
        var r = group.CreateChild("machine").Add<Recorder>();
        w.Step(3);
        Assert.Empty(r.Calls);

        group.SetActive(true);
        Assert.Equal(["created", "enabled"], r.Calls);
        w.Step();
        Assert.Contains("started", r.Calls);

        r.Calls.Clear();
        group.SetActive(false);
        group.SetActive(true);
        w.Step();
        // Neither created nor started comes back on the second switch-on. Physics is filtered out
        // because its count depends on frame length.
        Assert.Equal(["disabled", "enabled", "frame", "late"], r.Calls.Where(c => c != "physics"));
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame()
    {
        var w = new TestWorld();
        var o = w.Create("doomed");
        var r = o.Add<Recorder>();
        w.Step();
        o.Destroy();
        Assert.False(o.IsDestroyed);
        Assert.Same(o, w.Scene.Find("doomed"));
        // EndFrame is called alone, so no frame callbacks come between Destroy and the removal.
        w.Engine.EndFrame();
        Assert.True(o.IsDestroyed);
        Assert.Null(w.Scene.Find("doomed"));
        Assert.Equal(["disabled", "destroyed"], r.Calls.TakeLast(2));
    }
}
