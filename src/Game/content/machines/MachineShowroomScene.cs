/*
 * Fills a scene in one call with a camera, sun and sky, a gravel slab with a collider, and a row
 * of four machines placed along x on it.
 */
using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Machines;

/// <summary>The wheeled machines of the first levels side by side on a gravel pad, to look them over.</summary>
public static class MachineShowroomScene
{
    public const string Name = "Machine showroom";

    public static void Build(Scene scene)
    {
        var camera = scene.Create("Camera");
        camera.Node.Position = new Vector3(14f, 7f, 14f);
        camera.Node.LookAt(new Vector3(0f, 1.2f, 0f));
        camera.Add<ViewCamera>().FieldOfView = 50f;
        var sun = scene.Create("Sun");
        sun.Node.Rotation = Node.LookRotation(new Vector3(0.3f, -1f, -0.6f), Vector3.UnitY);
        sun.Add<SunLight>();
        scene.Create("Sky").Add<Sky>();

        var ground = scene.Create("Ground");
        // The slab is 0.2 thick and centred at y = -0.1, so its top lies at y = 0, the height the
        // machines are placed at. Mesh and collider repeat one size; change both together.
        Mesh(ground, "Gravel", MeshShape.Box(60f, 0.2f, 60f), Gravel, new Vector3(0f, -0.1f, 0f)).Add(new BoxCollider { Size = new Vector3(60f, 0.2f, 60f) });

        var site = scene.Create("Machines");
        // Positions step by 6 from x = -9 to 9, which centres the row on x = 0, where the camera
        // looks.
        TruckModel.Build(site, new Vector3(-9f, 0f, 0f), yaw: 20f);
        DrillRigModel.Build(site, new Vector3(-3f, 0f, 0f), yaw: 20f, "DrillArm", "DrillTurn", "DrillPitch");
        LoaderModel.Build(site, new Vector3(3f, 0f, 0f), yaw: 20f);
        MixerStation.Build(scene, site, new Vector3(9f, 0f, 0f));
    }
}
