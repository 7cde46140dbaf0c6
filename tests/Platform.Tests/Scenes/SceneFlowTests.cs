/*
 * Checks how scenes replace one another and how messages find methods by name. Most tests start
 * from TwoScenes, with A active and B registered, then request a load and step the host, because
 * the swap happens at the end of a frame and not inside the call. The Listener shows whether a
 * message arrived or a component is still running.
 */
using Groundworks.Platform.Hosting;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Tests.Scenes;

public class SceneFlowTests
{
    /// <summary>
    /// SendMessage finds these methods by their names as strings, so renaming one breaks the tests
    /// without a compile error.
    /// </summary>
    sealed class Listener : Behaviour
    {
        public int Heard;
        public string? Said;
        public void Hello() => Heard++;
        public void Say(string what) => Said = what;
    }

    static (Engine, HeadlessHost) TwoScenes()
    {
        var e = new Engine();
        e.Scenes.Register("A", s => s.Create("in A"));
        e.Scenes.Register("B", s => s.Create("in B").Add<Listener>());
        e.Scenes.LoadNow("A");
        return (e, new HeadlessHost(e));
    }

    [Fact]
    public void A_named_message_reaches_the_method_and_is_silent_without_a_receiver()
    {
        var w = new TestWorld();
        var o = w.Create("Game Manager");
        var l = o.Add<Listener>();
        o.SendMessage("Hello");
        o.SendMessage("Say", "RewardDone");
        o.SendMessage("NobodyHasThis");
        w.Create("empty").SendMessage("Hello");
        // One Hello was sent to this object; the unknown name and the object without a Listener
        // must pass without throwing.
        Assert.Equal(1, l.Heard);
        Assert.Equal("RewardDone", l.Said);
    }

    [Fact]
    public void A_synchronous_load_replaces_the_scene_at_the_end_of_the_frame()
    {
        var (e, host) = TwoScenes();
        e.Scenes.Load("B");
        // Update and EndFrame are called separately so the test can look between them, where A
        // must still be active.
        e.Update(1f / 60f);
        Assert.Equal("A", e.Scenes.Active.Name);
        e.EndFrame();
        Assert.Equal("B", e.Scenes.Active.Name);
        Assert.Null(e.Scenes.Find("in A"));
        // The swap creates B's objects, but a component counts as started only after a frame has
        // run.
        host.Step();
        Assert.True(e.Scenes.Active.Find("in B")!.Get<Listener>()!.IsStarted);
    }

    [Fact]
    public void An_async_load_holds_at_0_9_until_activation_is_allowed()
    {
        var (e, host) = TwoScenes();
        var op = e.Scenes.LoadAsync("B");
        op.AllowSceneActivation = false;
        host.Advance(5f);
        Assert.Equal(0.9f, op.Progress, 4);
        Assert.False(op.IsDone);
        Assert.Equal("A", e.Scenes.Active.Name);
        // The held-back scene's objects are built but not alive.
        host.Step();
        op.AllowSceneActivation = true;
        // Setting the flag does not swap scenes by itself; the next step does, and progress goes
        // from 0.9 to 1.
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("B", e.Scenes.Active.Name);
    }

    [Fact]
    public void An_async_load_reports_rising_progress()
    {
        var (e, host) = TwoScenes();
        var op = e.Scenes.LoadAsync("B");
        op.AllowSceneActivation = false;
        host.Step(5);
        float early = op.Progress;
        host.Step(5);
        // The range leaves out both 0 and the 0.9 hold, so five steps must land partway through
        // the load.
        Assert.InRange(early, 0.01f, 0.89f);
        Assert.True(op.Progress > early);
    }

    [Fact]
    public void Keep_alive_objects_survive_loads()
    {
        var (e, host) = TwoScenes();
        var keeper = e.Scenes.Active.Create("Ads");
        var l = keeper.Add<Listener>();
        e.Scenes.KeepAlive(keeper);
        e.Scenes.Load("B");
        host.Step();
        e.Scenes.Load("A");
        host.Step();
        Assert.False(keeper.IsDestroyed);
        // Looked up through Scenes, since the keeper no longer belongs to the active scene.
        Assert.Same(keeper, e.Scenes.Find("Ads"));
        Assert.True(l.IsRunning);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_logged_and_play_goes_on()
    {
        var (e, host) = TwoScenes();
        // Capturing starts before the load so that the entry is caught whenever it is logged.
        using var log = Log.EngineLog.Shared.Capture();
        e.Scenes.Load("Nowhere");
        host.Step();
        Assert.Equal("A", e.Scenes.Active.Name);
        Assert.NotEmpty(log.Entries);
    }
}
