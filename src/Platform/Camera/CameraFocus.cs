using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Camera;

/// <summary>
/// What a camera rig follows when it is told to follow this component's object: another node
/// (a crane's hook rather than its truck), and how far behind and above it to ride. The object's
/// own behaviours may move the view and change the distances every frame; the rig reads them
/// each frame it follows.
/// </summary>
public sealed class CameraFocus : Component
{
    /// <summary>The node followed in the object's stead; null follows the object itself.</summary>
    public Node? View { get; set; }

    /// <summary>Third-person: metres behind the view; 0 keeps the rig's own distance.</summary>
    public float FollowDistance { get; set; }

    /// <summary>Third-person: metres above the view; 0 keeps the rig's own height.</summary>
    public float FollowHeight { get; set; }
}
