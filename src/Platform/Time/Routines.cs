using System.Collections;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Time;

/// <summary>Something a routine can wait on: it says each frame whether to keep waiting.</summary>
public interface IWait
{
    /// <summary>Called once when the routine yields this wait; returns the state to keep.</summary>
    void Begin(Clock clock, ref WaitState state);

    /// <summary>Whether the routine should go on waiting this frame.</summary>
    bool KeepWaiting(Clock clock, ref WaitState state);
}

/// <summary>Per-routine scratch a wait keeps, so one wait object can be yielded by many routines.</summary>
public struct WaitState
{
    public float Deadline;
}

/// <summary>The standard waits. Each is immutable and may be cached and yielded again.</summary>
public static class Wait
{
    /// <summary>Waits game seconds (held while the time scale is 0).</summary>
    public static IWait Seconds(float seconds) => new GameSeconds(seconds);

    /// <summary>Waits real seconds, whatever the time scale.</summary>
    public static IWait Unscaled(float seconds) => new RealSeconds(seconds);

    /// <summary>Waits until the condition holds (checked once per frame).</summary>
    public static IWait Until(Func<bool> condition) => new Condition(condition, true);

    /// <summary>Waits while the condition holds.</summary>
    public static IWait While(Func<bool> condition) => new Condition(condition, false);

    /// <summary>Yield this (or null) to wait one frame.</summary>
    public static readonly IWait OneFrame = new Frame();

    sealed class GameSeconds(float seconds) : IWait
    {
        public void Begin(Clock clock, ref WaitState state) => state.Deadline = clock.Time + seconds;
        public bool KeepWaiting(Clock clock, ref WaitState state) => clock.Time < state.Deadline;
    }

    sealed class RealSeconds(float seconds) : IWait
    {
        public void Begin(Clock clock, ref WaitState state) => state.Deadline = clock.UnscaledTime + seconds;
        public bool KeepWaiting(Clock clock, ref WaitState state) => clock.UnscaledTime < state.Deadline;
    }

    sealed class Condition(Func<bool> condition, bool until) : IWait
    {
        public void Begin(Clock clock, ref WaitState state) { }
        public bool KeepWaiting(Clock clock, ref WaitState state) => condition() != until;
    }

    internal sealed class UntilDone(Routine routine) : IWait
    {
        public void Begin(Clock clock, ref WaitState state) { }
        public bool KeepWaiting(Clock clock, ref WaitState state) => !routine.IsDone;
    }

    sealed class Frame : IWait
    {
        public void Begin(Clock clock, ref WaitState state) { }
        public bool KeepWaiting(Clock clock, ref WaitState state) => false;
    }
}

/// <summary>A running timed routine.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal IWait? Waiting;
    internal WaitState State;
    internal long ResumeFrame;

    internal Routine(Behaviour owner, string? name)
    {
        Owner = owner;
        Name = name;
    }

    public Behaviour Owner { get; }
    public string? Name { get; }

    /// <summary>Whether the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}

/// <summary>
/// Runs routines once per frame after the frame callbacks. A routine yields null or
/// <see cref="Wait.OneFrame"/> for one frame, an <see cref="IWait"/>, another routine (run to its
/// end first), or a <see cref="Routine"/> started elsewhere (waits for it).
/// </summary>
public sealed class RoutineRunner
{
    readonly Engine engine;
    readonly List<Routine> running = new();
    readonly List<Behaviour> held = new();
    int removed;

    internal RoutineRunner(Engine engine) => this.engine = engine;

    /// <summary>Routines currently running.</summary>
    public int Count => running.Count - removed;

    internal Routine Start(Behaviour owner, IEnumerator body, string? name)
    {
        var r = new Routine(owner, name);
        r.Stack.Push(body);
        running.Add(r);
        // Like a call: the routine runs up to its first yield at once.
        Step(r);
        return r;
    }

    /// <summary>
    /// Holds every routine of <paramref name="owner"/> where it is, or lets them go on: a held
    /// routine is not resumed, and the waits it stands in go on counting meanwhile.
    /// </summary>
    public void Hold(Behaviour owner, bool hold)
    {
        held.Remove(owner);
        if (hold) held.Add(owner);
    }

    internal void Stop(Routine r)
    {
        if (r.IsDone) return;
        r.IsDone = true;
        removed++;
    }

    internal void StopByName(Behaviour owner, string name)
    {
        foreach (var r in running)
            if (!r.IsDone && r.Owner == owner && r.Name == name) Stop(r);
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in running)
            if (!r.IsDone && r.Owner == owner) Stop(r);
    }

    internal void StopAllOf(SceneObject o)
    {
        for (int i = 0; i < running.Count; i++)
            if (!running[i].IsDone && running[i].Owner.IsAttached && running[i].Owner.Owner == o) Stop(running[i]);
    }

    // PERF: once per frame; steps each routine in place, no allocation unless a routine yields a new wait.
    internal void Resume()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsDone) continue;
            if (r.ResumeFrame > engine.Clock.FrameCount) continue;
            if (held.Count > 0 && held.Contains(r.Owner)) continue;
            if (r.Waiting is not null && r.Waiting.KeepWaiting(engine.Clock, ref r.State)) continue;
            Step(r);
        }
        if (removed > 0)
        {
            running.RemoveAll(static r => r.IsDone);
            removed = 0;
        }
    }

    void Step(Routine r)
    {
        r.Waiting = null;
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                engine.Log.Error($"Routine of {r.Owner.GetType().Name} on '{SafeName(r.Owner)}' failed: {e}");
                Stop(r);
                return;
            }
            if (!more)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { Stop(r); return; }
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case Routine other:
                    r.Waiting = new Wait.UntilDone(other);
                    break;
                case IWait wait when wait != Wait.OneFrame:
                    r.Waiting = wait;
                    wait.Begin(engine.Clock, ref r.State);
                    break;
            }
            // Whatever was yielded, the routine gives up the rest of this frame.
            r.ResumeFrame = engine.Clock.FrameCount + 1;
            return;
        }
    }

    static string SafeName(Behaviour b) => b.IsAttached ? b.Owner.Name : "?";

    internal void Clear()
    {
        running.Clear();
        removed = 0;
    }
}
