namespace Groundworks.Platform.Camera;

/// <summary>How a <see cref="CameraRig"/> places its camera each frame.</summary>
public enum CameraMode
{
    /// <summary>Behind and above the anchor, turning with it.</summary>
    ThirdPerson,

    /// <summary>Around the anchor at a yaw, pitch and distance the player turns and zooms.</summary>
    OrbitFollow,

    /// <summary>Along a Catmull-Rom path through waypoints, looking at a target.</summary>
    SplinePath,

    /// <summary>Where it was put, looking at a target.</summary>
    Fixed,
}
