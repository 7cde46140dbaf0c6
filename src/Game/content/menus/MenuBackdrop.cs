using System.Numerics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Menus;

/// <summary>
/// The site behind the menus: a tracked excavator at a spoil heap with its beacon turning, a
/// dump truck waiting to be loaded, pallets, pipes and the site office, under a sky that drifts.
/// </summary>
public static class MenuBackdrop
{
    /// <summary>What the menu's start event animates.</summary>
    public sealed record Parts(SkyboxRotator SkyTurner, Node ExcavatorArm);

    /// <summary>Degrees the clouds drift per second behind the menu.</summary>
    const float SkyDegreesPerSecond = 2f;

    static readonly Vector3 CameraAt = new(9f, 4.2f, 11.5f);
    static readonly Vector3 CameraLooksAt = new(-2.5f, 2.1f, -1f);
    const float CameraFieldOfView = 48f;

    public static Parts Build(Scene scene)
    {
        var camera = scene.Create("Menu camera");
        camera.Node.Position = CameraAt;
        camera.Node.LookAt(CameraLooksAt);
        camera.Add<ViewCamera>().FieldOfView = CameraFieldOfView;
        camera.Add<Ponit>();

        var sun = scene.Create("Sun");
        sun.Node.Rotation = Node.LookRotation(new Vector3(-0.45f, -1f, -0.6f), Vector3.UnitY);
        var light = sun.Add<SunLight>();
        light.FogStart = 40f;
        light.FogEnd = 170f;

        var skyObject = scene.Create("Sky");
        skyObject.Add<Sky>().CloudCover = 0.5f;
        var turner = skyObject.Add<SkyboxRotator>();
        turner.RotationPerSecond = SkyDegreesPerSecond;

        var ground = scene.Create("Ground");
        Mesh(ground, "Dirt", MeshShape.Plane(400f, 400f), Dirt, Vector3.Zero);
        Mesh(ground, "Gravel pad", MeshShape.Box(14f, 0.06f, 9f), Gravel, new Vector3(1f, 0.03f, 0f));
        Mesh(ground, "Haul road", MeshShape.Box(400f, 0.05f, 5f), Asphalt, new Vector3(0f, 0.025f, 8f));
        Mesh(ground, "Verge", MeshShape.Box(400f, 0.04f, 30f), Grass, new Vector3(0f, 0.02f, 26f));
        Mesh(ground, "Spoil heap", MeshShape.Sphere(1f, 20), Dirt, new Vector3(-5.5f, -0.5f, -2.5f)).Node.LocalScale = new Vector3(3.4f, 2.2f, 3f);

        var arm = Excavator(Place(scene.Create("Excavator"), new Vector3(-1.2f, 0f, -0.8f), yaw: -150f));
        DumpTruck(Place(scene.Create("Dump truck"), new Vector3(3.8f, 0f, -3.2f), yaw: 100f));
        for (int i = 0; i < 5; i++) SiteProps.Cone(scene, new Vector3(-3f + i * 2.2f, 0f, 5.2f));
        SiteProps.PalletStack(scene, new Vector3(6.5f, 0f, 1.5f), 2, WrapBlue);
        SiteProps.PalletStack(scene, new Vector3(7.8f, 0f, -0.4f), 3, WrapGrey);
        SiteProps.Pipes(scene, new Vector3(-8.5f, 0f, 3.5f));
        SiteProps.Office(scene, new Vector3(9f, 0f, -9f));
        return new Parts(turner, arm);
    }

    /// <summary>A tracked excavator; returns the boom, which the menu sways.</summary>
    static Node Excavator(SceneObject excavator)
    {
        foreach (var z in new[] { -1.05f, 1.05f })
        {
            var track = Mesh(excavator, "Track", MeshShape.Box(3.6f, 0.75f, 0.6f), Tyre, new Vector3(0f, 0.38f, z));
            Mesh(track, "Track frame", MeshShape.Box(3.0f, 0.35f, 0.62f), Steel, Vector3.Zero);
        }
        var house = excavator.CreateChild("Upper house");
        house.Node.LocalPosition = new Vector3(0f, 0.85f, 0f);
        Mesh(house, "Turntable", MeshShape.Cylinder(0.9f, 0.2f, 24), Steel, new Vector3(0f, 0.05f, 0f));
        Mesh(house, "Body", MeshShape.Box(2.8f, 0.9f, 2.2f), SafetyYellow, new Vector3(-0.35f, 0.6f, 0f));
        Mesh(house, "Counterweight", MeshShape.Box(0.5f, 0.8f, 2.2f), Hazard, new Vector3(-1.85f, 0.65f, 0f));
        Mesh(house, "Cab glass", MeshShape.Box(1.0f, 1.1f, 0.9f), Glass, new Vector3(0.55f, 1.55f, 0.6f));
        Mesh(house, "Cab roof", MeshShape.Box(1.1f, 0.08f, 1.0f), SafetyYellow, new Vector3(0.55f, 2.14f, 0.6f));
        var beacon = Mesh(house, "Beacon", MeshShape.Box(0.16f, 0.14f, 0.3f), Beacon, new Vector3(0.55f, 2.25f, 0.6f));
        beacon.Add<Rotate>();

        var boom = house.CreateChild("Boom pivot");
        boom.Node.LocalPosition = new Vector3(0.9f, 1.0f, -0.3f);
        boom.Node.LocalEulerAngles = new Vector3(0f, 0f, 38f);
        Mesh(boom, "Boom", MeshShape.Box(3.4f, 0.42f, 0.38f), SafetyYellow, new Vector3(1.7f, 0f, 0f));
        var stick = boom.CreateChild("Stick pivot");
        stick.Node.LocalPosition = new Vector3(3.35f, 0f, 0f);
        stick.Node.LocalEulerAngles = new Vector3(0f, 0f, -100f);
        Mesh(stick, "Stick", MeshShape.Box(2.4f, 0.3f, 0.3f), Steel, new Vector3(1.2f, 0f, 0f));
        var bucket = stick.CreateChild("Bucket pivot");
        bucket.Node.LocalPosition = new Vector3(2.4f, 0f, 0f);
        bucket.Node.LocalEulerAngles = new Vector3(0f, 0f, -40f);
        Mesh(bucket, "Bucket back", MeshShape.Box(0.9f, 0.1f, 1.0f), Steel, new Vector3(0.45f, 0f, 0f));
        Mesh(bucket, "Bucket lip", MeshShape.Box(0.1f, 0.6f, 1.0f), Steel, new Vector3(0.9f, 0.3f, 0f));
        return boom.Node;
    }

    static void DumpTruck(SceneObject truck)
    {
        Mesh(truck, "Chassis", MeshShape.Box(5.2f, 0.4f, 1.9f), Steel, new Vector3(0f, 0.95f, 0f));
        Mesh(truck, "Cab", MeshShape.Box(1.5f, 1.5f, 2.1f), SafetyYellow, new Vector3(2.0f, 1.9f, 0f));
        Mesh(truck, "Windscreen", MeshShape.Box(0.06f, 0.7f, 1.8f), Glass, new Vector3(2.76f, 2.15f, 0f));
        Mesh(truck, "Tipper floor", MeshShape.Box(3.4f, 0.15f, 2.2f), Hazard, new Vector3(-0.75f, 1.3f, 0f));
        Mesh(truck, "Tipper front", MeshShape.Box(0.15f, 1.1f, 2.2f), SafetyYellow, new Vector3(0.95f, 1.85f, 0f));
        foreach (var z in new[] { -1.05f, 1.05f })
            Mesh(truck, "Tipper side", MeshShape.Box(3.4f, 1.0f, 0.12f), SafetyYellow, new Vector3(-0.75f, 1.85f, z));
        foreach (var x in new[] { -1.7f, -0.6f, 2.0f })
            foreach (var z in new[] { -1.0f, 1.0f })
            {
                var wheel = Mesh(truck, "Wheel", MeshShape.Cylinder(0.55f, 0.45f, 24), Tyre, new Vector3(x, 0.55f, z));
                wheel.Node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
                Mesh(wheel, "Hub", MeshShape.Cylinder(0.24f, 0.47f, 16), SafetyYellow, Vector3.Zero);
            }
    }
}
