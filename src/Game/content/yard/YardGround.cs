using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Yard;

/// <summary>
/// The yard's floor and bounds: grass all round, a gravel yard with an asphalt lane, a fence
/// with solid walls, a drive-over ramp, and the site office, pipes and cones as dressing.
/// </summary>
static class YardGround
{
    /// <summary>The fenced yard, world x and z.</summary>
    public const float MinX = -32f, MaxX = 32f, MinZ = -44f, MaxZ = 22f;

    const float FenceHeight = 2f;
    const float FencePostSpacing = 2.5f;

    /// <summary>The ramp: up one wedge, over a flat deck, down the other; gentle enough for any vehicle.</summary>
    static readonly Vector3 RampAt = new(14f, 0f, 8f);
    const float RampHeight = 1.1f, RampSlopeLength = 6f, RampWidth = 4.5f, RampDeckLength = 4f;

    static readonly Material LaneMarking = Material.Of(0xF2F2EE, shininess: 0.3f);
    static readonly Material FenceMesh = new() { Color = Material.Rgb(0x9AA3A8), Texture = SurfaceTexture.Metal, TileSize = 0.5f, Alpha = 0.55f, Shininess = 0.5f };

    public static void Build(Scene scene)
    {
        BuildFloor(scene);
        BuildFence(scene);
        BuildRamp(Place(scene.Create("Ramp"), RampAt));
        SiteProps.Office(scene, new Vector3(-25f, 0f, 16.5f));
        SiteProps.Pipes(scene, new Vector3(26f, 0f, -4f));
        for (int i = 0; i < 7; i++) SiteProps.Cone(scene, new Vector3(-10f + i * 3f, 0f, 1.2f));
    }

    static void BuildFloor(Scene scene)
    {
        var ground = scene.Create("Ground");
        // One solid slab under everything; its top face is the ground at y = 0.
        var slab = ground.CreateChild("Ground slab");
        slab.Node.LocalPosition = new Vector3(0f, -1f, 0f);
        slab.Add<BoxCollider>().Size = new Vector3(400f, 2f, 400f);

        Mesh(ground, "Grass", MeshShape.Plane(400f, 400f), Grass, Vector3.Zero);
        var size = new Vector2(MaxX - MinX, MaxZ - MinZ);
        var centre = new Vector3((MinX + MaxX) / 2f, 0f, (MinZ + MaxZ) / 2f);
        Mesh(ground, "Yard gravel", MeshShape.Box(size.X, 0.04f, size.Y), Gravel, centre + new Vector3(0f, 0.02f, 0f));
        Mesh(ground, "Work area dirt", MeshShape.Box(size.X - 4f, 0.05f, 36f), Dirt, new Vector3(centre.X, 0.025f, MinZ + 20f));
        Mesh(ground, "Lane", MeshShape.Box(size.X, 0.06f, 6f), Asphalt, new Vector3(centre.X, 0.03f, 0f));
        for (float x = MinX + 2f; x < MaxX - 1f; x += 4f)
            Mesh(ground, "Lane marking", MeshShape.Box(2f, 0.01f, 0.15f), LaneMarking, new Vector3(x, 0.065f, 0f));
        Mesh(ground, "Road", MeshShape.Box(400f, 0.05f, 7f), Asphalt, new Vector3(0f, 0.025f, MaxZ + 8f));
    }

    static void BuildFence(Scene scene)
    {
        var fence = scene.Create("Fence");
        Side(fence, new Vector3(MinX, 0f, MinZ), new Vector3(MaxX, 0f, MinZ));
        Side(fence, new Vector3(MinX, 0f, MinZ), new Vector3(MinX, 0f, MaxZ));
        Side(fence, new Vector3(MaxX, 0f, MinZ), new Vector3(MaxX, 0f, MaxZ));
        // The front has a gate gap in the middle, closed by a barrier that still stops vehicles.
        Side(fence, new Vector3(MinX, 0f, MaxZ), new Vector3(-4f, 0f, MaxZ));
        Side(fence, new Vector3(4f, 0f, MaxZ), new Vector3(MaxX, 0f, MaxZ));
        var gate = Mesh(fence, "Gate barrier", MeshShape.Box(8f, 0.3f, 0.12f), Hazard, new Vector3(0f, 1f, MaxZ));
        gate.Add<BoxCollider>().Size = new Vector3(8f, 2f, 0.3f);
        foreach (var x in new[] { -4f, 4f })
            Mesh(fence, "Gate post", MeshShape.Box(0.3f, 1.4f, 0.3f), SafetyYellow, new Vector3(x, 0.7f, MaxZ));
    }

    /// <summary>A straight run of fence from <paramref name="a"/> to <paramref name="b"/>: posts, rails, mesh panels and one solid wall.</summary>
    static void Side(SceneObject fence, Vector3 a, Vector3 b)
    {
        var run = b - a;
        float length = run.Length();
        var side = Place(fence.CreateChild("Fence run"), (a + b) / 2f, yaw: MathF.Atan2(run.X, run.Z) * 180f / MathF.PI);
        int posts = (int)MathF.Round(length / FencePostSpacing);
        for (int i = 0; i <= posts; i++)
            Mesh(side, "Post", MeshShape.Box(0.09f, FenceHeight, 0.09f), Steel, new Vector3(0f, FenceHeight / 2f, -length / 2f + i * length / posts));
        foreach (var y in new[] { 0.15f, FenceHeight - 0.05f })
            Mesh(side, "Rail", MeshShape.Box(0.05f, 0.05f, length), Steel, new Vector3(0f, y, 0f));
        Mesh(side, "Mesh panel", MeshShape.Box(0.02f, FenceHeight - 0.25f, length), FenceMesh, new Vector3(0f, FenceHeight / 2f + 0.05f, 0f)).Get<MeshRenderer>()!.CastsShadows = false;
        var wall = side.CreateChild("Wall");
        wall.Node.LocalPosition = new Vector3(0f, FenceHeight / 2f, 0f);
        wall.Add<BoxCollider>().Size = new Vector3(0.3f, FenceHeight, length);
    }

    /// <summary>Wedge up along +x, the deck, wedge down; each piece solid.</summary>
    static void BuildRamp(SceneObject ramp)
    {
        float half = RampDeckLength / 2f + RampSlopeLength / 2f;
        var wedge = MeshShape.Wedge(RampWidth, RampHeight, RampSlopeLength);
        var points = WedgeCorners(RampWidth, RampHeight, RampSlopeLength);
        // A wedge rises toward its local -z: turned -90 degrees it rises toward +x, turned +90 toward -x.
        foreach (var (x, yaw) in new[] { (-half, 270f), (half, 90f) })
        {
            var piece = Mesh(ramp, "Ramp slope", wedge, Concrete, new Vector3(x, RampHeight / 2f, 0f));
            piece.Node.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            piece.Add<ConvexCollider>().Points = points;
        }
        var deck = Mesh(ramp, "Ramp deck", MeshShape.Box(RampDeckLength, RampHeight, RampWidth), Concrete, new Vector3(0f, RampHeight / 2f, 0f));
        deck.Add<BoxCollider>().Size = new Vector3(RampDeckLength, RampHeight, RampWidth);
        foreach (var z in new[] { -1f, 1f })
            Mesh(ramp, "Ramp kerb", MeshShape.Box(RampDeckLength, 0.12f, 0.2f), Hazard, new Vector3(0f, RampHeight + 0.06f, z * (RampWidth / 2f - 0.1f)));
    }

    static Vector3[] WedgeCorners(float width, float height, float depth)
    {
        var h = new Vector3(width, height, depth) / 2f;
        return
        [
            new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z),
            new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z),
        ];
    }
}
