using System.Numerics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Content;

/// <summary>
/// A small construction site under a sunny sky: dirt ground with a gravel patch and a road, a
/// wheel loader, cones, pallet stacks, concrete pipes, a site office and a fence. It stands in
/// until the real scenes arrive and shows the renderer at work.
/// </summary>
public static class PlaceholderScene
{
    public const string Name = "Placeholder";

    static readonly Material Dirt = new() { Color = Material.Rgb(0x8A7156), Texture = SurfaceTexture.Dirt, Mapping = TextureMapping.World, TileSize = 4f, Shininess = 0.02f };
    static readonly Material Gravel = new() { Color = Material.Rgb(0xB4AEA4), Texture = SurfaceTexture.Gravel, Mapping = TextureMapping.World, TileSize = 2.5f, Shininess = 0.05f };
    static readonly Material Asphalt = new() { Color = Material.Rgb(0x4A4B4E), Texture = SurfaceTexture.Asphalt, Mapping = TextureMapping.World, TileSize = 3f, Shininess = 0.08f };
    static readonly Material Grass = new() { Color = Material.Rgb(0x6E9A3E), Texture = SurfaceTexture.Grass, Mapping = TextureMapping.World, TileSize = 3f, Shininess = 0.03f };
    static readonly Material Concrete = new() { Color = Material.Rgb(0xC4C0B8), Texture = SurfaceTexture.Concrete, TileSize = 2f };
    static readonly Material SafetyYellow = new() { Color = Material.Rgb(0xF5B80C), Shininess = 0.45f };
    static readonly Material Hazard = new() { Color = Material.Rgb(0xF5B80C), Texture = SurfaceTexture.HazardStripes, TileSize = 1f, Shininess = 0.3f };
    static readonly Material Steel = new() { Color = Material.Rgb(0x43474D), Texture = SurfaceTexture.Metal, TileSize = 1.5f, Shininess = 0.6f };
    static readonly Material Tyre = Material.Of(0x1C1C1E, shininess: 0.05f);
    static readonly Material Glass = new() { Color = Material.Rgb(0x7FA8C9), Alpha = 0.45f, Shininess = 0.95f };
    static readonly Material ConeOrange = Material.Of(0xFF5F15, shininess: 0.35f);
    static readonly Material White = Material.Of(0xF2F2EE, shininess: 0.3f);
    static readonly Material Wood = Material.Of(0xC29A63, SurfaceTexture.Concrete, 0.05f);
    static readonly Material OfficeWall = new() { Color = Material.Rgb(0xE6E4DC), Texture = SurfaceTexture.Metal, TileSize = 0.8f, Shininess = 0.25f };
    static readonly Material OfficeBlue = Material.Of(0x2F5D8C, shininess: 0.3f);
    static readonly Material Window = Material.Of(0x1F2C3A, shininess: 0.9f);
    static readonly Material Beacon = new() { Color = Material.Rgb(0xFF8A00), Emissive = Material.Rgb(0xC85A00) };
    static readonly Material WrapGrey = Material.Of(0xD3CEC4, SurfaceTexture.Concrete, 0.2f);
    static readonly Material WrapBlue = Material.Of(0x3F74B8, shininess: 0.35f);

    public static void Build(Scene scene)
    {
        BuildWorld(scene);
        BuildGround(scene);
        BuildLoader(Part(scene.Create("Wheel loader"), new Vector3(1.5f, 0f, -1f), yaw: 28f));
        for (int i = 0; i < 6; i++) BuildCone(scene, new Vector3(-7f + i * 2.4f, 0f, 4.4f));
        BuildPalletStack(scene, new Vector3(-5.2f, 0f, -1.5f), 3, WrapGrey);
        BuildPalletStack(scene, new Vector3(-3.6f, 0f, -3.4f), 2, WrapBlue);
        BuildPipes(scene, new Vector3(6.5f, 0f, -6f));
        BuildOffice(scene, new Vector3(-9f, 0f, -8.5f));
        BuildFence(scene, -13f);
    }

    static void BuildWorld(Scene scene)
    {
        var camera = scene.Create("Camera");
        camera.Node.Position = new Vector3(10.5f, 5.6f, 12f);
        camera.Node.LookAt(new Vector3(-1.5f, 0.9f, -2.5f));
        camera.Add<ViewCamera>().FieldOfView = 50f;

        var sun = scene.Create("Sun");
        sun.Node.Rotation = Node.LookRotation(new Vector3(0.25f, -1f, -0.75f), Vector3.UnitY);
        var light = sun.Add<SunLight>();
        light.FogStart = 45f;
        light.FogEnd = 190f;

        scene.Create("Sky").Add<Sky>().Rotation = 35f;
    }

    static void BuildGround(Scene scene)
    {
        var ground = scene.Create("Ground");
        Mesh(ground, "Dirt", MeshShape.Plane(400f, 400f), Dirt, Vector3.Zero);
        Mesh(ground, "Gravel patch", MeshShape.Box(11f, 0.06f, 8f), Gravel, new Vector3(-4.5f, 0.03f, -3f));
        Mesh(ground, "Road", MeshShape.Box(400f, 0.05f, 5f), Asphalt, new Vector3(0f, 0.025f, 7.5f));
        for (int i = -12; i <= 12; i++)
            Mesh(ground, "Road marking", MeshShape.Box(1.6f, 0.01f, 0.15f), White, new Vector3(i * 3.2f, 0.055f, 7.5f));
        Mesh(ground, "Verge", MeshShape.Box(400f, 0.04f, 30f), Grass, new Vector3(0f, 0.02f, 25f));
        Mesh(ground, "Spoil heap", MeshShape.Sphere(1f, 20), Dirt, new Vector3(6.5f, -0.4f, 1.5f)).Node.LocalScale = new Vector3(3.2f, 1.8f, 2.6f);
    }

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
                var wheel = Mesh(loader, "Wheel", MeshShape.Cylinder(0.68f, 0.5f, 24), Tyre, new Vector3(x, 0.68f, z));
                wheel.Node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
                Mesh(wheel, "Hub", MeshShape.Cylinder(0.32f, 0.52f, 16), SafetyYellow, Vector3.Zero);
            }
        foreach (var z in new[] { -0.6f, 0.6f })
        {
            var arm = Mesh(loader, "Lift arm", MeshShape.Box(2.1f, 0.22f, 0.18f), Steel, new Vector3(2.25f, 1.45f, z));
            arm.Node.LocalEulerAngles = new Vector3(0f, 0f, -22f);
        }
        var bucket = Part(loader.CreateChild("Bucket"), new Vector3(3.35f, 0.55f, 0f), yaw: 0f);
        Mesh(bucket, "Bucket floor", MeshShape.Box(0.9f, 0.08f, 2.2f), Steel, new Vector3(0.1f, -0.3f, 0f));
        Mesh(bucket, "Bucket back", MeshShape.Box(0.08f, 0.75f, 2.2f), Steel, new Vector3(-0.35f, 0.05f, 0f));
        foreach (var z in new[] { -1.08f, 1.08f })
            Mesh(bucket, "Bucket side", MeshShape.Wedge(0.06f, 0.7f, 0.9f), Steel, new Vector3(0.1f, 0.05f, z)).Node.LocalEulerAngles = new Vector3(0f, 90f, 0f);
    }

    static void BuildCone(Scene scene, Vector3 at)
    {
        var cone = Part(scene.Create("Traffic cone"), at, yaw: 0f);
        Mesh(cone, "Base", MeshShape.Box(0.42f, 0.05f, 0.42f), Tyre, new Vector3(0f, 0.025f, 0f));
        Mesh(cone, "Body", MeshShape.Cone(0.18f, 0.72f, 16), ConeOrange, new Vector3(0f, 0.41f, 0f));
        Mesh(cone, "Reflective band", MeshShape.Cylinder(0.095f, 0.1f, 16), White, new Vector3(0f, 0.5f, 0f));
    }

    static void BuildPalletStack(Scene scene, Vector3 at, int pallets, Material load)
    {
        var stack = Part(scene.Create("Pallet stack"), at, yaw: 12f * pallets);
        for (int level = 0; level < pallets; level++)
        {
            float y = level * 0.85f;
            for (int block = -1; block <= 1; block++)
                Mesh(stack, "Pallet block", MeshShape.Box(1.2f, 0.1f, 0.14f), Wood, new Vector3(0f, y + 0.05f, block * 0.43f));
            for (int board = -2; board <= 2; board++)
                Mesh(stack, "Pallet board", MeshShape.Box(0.14f, 0.03f, 1.0f), Wood, new Vector3(board * 0.26f, y + 0.115f, 0f));
            Mesh(stack, "Load", MeshShape.Box(1.1f, 0.7f, 0.95f), load, new Vector3(0f, y + 0.48f, 0f));
        }
    }

    static void BuildPipes(Scene scene, Vector3 at)
    {
        var pipes = Part(scene.Create("Concrete pipes"), at, yaw: 8f);
        const float r = 0.55f;
        for (int i = 0; i < 3; i++)
            Mesh(pipes, "Pipe", MeshShape.Cylinder(r, 2.2f, 24), Concrete, new Vector3((i - 1) * 2f * r, r, 0f)).Node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        for (int i = 0; i < 2; i++)
            Mesh(pipes, "Pipe", MeshShape.Cylinder(r, 2.2f, 24), Concrete, new Vector3((i - 0.5f) * 2f * r, r * 2.73f, 0f)).Node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
    }

    static void BuildOffice(Scene scene, Vector3 at)
    {
        var office = Part(scene.Create("Site office"), at, yaw: 20f);
        Mesh(office, "Cabin", MeshShape.Box(6f, 2.6f, 2.5f), OfficeWall, new Vector3(0f, 1.5f, 0f));
        Mesh(office, "Roof", MeshShape.Box(6.2f, 0.15f, 2.7f), OfficeBlue, new Vector3(0f, 2.87f, 0f));
        Mesh(office, "Skid", MeshShape.Box(6.1f, 0.2f, 2.6f), OfficeBlue, new Vector3(0f, 0.1f, 0f));
        foreach (var x in new[] { -1.9f, 0.2f })
            Mesh(office, "Window", MeshShape.Box(1.3f, 0.9f, 0.05f), Window, new Vector3(x, 1.8f, 1.26f));
        Mesh(office, "Door", MeshShape.Box(0.95f, 2.0f, 0.05f), OfficeBlue, new Vector3(1.9f, 1.2f, 1.26f));
        Mesh(office, "Step", MeshShape.Box(1.2f, 0.2f, 0.6f), Concrete, new Vector3(1.9f, 0.1f, 1.6f));
    }

    static void BuildFence(Scene scene, float z)
    {
        var fence = scene.Create("Fence");
        for (int i = -7; i <= 7; i++)
            Mesh(fence, "Post", MeshShape.Box(0.08f, 2f, 0.08f), Steel, new Vector3(i * 2.5f, 1f, z));
        foreach (var y in new[] { 0.25f, 1.0f, 1.9f })
            Mesh(fence, "Rail", MeshShape.Box(35f, 0.05f, 0.04f), Steel, new Vector3(0f, y, z));
        Mesh(fence, "Barrier", MeshShape.Box(2.6f, 0.25f, 0.1f), Hazard, new Vector3(9.5f, 0.8f, 3.6f));
        foreach (var x in new[] { 8.4f, 10.6f })
            Mesh(fence, "Barrier leg", MeshShape.Box(0.08f, 0.8f, 0.5f), White, new Vector3(x, 0.4f, 3.6f));
    }

    /// <summary>Places a group's root node.</summary>
    static SceneObject Part(SceneObject o, Vector3 position, float yaw)
    {
        o.Node.LocalPosition = position;
        o.Node.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return o;
    }

    /// <summary>A child drawn with a mesh and a material, at a local position.</summary>
    static SceneObject Mesh(SceneObject parent, string name, MeshShape shape, Material material, Vector3 position)
    {
        var o = parent.CreateChild(name);
        o.Node.LocalPosition = position;
        o.Add(new MeshRenderer(shape, material));
        return o;
    }
}
