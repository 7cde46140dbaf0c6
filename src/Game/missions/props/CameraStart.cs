using Groundworks.Platform.Camera;
using Groundworks.Platform.Scenes;

/// <summary>
/// Points the gameplay camera at a level's machine when the level's group is switched on; the
/// camera is shared by every level of the scene, so each level claims it only when it is played.
/// </summary>
public sealed class CameraStart : Behaviour
{
    public CameraRig rig = null!;

    /// <summary>What the camera follows from the start.</summary>
    public Node anchor = null!;

    /// <summary>How far behind and above the anchor the camera rides, metres; 0 keeps the rig's own.</summary>
    public float followDistance, followHeight;

    protected override void OnStarted()
    {
        if (followDistance > 0f) rig.FollowDistance = followDistance;
        if (followHeight > 0f) rig.FollowHeight = followHeight;
        rig.SetAnchor(anchor);
        rig.SnapToAnchor();
    }
}
