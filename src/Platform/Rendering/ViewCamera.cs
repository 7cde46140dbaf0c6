using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Rendering;

/// <summary>
/// The eye the scene is drawn from: its node's position, looking along the node's forward (+Z)
/// with the node's up. The first live camera is used; without one the renderer looks at the origin.
/// </summary>
public sealed class ViewCamera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 55f;

    /// <summary>Nearest distance drawn, metres.</summary>
    public float Near { get; set; } = 0.1f;

    /// <summary>Farthest distance drawn, metres.</summary>
    public float Far { get; set; } = 600f;

    protected internal override void OnLiveChanged(bool live) => RenderWorld.Of(Engine).SetLive(this, live);
}
