using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Tweening;

/// <summary>
/// One running animation of one property, made by a <see cref="TweenRunner"/> entry point. Set its
/// options right after making it (each returns the tween, so they chain); they take effect from
/// the next frame. The start value is read when the start delay has passed, so a tween queued
/// behind a delay starts from wherever the property is by then.
/// </summary>
public abstract class Tween
{
    // Float sums of frame times drift by a few ulps; a tween this close to its end is at its end.
    const double EndTolerance = 1e-5;

    enum Phase { Waiting, Running, Done }

    readonly TweenRunner runner;
    Phase phase;
    double elapsed;
    Action? onStart, onUpdate, onComplete;
    bool looping;

    private protected Tween(TweenRunner runner, object? target, float seconds)
    {
        this.runner = runner;
        Duration = seconds;
        SetTarget(target);
    }

    /// <summary>What the tween animates (a node, a UI component, or whatever <see cref="SetTarget"/> named); kill-by-target matches it.</summary>
    public object? Target { get; private set; }

    /// <summary>The scene object the target belongs to, if any: killing that object's tweens, or destroying it, stops this one.</summary>
    internal SceneObject? TargetObject { get; private set; }

    Component? TargetComponent => Target as Component;

    /// <summary>Length in seconds, not counting the start delay.</summary>
    public float Duration { get; }

    /// <summary>Seconds waited before the tween starts.</summary>
    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Whether it runs on real time (going on while the time scale is 0) instead of game time.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>Whether position-like values are rounded to whole units.</summary>
    public bool IsSnapping { get; private set; }

    /// <summary>Whether the end value is an offset from the start value.</summary>
    public bool IsRelative { get; private set; }

    /// <summary>Waiting out its delay or running: not yet completed or killed.</summary>
    public bool IsActive => phase != Phase.Done;

    /// <summary>Past its delay and not yet done.</summary>
    public bool IsPlaying => phase == Phase.Running;

    /// <summary>Reached its end value (by running out or by a completing kill).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Sets the ease (out-quad unless set).</summary>
    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    /// <summary>Waits this many seconds (of the tween's own time) before starting; negative counts as 0.</summary>
    public Tween SetDelay(float seconds) { Delay = runner.ValidSeconds(seconds, "delay"); return this; }

    /// <summary>Runs on real seconds, so a time scale of 0 does not hold it (pause screens, result panels).</summary>
    public Tween SetUnscaled(bool unscaled = true) { IsUnscaled = unscaled; return this; }

    /// <summary>Rounds positions, anchored positions, shakes and paths to whole units; other tweens ignore it.</summary>
    public Tween SetSnapping(bool snapping = true) { IsSnapping = snapping; return this; }

    /// <summary>Treats the end value as an offset from the start value (moves, scales, fills, alphas, float tweens).</summary>
    public Tween SetRelative(bool relative = true) { IsRelative = relative; return this; }

    /// <summary>
    /// Runs again as soon as it ends, until killed, with nothing made anew: each lap lands on its
    /// end value, fires its update, then reads its start values afresh (a shake shakes anew around
    /// where it rests) without waiting out the delay again. A looping tween never completes on its own.
    /// </summary>
    public Tween SetLooping(bool loop = true) { looping = loop; return this; }

    /// <summary>Names what the tween belongs to, for <see cref="TweenRunner.Kill(object, bool)"/>; a destroyed scene object or component stops it.</summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        TargetObject = target switch
        {
            SceneObject o => o,
            Node n => n.Owner,
            Component { IsAttached: true } c => c.Owner,
            _ => null,
        };
        return this;
    }

    /// <summary>Called once, when the delay has passed and the start value has been read.</summary>
    public Tween OnStart(Action callback) { onStart = callback; return this; }

    /// <summary>Called every frame the tween moves its property, after the move, and once more at the end.</summary>
    public Tween OnUpdate(Action callback) { onUpdate = callback; return this; }

    /// <summary>Called once, after the end value is set: when the time runs out or on a completing kill.</summary>
    public Tween OnComplete(Action callback) { onComplete = callback; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end value and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (phase == Phase.Done) return;
        if (!complete) { Drop(); return; }
        if (phase == Phase.Waiting) StartNow();
        if (phase != Phase.Done) Finish();
    }

    /// <summary>Reads the start values (once, when the delay has passed).</summary>
    private protected abstract void Begin();

    /// <summary>Sets the property for eased progress <paramref name="eased"/>; at the end it is called with 1 and atEnd set, and must land exactly on the end value.</summary>
    private protected abstract void Apply(float eased, bool atEnd);

    private protected Engine Engine => runner.Engine;

    internal bool TargetIsGone =>
        (TargetComponent?.IsDestroyed ?? false) || (TargetObject?.IsDestroyed ?? false);

    /// <summary>Moves the tween on by <paramref name="seconds"/> of its own time.</summary>
    // PERF: runs for every tween every frame; arithmetic and the property write only.
    internal void Advance(float seconds)
    {
        elapsed += seconds;
        if (phase == Phase.Waiting)
        {
            if (elapsed < Delay - EndTolerance) return;
            StartNow();
            if (phase == Phase.Done) return;
        }
        double run = elapsed - Delay;
        if (run >= Duration - EndTolerance)
        {
            if (looping) NextLap(run);
            else Finish();
            return;
        }
        Apply(Eases.Evaluate(Ease, (float)(run / Duration)), false);
        Fire(onUpdate);
    }

    /// <summary>Ends the tween where it is, without completion.</summary>
    internal void Drop()
    {
        if (phase == Phase.Done) return;
        phase = Phase.Done;
        runner.Retired();
    }

    void StartNow()
    {
        phase = Phase.Running;
        Begin();
        Fire(onStart);
    }

    void NextLap(double run)
    {
        Apply(1f, true);
        Fire(onUpdate);
        // A callback may have killed it.
        if (phase == Phase.Done) return;
        // The time past the end counts towards the next lap, so laps keep their length on a ragged frame rate.
        elapsed = Delay + Math.Max(0.0, run - Duration);
        Begin();
    }

    void Finish()
    {
        // Done before the callbacks, so a kill from inside them cannot complete it twice.
        Drop();
        IsComplete = true;
        Apply(1f, true);
        Fire(onUpdate);
        Fire(onComplete);
    }

    void Fire(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { runner.Engine.Log.Error($"A tween callback on {DescribeTarget()} failed: {e}"); }
    }

    internal string DescribeTarget() => TargetObject is null ? Target?.GetType().Name ?? "no target" : $"'{TargetObject.Name}'";
}
