using System.Collections;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Time;

namespace Groundworks.Platform.Scenes;

/// <summary>
/// Game logic attached to a scene object. The engine calls, in this order each frame: created
/// (once, when the owner is first active in the hierarchy), enabled, started (once, before the
/// first frame), physics step (fixed rate, before the physics world steps), contact callbacks
/// (after the world steps), frame, routines, late frame; disabled and destroyed when it goes.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;

    /// <summary>Whether the behaviour takes its callbacks; a disabled one gets none, contacts included.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsAttached && !IsDestroyed) Owner.Scene.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>The behaviour has had its created call.</summary>
    public bool IsCreated { get; internal set; }

    /// <summary>The behaviour has had its started call.</summary>
    public bool IsStarted { get; internal set; }

    /// <summary>Created, enabled, and its owner active in the hierarchy of a live scene.</summary>
    public bool IsRunning { get; internal set; }

    internal BehaviourHooks Hooks => BehaviourHooks.For(GetType());

    /// <summary>The engine's clock.</summary>
    protected Clock Time => Engine.Clock;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStarted() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Another collider entered a trigger volume of this object, or this object's collider entered one.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Every physics step while the overlap lasts.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }
    /// <summary>The overlap ended (also when the other was disabled, deactivated or destroyed).</summary>
    protected internal virtual void OnTriggerLeave(Collider other) { }
    /// <summary>A solid contact began.</summary>
    protected internal virtual void OnCollisionBegin(Collision collision) { }
    /// <summary>A particle of an emitter hit something: called on the emitter's behaviours and on the object hit.</summary>
    protected internal virtual void OnParticleHit(SceneObject other) { }

    /// <summary>Starts a timed routine owned by this behaviour; it stops when the owner is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine, null);

    /// <summary>Starts the routine method of this behaviour with the given name (no parameters), so it can be stopped by name.</summary>
    public Routine StartRoutine(string methodName)
    {
        var method = MethodCache.Find(GetType(), methodName, 0)
            ?? throw new MissingMethodException(GetType().Name, methodName);
        var e = (IEnumerator?)method.Invoke(this, null) ?? throw new InvalidOperationException($"{methodName} returned no routine.");
        return Engine.Routines.Start(this, e, methodName);
    }

    /// <summary>Stops one routine.</summary>
    public void StopRoutine(Routine routine) => Engine.Routines.Stop(routine);

    /// <summary>Stops the routines started by this method name.</summary>
    public void StopRoutine(string methodName) => Engine.Routines.StopByName(this, methodName);

    /// <summary>Stops all routines of this behaviour.</summary>
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls this behaviour's own parameterless method by name after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delaySeconds) => Engine.DelayedCalls.Schedule(this, methodName, delaySeconds, 0f);

    /// <summary>Calls a method by name after a delay, then again every repeat interval.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        Engine.DelayedCalls.Schedule(this, methodName, delaySeconds, repeatSeconds);

    /// <summary>Cancels the delayed calls of this method name.</summary>
    public void CancelInvoke(string methodName) => Engine.DelayedCalls.Cancel(this, methodName);

    /// <summary>Cancels every delayed call of this behaviour.</summary>
    public void CancelInvoke() => Engine.DelayedCalls.Cancel(this, null);

    /// <summary>Whether a delayed call of this method name is pending.</summary>
    public bool IsInvoking(string methodName) => Engine.DelayedCalls.IsPending(this, methodName);
}
