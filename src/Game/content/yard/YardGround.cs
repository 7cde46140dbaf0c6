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

    /// <summary>Below this a machine has fallen through the yard's floor, metres.</summary>
    const float Lowest = -3f;

    /// <summary>The ramp: up one wedge, over a flat deck, down the other; gentle enough for any vehicle.</summary>
    static readonly Vector3 RampAt = new(14f, 0f, 8f);
    const float RampHeight = 1.1f, RampSlopeLength = 6f, RampWidth = 4.5f, RampDeckLength = 4f;

    static readonly Material LaneMarking = Material.Of(0xF2F2EE, shininess: 0.3f);

    public static void Build(Scene scene)
    {
        BuildFloor(scene);
        BuildFence(scene);
        // Nothing fails in the yard: a machine that gets out of it or overturns is set back where it started.
        SiteEdges.Watch(scene.Create("Yard watch"), site: null, MinX, MaxX, MinZ, MaxZ, Lowest, setBack: true);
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
        SiteEdges.FenceRun(fence, new Vector3(MinX, 0f, MinZ), new Vector3(MaxX, 0f, MinZ));
        SiteEdges.FenceRun(fence, new Vector3(MinX, 0f, MinZ), new Vector3(MinX, 0f, MaxZ));
        SiteEdges.FenceRun(fence, new Vector3(MaxX, 0f, MinZ), new Vector3(MaxX, 0f, MaxZ));
        // The front has a gate gap in the middle, closed by a barrier that still stops vehicles.
        SiteEdges.FenceRun(fence, new Vector3(MinX, 0f, MaxZ), new Vector3(-4f, 0f, MaxZ));
        SiteEdges.FenceRun(fence, new Vector3(4f, 0f, MaxZ), new Vector3(MaxX, 0f, MaxZ));
        var gate = Mesh(fence, "Gate barrier", MeshShape.Box(8f, 0.3f, 0.12f), Hazard, new Vector3(0f, 1f, MaxZ));
        gate.Layer = SiteEdges.WallLayer;
        gate.Add<BoxCollider>().Size = new Vector3(8f, 2f, 0.3f);
        foreach (var x in new[] { -4f, 4f })
            Mesh(fence, "Gate post", MeshShape.Box(0.3f, 1.4f, 0.3f), SafetyYellow, new Vector3(x, 0.7f, MaxZ));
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
