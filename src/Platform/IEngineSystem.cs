namespace Groundworks.Platform;

/// <summary>
/// A subsystem the engine drives each frame (tweens, physics, UI, particles, audio, input).
/// Every method has an empty default, so a system implements only the phases it needs.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Start of the frame, before any behaviour callback (input is sampled here).</summary>
    void BeginFrame() { }

    /// <summary>After the behaviours' physics step: the world advances by the step length in seconds.</summary>
    void PhysicsStep(float seconds) { }

    /// <summary>Right after <see cref="PhysicsStep"/> of every system: contact callbacks are delivered.</summary>
    void DeliverContacts() { }

    /// <summary>After the frame callbacks, routines and delayed calls.</summary>
    void Update() { }

    /// <summary>After the late-frame callbacks, before drawing.</summary>
    void LateUpdate() { }

    /// <summary>The active scene is about to be torn down.</summary>
    void SceneUnloading(Scenes.Scene scene) { }
}
