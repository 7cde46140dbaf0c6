using System.Numerics;
using Groundworks.Platform;
using Groundworks.Platform.Raylib.Rendering;
using Groundworks.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Groundworks.Bench;

/// <summary>
/// The baseline of the frame benchmark: raylib drawing the yard's meshes itself, with no engine.
/// Every mesh, placement, colour, texture and lit shader is copied once from a yard the engine
/// has built; each frame then clears, draws the sky and calls DrawMesh once per mesh, grouped
/// by surface the way the renderer's batches are, so only the engine's own work is missing.
/// </summary>
sealed unsafe class DirectYardDraw : IDisposable
{
    readonly struct Item(Mesh mesh, Texture2D texture, Color color, Groundworks.Platform.Rendering.Material surface, Matrix4x4[] placements)
    {
        public readonly Mesh Mesh = mesh;
        public readonly Texture2D Texture = texture;
        public readonly Color Color = color;
        public readonly Groundworks.Platform.Rendering.Material Surface = surface;
        public readonly Matrix4x4[] Placements = placements;
    }

    readonly MeshCache meshes = new();
    readonly SurfaceTextures textures = new();
    readonly SkyPainter sky = new();
    readonly RenderPrograms programs;
    readonly Item[] items;
    readonly Camera3D camera;
    readonly FrameLighting lighting;
    readonly SkyPainter.Look skyLook;

    public DirectYardDraw(Engine engine)
    {
        programs = new RenderPrograms(engine.Log);
        var world = RenderWorld.Of(engine);
        var list = new List<Item>();
        foreach (var batch in world.Batches)
        {
            var placements = batch.Members.Where(r => r.Visible).Select(r => RaylibConvert.ToRaylib(r.Node.WorldMatrix)).ToArray();
            if (placements.Length == 0) continue;
            list.Add(new Item(meshes.Get(batch.Mesh), textures[batch.Material.Texture], ColorOf(batch.Material), batch.Material, placements));
        }
        // Opaque first, then see-through, as the renderer does.
        items = list.OrderBy(i => i.Surface.IsTransparent).ToArray();

        var view = world.Camera!;
        var p = view.Node.Position;
        camera = new Camera3D(p, p + view.Node.Forward, view.Node.Up, view.FieldOfView, CameraProjection.Perspective);
        var sun = world.Sun!;
        var toSun = -Vector3.Normalize(sun.Direction);
        lighting = new FrameLighting
        {
            SunDirection = -toSun, SunColor = sun.Color * sun.Intensity, SkyAmbient = sun.Ambient, GroundAmbient = sun.GroundAmbient,
            ViewPosition = p, FogColor = sun.FogColor, FogRange = new Vector2(sun.FogStart, sun.FogEnd),
        };
        var s = world.Sky!;
        skyLook = new SkyPainter.Look
        {
            Top = s.TopColor, Horizon = s.HorizonColor, Bottom = s.BottomColor, ToSun = toSun, SunColor = lighting.SunColor,
            RotationDegrees = s.Rotation, CloudCover = s.CloudCover, SunDisc = s.SunDisc,
        };
    }

    public int DrawCalls { get; private set; }

    // PERF: the baseline's frame: straight raylib calls over fixed arrays.
    public void Draw()
    {
        ClearBackground(RaylibConvert.ToColor(lighting.FogColor));
        sky.Draw(camera, skyLook);
        BeginMode3D(camera);
        programs.LitPlain?.SetFrame(lighting);
        RlMaterial material = programs.LitPlainMaterial;
        int calls = 0;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            material.Maps[(int)MaterialMapIndex.Albedo].Color = item.Color;
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = item.Texture;
            programs.LitPlain?.SetSurface(item.Surface);
            var placements = item.Placements;
            for (int k = 0; k < placements.Length; k++) DrawMesh(item.Mesh, material, placements[k]);
            calls += placements.Length;
        }
        EndMode3D();
        DrawCalls = calls;
    }

    static Color ColorOf(Groundworks.Platform.Rendering.Material m) =>
        RaylibConvert.ToColor(new Vector4(m.Color, m.Alpha));

    public void Dispose()
    {
        sky.Dispose();
        textures.Dispose();
        meshes.Dispose();
        programs.Dispose();
    }
}
