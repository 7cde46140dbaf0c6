using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Time;

/// <summary>
/// Calls of a behaviour's own parameterless method by name after a delay in game seconds,
/// optionally repeating. They wait while the time scale is 0 and die with their behaviour.
/// </summary>
public sealed class DelayedCalls
{
    readonly Engine engine;
    readonly List<Pending> pending = new();
    readonly List<Pending> due = new();

    internal DelayedCalls(Engine engine) => this.engine = engine;

    sealed class Pending
    {
        public required Behaviour Target;
        public required string Method;
        public required Action Call;
        public float At;
        public float Repeat;
        public bool Cancelled;
    }

    /// <summary>Calls waiting to run.</summary>
    public int Count => pending.Count;

    internal void Schedule(Behaviour target, string method, float delay, float repeat)
    {
        var m = MethodCache.Find(target.GetType(), method, 0);
        if (m is null)
        {
            engine.Log.Warning($"Trying to call {method} on {target.GetType().Name}, which has no such method.");
            return;
        }
        var call = (Action)Delegate.CreateDelegate(typeof(Action), target, m);
        pending.Add(new Pending { Target = target, Method = method, Call = call, At = engine.Clock.Time + Math.Max(0f, delay), Repeat = repeat });
    }

    internal void Cancel(Behaviour target, string? method)
    {
        foreach (var p in pending)
            if (p.Target == target && (method is null || p.Method == method)) p.Cancelled = true;
        pending.RemoveAll(static p => p.Cancelled);
    }

    internal bool IsPending(Behaviour target, string method)
    {
        foreach (var p in pending)
            if (!p.Cancelled && p.Target == target && p.Method == method) return true;
        return false;
    }

    // A destroyed subtree's calls go at once, not when they come due: a call far off, or one
    // waiting while game time stands still, must not keep a scene that is gone.
    internal void CancelDestroyed()
    {
        foreach (var p in pending)
            if (p.Target.IsDestroyed || (p.Target.IsAttached && p.Target.Owner.IsDestroyed)) p.Cancelled = true;
        pending.RemoveAll(static p => p.Cancelled);
    }

    // PERF: once per frame; collects due calls into a reused list, so calls may schedule or cancel others.
    internal void Run()
    {
        float now = engine.Clock.Time;
        due.Clear();
        for (int i = 0; i < pending.Count; i++)
            if (pending[i].At <= now && !pending[i].Cancelled) due.Add(pending[i]);
        if (due.Count == 0) return;
        // Earliest first, so two calls due in the same frame run in the order they were meant to.
        due.Sort(static (a, b) => a.At.CompareTo(b.At));
        for (int i = 0; i < due.Count; i++)
        {
            var p = due[i];
            if (p.Cancelled) continue;
            if (p.Target.IsDestroyed) { p.Cancelled = true; continue; }
            if (p.Repeat > 0f) p.At += p.Repeat; else p.Cancelled = true;
            try { p.Call(); }
            catch (Exception e) { engine.Log.Error($"Delayed call {p.Method} of {p.Target.GetType().Name} failed: {e}"); }
        }
        pending.RemoveAll(static p => p.Cancelled);
        due.Clear();
    }

    internal void Clear() => pending.Clear();
}
