using System.Numerics;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Content;

/// <summary>
/// What every machine site stands under: a camera with a follow rig that the mouse can orbit and
/// zoom, an afternoon sun with shadows and fog at the far edge, and a turning sky.
/// </summary>
public static class SiteWorld
{
    /// <summary>Builds the camera (named <paramref name="cameraName"/>), sun and sky; the camera starts at <paramref name="cameraAt"/> looking at <paramref name="lookAt"/>.</summary>
    public static CameraRig Build(Scene scene, string cameraName, Vector3 cameraAt, Vector3 lookAt)
    {
        var camera = scene.Create(cameraName);
        camera.Node.Position = cameraAt;
        camera.Node.LookAt(lookAt);
        camera.Add<ViewCamera>().FieldOfView = 52f;
        var rig = camera.Add<CameraRig>();
        // High enough and looking far enough ahead that a turn shows the way into it, not bare dirt.
        rig.FollowDistance = 11f;
        rig.FollowHeight = 5f;
        rig.LookAhead = 6f;
        rig.OrbitDistance = 14f;
        rig.MaxDistance = 45f;
        camera.Add<CameraPointerInput>().Rig = rig;

        var sun = scene.Create("Sun");
        sun.Node.Rotation = Node.LookRotation(new Vector3(0.35f, -1f, -0.6f), Vector3.UnitY);
        var light = sun.Add<SunLight>();
        light.FogStart = 70f;
        light.FogEnd = 230f;
        // Shadows reach 45 m out from the camera: the whole of the work in front of a chase camera.
        light.ShadowRange = 45f;

        scene.Create("Sky").Add<Sky>().Rotation = 20f;
        return rig;
    }
}
