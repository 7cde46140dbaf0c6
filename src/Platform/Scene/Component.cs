namespace Groundworks.Platform.Scenes;

/// <summary>
/// Something attached to a scene object: a behaviour, a collider, a renderer, a UI element.
/// Subsystems hear about it through the hooks below and keep their own registries.
/// </summary>
public abstract class Component
{
    SceneObject? owner;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    /// <summary>Whether it is attached to a scene object.</summary>
    public bool IsAttached => owner is not null;

    /// <summary>The owner's node.</summary>
    public Node Node => Owner.Node;

    /// <summary>The engine running the owner's scene.</summary>
    public Engine Engine => Owner.Scene.Engine;

    /// <summary>Set when the component was destroyed or its owner was.</summary>
    public bool IsDestroyed { get; internal set; }

    internal void Attach(SceneObject o) => owner = o;

    /// <summary>Called once when the component joins its owner; the owner's scene may not be live yet.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>
    /// Called whenever the component starts or stops taking part in a live scene: its owner
    /// became active or inactive in the hierarchy, the scene went live, or it is being removed.
    /// </summary>
    protected internal virtual void OnLiveChanged(bool live) { }

    /// <summary>Called once when the component leaves its owner for good.</summary>
    protected internal virtual void OnRemoved() { }

    /// <summary>Live: attached, not destroyed, its owner active in the hierarchy of a live scene.</summary>
    public bool IsLive { get; internal set; }
}
