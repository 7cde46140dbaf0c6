using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Tweening;

/// <summary>
/// Runs the tweens every frame, after the behaviours' frame callbacks, routines and delayed
/// calls. Game-time tweens move by the frame's game seconds (a time scale of 0 holds them),
/// unscaled ones by real seconds. A tween whose target scene object or component is destroyed
/// stops silently. The entry points that make tweens are in the other parts of this class.
/// </summary>
public sealed partial class TweenRunner : IEngineSystem
{
    readonly List<Tween> tweens = new(256);
    int active;
    bool updating;

    internal TweenRunner(Engine engine) => Engine = engine;

    internal Engine Engine { get; }

    /// <summary>Tweens waiting out their delay or running.</summary>
    public int Count => active;

    /// <summary>Stops every tween of a target: a node or scene object (every tween on anything of that object), a component, or the object given to <see cref="Tween.SetTarget"/>. With <paramref name="complete"/> each first jumps to its end and calls its completion. Returns how many were stopped.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Only the tweens there now: a completion that starts a new tween on the target keeps it.
        int count = tweens.Count, killed = 0;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || !Matches(t, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Stops one tween; the same as <see cref="Tween.Kill"/>.</summary>
    public void Kill(Tween tween, bool complete = false) => tween.Kill(complete);

    /// <summary>Stops every tween, optionally completing each.</summary>
    public void KillAll(bool complete = false)
    {
        int count = tweens.Count;
        for (int i = 0; i < count; i++) tweens[i].Kill(complete);
    }

    /// <summary>Whether a tween of this target (matched as by <see cref="Kill(object, bool)"/>) is waiting or running.</summary>
    public bool IsTweening(object target)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].IsActive && Matches(tweens[i], target)) return true;
        return false;
    }

    static bool Matches(Tween t, object target) =>
        ReferenceEquals(t.Target, target) || target switch
        {
            SceneObject o => t.TargetObject == o,
            Node n => t.TargetObject == n.Owner,
            _ => false,
        };

    // PERF: once per frame over every tween: plain loop, in-place compaction, no allocation.
    void IEngineSystem.Update()
    {
        float gameSeconds = Engine.Clock.DeltaTime;
        float realSeconds = Engine.Clock.UnscaledDeltaTime;
        // Tweens made by callbacks during this loop start moving next frame.
        int count = tweens.Count;
        updating = true;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive) continue;
            if (t.TargetIsGone) { t.Drop(); continue; }
            try { t.Advance(t.IsUnscaled ? realSeconds : gameSeconds); }
            catch (Exception e)
            {
                Engine.Log.Error($"A tween on {t.DescribeTarget()} failed and was stopped: {e}");
                t.Drop();
            }
        }
        updating = false;
        RemoveFinished();
    }

    void IEngineSystem.SceneUnloading(Scene scene)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].TargetObject?.Scene == scene) tweens[i].Drop();
        RemoveFinished();
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tweens.Add(tween);
        active++;
        return tween;
    }

    internal void Retired() => active--;

    // Never while the update loop walks the list; it compacts when it is done.
    void RemoveFinished()
    {
        if (updating || active == tweens.Count) return;
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].IsActive) tweens[kept++] = tweens[i];
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    /// <summary>A duration or delay made safe: negative or not a number counts as 0, with a warning.</summary>
    internal float ValidSeconds(float seconds, string what)
    {
        if (seconds >= 0f && float.IsFinite(seconds)) return seconds;
        Engine.Log.Warning($"A tween {what} of {seconds} s is not usable; 0 s is used.");
        return 0f;
    }
}
