/*
 * Sets up the 3D scene seen behind the menus: camera, sun, sky, ground and a few machines and
 * props, all at fixed positions. Build creates them in one pass and returns the two things that
 * move on cue, the sky's rotator and the excavator's boom. MainMenuScene attaches both to its
 * start event. Excavator poses the shared game model, while DumpTruck assembles its truck from
 * plain shapes in the truck's own coordinates.
 */
using System.Numerics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using Groundworks.Game.Content.Machines;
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

    // The excavator digs at the spoil heap, boom raised and arm reaching out.
    static readonly Vector3 ExcavatorAt = new(-1.2f, 0f, -0.8f);
    const float ExcavatorYaw = -150f;
    const float BoomPitch = 12f;
    const float ArmPitch = -25f;
    /// <summary>
    /// In the coordinates of the excavator's body, since the beacon is made a child of it, so it
    /// follows the body's position and yaw.
    /// </summary>
    static readonly Vector3 BeaconAt = new(0.6f, 2.2f, -0.75f);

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
        // The direction points down and toward negative x and z, while the camera stands at
        // positive x and z, so the light falls on the sides the camera sees.
        sun.Node.Rotation = Node.LookRotation(new Vector3(-0.45f, -1f, -0.6f), Vector3.UnitY);
        var light = sun.Add<SunLight>();
        // The machines and props stand within about 25 units of the camera, well short of the fog.
        // The ground's nearest edge is some 188 units away, past FogEnd, so the fog hides where it
        // stops.
        light.FogStart = 40f;
        light.FogEnd = 170f;

        var skyObject = scene.Create("Sky");
        skyObject.Add<Sky>().CloudCover = 0.5f;
        var turner = skyObject.Add<SkyboxRotator>();
        turner.RotationPerSecond = SkyDegreesPerSecond;

        var ground = scene.Create("Ground");
        Mesh(ground, "Dirt", MeshShape.Plane(400f, 400f), Dirt, Vector3.Zero);
        // The slabs are centred at half their thickness, so they rest on y = 0 and their tops
        // clear the dirt: 0.06 high here, hence y 0.03. A top level with the dirt would flicker
        // against it.
        Mesh(ground, "Gravel pad", MeshShape.Box(14f, 0.06f, 9f), Gravel, new Vector3(1f, 0.03f, 0f));
        Mesh(ground, "Haul road", MeshShape.Box(400f, 0.05f, 5f), Asphalt, new Vector3(0f, 0.025f, 8f));
        Mesh(ground, "Verge", MeshShape.Box(400f, 0.04f, 30f), Grass, new Vector3(0f, 0.02f, 26f));
        // The centre lies below ground, so only the upper cap of the squashed sphere shows as a
        // heap.
        Mesh(ground, "Spoil heap", MeshShape.Sphere(1f, 20), Dirt, new Vector3(-5.5f, -0.5f, -2.5f)).Node.LocalScale = new Vector3(3.4f, 2.2f, 3f);

        // Despite its name this is the boom, the node the menu sways.
        var arm = Excavator(scene);
        DumpTruck(Place(scene.Create("Dump truck"), new Vector3(3.8f, 0f, -3.2f), yaw: 100f));
        // Cones at x -3, -0.8, 1.4, 3.6 and 5.8, in the strip between the gravel pad, which ends
        // at z 4.5, and the road, which begins at 5.5.
        for (int i = 0; i < 5; i++) SiteProps.Cone(scene, new Vector3(-3f + i * 2.2f, 0f, 5.2f));
        SiteProps.PalletStack(scene, new Vector3(6.5f, 0f, 1.5f), 2, WrapBlue);
        SiteProps.PalletStack(scene, new Vector3(7.8f, 0f, -0.4f), 3, WrapGrey);
        SiteProps.Pipes(scene, new Vector3(-8.5f, 0f, 3.5f));
        SiteProps.Office(scene, new Vector3(9f, 0f, -9f));
        return new Parts(turner, arm);
    }

    /// <summary>The game's excavator with a spinning beacon on its cab; returns the boom, which the menu sways.</summary>
    static Node Excavator(Scene scene)
    {
        var site = scene.Create("Excavator site");
        var parts = ExcavatorModel.Build(site, "Excavator", ExcavatorAt, ExcavatorYaw, ExcavatorTool.Bucket, SafetyYellow);
        parts.Boom.LocalEulerAngles = new Vector3(0f, 0f, BoomPitch);
        parts.Arm.LocalEulerAngles = new Vector3(0f, 0f, ArmPitch);
        Mesh(parts.Body.Owner, "Beacon light", MeshShape.Box(0.3f, 0.1f, 0.12f), Beacon, BeaconAt).Add<Rotate>();
        return parts.Boom;
    }

    /// <summary>
    /// The truck faces +x and its origin is on the ground at its middle, so the caller can place
    /// and turn it as one object.
    /// </summary>
    static void DumpTruck(SceneObject truck)
    {
        Mesh(truck, "Chassis", MeshShape.Box(5.2f, 0.4f, 1.9f), Steel, new Vector3(0f, 0.95f, 0f));
        Mesh(truck, "Cab", MeshShape.Box(1.5f, 1.5f, 2.1f), SafetyYellow, new Vector3(2.0f, 1.9f, 0f));
        // The cab's front face is at x 2.75; the glass reaches 2.79, so it stands just proud of
        // the cab instead of being buried in it.
        Mesh(truck, "Windscreen", MeshShape.Box(0.06f, 0.7f, 1.8f), Glass, new Vector3(2.76f, 2.15f, 0f));
        Mesh(truck, "Tipper floor", MeshShape.Box(3.4f, 0.15f, 2.2f), Hazard, new Vector3(-0.75f, 1.3f, 0f));
        Mesh(truck, "Tipper front", MeshShape.Box(0.15f, 1.1f, 2.2f), SafetyYellow, new Vector3(0.95f, 1.85f, 0f));
        foreach (var z in new[] { -1.05f, 1.05f })
            Mesh(truck, "Tipper side", MeshShape.Box(3.4f, 1.0f, 0.12f), SafetyYellow, new Vector3(-0.75f, 1.85f, z));
        foreach (var x in new[] { -1.7f, -0.6f, 2.0f })
            foreach (var z in new[] { -1.0f, 1.0f })
            {
                // The height equals the wheel's radius, 0.55, so the tyre touches the ground;
                // change both together. The quarter turn about x lays the upright cylinder along
                // z, across the truck.
                var wheel = Mesh(truck, "Wheel", MeshShape.Cylinder(0.55f, 0.45f, 24), Tyre, new Vector3(x, 0.55f, z));
                wheel.Node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
                // Slightly longer than the tyre is wide, 0.47 against 0.45, so the hub shows 0.01
                // on either side. As the wheel's child it takes over the wheel's turn.
                Mesh(wheel, "Hub", MeshShape.Cylinder(0.24f, 0.47f, 16), SafetyYellow, Vector3.Zero);
            }
    }
}
