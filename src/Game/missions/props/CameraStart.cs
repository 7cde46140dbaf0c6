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

    protected override void OnStarted()
    {
        rig.SetAnchor(anchor);
        rig.SnapToAnchor();
    }
}
