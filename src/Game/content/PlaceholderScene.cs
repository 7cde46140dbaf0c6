/*
 * Builds a fixed scene entirely from code, with no input but the scene it fills. Build sets up the
 * camera, sun and sky, then the ground, loader, props and fence, and no step reads an object that
 * another step made. Parts hung through SceneParts.Mesh get a renderer and no collider, so only
 * the stacks, pipes and office from SiteProps are solid. Heights are measured from the ground at y
 * = 0.
 */
using System.Numerics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content;

/// <summary>
/// A small construction site under a sunny sky: dirt ground with a gravel patch and a road, a
/// wheel loader, cones, pallet stacks, concrete pipes, a site office and a fence. It stands in
/// until the real scenes arrive and shows the renderer at work.
/// </summary>
public static class PlaceholderScene
{
    public const string Name = "Placeholder";

    public static void Build(Scene scene)
    {
        BuildWorld(scene);
        BuildGround(scene);
        BuildLoader(Place(scene.Create("Wheel loader"), new Vector3(1.5f, 0f, -1f), yaw: 28f));
        // Six cones from x = -7 to x = 5, standing 0.6 short of the road's near edge at z = 5.
        for (int i = 0; i < 6; i++) SiteProps.Cone(scene, new Vector3(-7f + i * 2.4f, 0f, 4.4f));
        SiteProps.PalletStack(scene, new Vector3(-5.2f, 0f, -1.5f), 3, WrapGrey);
        SiteProps.PalletStack(scene, new Vector3(-3.6f, 0f, -3.4f), 2, WrapBlue);
        SiteProps.Pipes(scene, new Vector3(6.5f, 0f, -6f));
        SiteProps.Office(scene, new Vector3(-9f, 0f, -8.5f));
        BuildFence(scene, -13f);
    }

    static void BuildWorld(Scene scene)
    {
        var camera = scene.Create("Camera");
        camera.Node.Position = new Vector3(10.5f, 5.6f, 12f);
        // The aim is worked out from where the camera stands, so the position has to be set first.
        camera.Node.LookAt(new Vector3(-1.5f, 0.9f, -2.5f));
        camera.Add<ViewCamera>().FieldOfView = 50f;

        var sun = scene.Create("Sun");
        // The vector is the way the light travels: down and towards -z, away from the camera, so
        // the sides facing the viewer are lit.
        sun.Node.Rotation = Node.LookRotation(new Vector3(0.25f, -1f, -0.75f), Vector3.UnitY);
        var light = sun.Add<SunLight>();
        light.FogStart = 45f;
        // The dirt ends 200 from the origin, over 210 from the camera along the axes it looks
        // down, so fog hides that edge.
        light.FogEnd = 190f;

        scene.Create("Sky").Add<Sky>().Rotation = 35f;
    }

    static void BuildGround(Scene scene)
    {
        var ground = scene.Create("Ground");
        Mesh(ground, "Dirt", MeshShape.Plane(400f, 400f), Dirt, Vector3.Zero);
        Mesh(ground, "Gravel patch", MeshShape.Box(11f, 0.06f, 8f), Gravel, new Vector3(-4.5f, 0.03f, -3f));
        // Flat layers get different top heights so they don't flicker where they meet: verge 0.04,
        // road 0.05, gravel 0.06. The road covers z = 5 to 10, and the verge begins at 10.
        Mesh(ground, "Road", MeshShape.Box(400f, 0.05f, 5f), Asphalt, new Vector3(0f, 0.025f, 7.5f));
        // Dashes 1.6 long every 3.2 leave gaps of equal length; each spans y = 0.05 to 0.06, right
        // on the road's top.
        for (int i = -12; i <= 12; i++)
            Mesh(ground, "Road marking", MeshShape.Box(1.6f, 0.01f, 0.15f), White, new Vector3(i * 3.2f, 0.055f, 7.5f));
        Mesh(ground, "Verge", MeshShape.Box(400f, 0.04f, 30f), Grass, new Vector3(0f, 0.02f, 25f));
        // The centre is 0.4 below ground, so only the upper part of the stretched ball shows as a
        // heap.
        Mesh(ground, "Spoil heap", MeshShape.Sphere(1f, 20), Dirt, new Vector3(6.5f, -0.4f, 1.5f)).Node.LocalScale = new Vector3(3.2f, 1.8f, 2.6f);
    }

    /// <summary>
    /// Parts are placed relative to the loader's root, with +x as the front and y = 0 under the
    /// wheels, so moving or turning the root carries the whole machine.
    /// </summary>
    static void BuildLoader(SceneObject loader)
    {
        Mesh(loader, "Chassis", MeshShape.Box(3.4f, 0.8f, 1.7f), SafetyYellow, new Vector3(0f, 1.05f, 0f));
        Mesh(loader, "Engine hood", MeshShape.Box(1.5f, 0.8f, 1.5f), SafetyYellow, new Vector3(-1.0f, 1.85f, 0f));
        Mesh(loader, "Counterweight", MeshShape.Box(0.35f, 0.9f, 1.8f), Hazard, new Vector3(-1.85f, 1.25f, 0f));
        Mesh(loader, "Exhaust", MeshShape.Cylinder(0.07f, 0.7f, 12), Tyre, new Vector3(-0.7f, 2.55f, 0.45f));
        Mesh(loader, "Cabin glass", MeshShape.Box(1.2f, 1.15f, 1.35f), Glass, new Vector3(0.45f, 2.05f, 0f));
        Mesh(loader, "Cabin roof", MeshShape.Box(1.35f, 0.1f, 1.5f), SafetyYellow, new Vector3(0.45f, 2.68f, 0f));
        foreach (var (x, z) in new[] { (-0.12f, -0.7f), (-0.12f, 0.7f), (1.02f, -0.7f), (1.02f, 0.7f) })
            Mesh(loader, "Cabin post", MeshShape.Box(0.08f, 1.2f, 0.08f), Steel, new Vector3(x, 2.05f, z));
        Mesh(loader, "Beacon", MeshShape.Cylinder(0.1f, 0.16f, 12), Beacon, new Vector3(0.45f, 2.81f, 0f));
        foreach (var x in new[] { -1.05f, 1.1f })
            foreach (var z in new[] { -1.0f, 1.0f })
            {
                // The centre height equals the 0.68 radius, so the tyre just touches the ground. A
                // cylinder stands upright by default; the quarter turn below lays its axle along
                // z.
                var wheel = Mesh(loader, "Wheel", MeshShape.Cylinder(0.68f, 0.5f, 24), Tyre, new Vector3(x, 0.68f, z));
                wheel.Node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
                // As a child of the wheel the hub takes on its turn, and being 0.02 longer it
                // shows 0.01 on either side.
                Mesh(wheel, "Hub", MeshShape.Cylinder(0.32f, 0.52f, 16), SafetyYellow, Vector3.Zero);
            }
        foreach (var z in new[] { -0.6f, 0.6f })
        {
            var arm = Mesh(loader, "Lift arm", MeshShape.Box(2.1f, 0.22f, 0.18f), Steel, new Vector3(2.25f, 1.45f, z));
            // Tips the front end down towards the bucket.
            arm.Node.LocalEulerAngles = new Vector3(0f, 0f, -22f);
        }
        var bucket = Place(loader.CreateChild("Bucket"), new Vector3(3.35f, 0.55f, 0f), yaw: 0f);
        Mesh(bucket, "Bucket floor", MeshShape.Box(0.9f, 0.08f, 2.2f), Steel, new Vector3(0.1f, -0.3f, 0f));
        Mesh(bucket, "Bucket back", MeshShape.Box(0.08f, 0.75f, 2.2f), Steel, new Vector3(-0.35f, 0.05f, 0f));
        foreach (var z in new[] { -1.08f, 1.08f })
            Mesh(bucket, "Bucket side", MeshShape.Wedge(0.06f, 0.7f, 0.9f), Steel, new Vector3(0.1f, 0.05f, z)).Node.LocalEulerAngles = new Vector3(0f, 90f, 0f);
    }

    static void BuildFence(Scene scene, float z)
    {
        var fence = scene.Create("Fence");
        for (int i = -7; i <= 7; i++)
            Mesh(fence, "Post", MeshShape.Box(0.08f, 2f, 0.08f), Steel, new Vector3(i * 2.5f, 1f, z));
        foreach (var y in new[] { 0.25f, 1.0f, 1.9f })
            Mesh(fence, "Rail", MeshShape.Box(35f, 0.05f, 0.04f), Steel, new Vector3(0f, y, z));
        // The barrier has its own fixed spot by the road; the z argument moves only the posts and
        // rails.
        Mesh(fence, "Barrier", MeshShape.Box(2.6f, 0.25f, 0.1f), Hazard, new Vector3(9.5f, 0.8f, 3.6f));
        foreach (var x in new[] { 8.4f, 10.6f })
            Mesh(fence, "Barrier leg", MeshShape.Box(0.08f, 0.8f, 0.5f), White, new Vector3(x, 0.4f, 3.6f));
    }
}
