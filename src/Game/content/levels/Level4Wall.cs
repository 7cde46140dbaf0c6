using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Levels;

/// <summary>The wall of Level 4 as built: the empty slots the load flies into, and the finished section shown in their place.</summary>
public sealed record Level4WallParts(Node[] PillarSlots, Node[] StoneSlots, SceneObject FinishedWall);

/// <summary>
/// The site's boundary wall in Level 4: precast pillars on a pitch with concrete panels slotted
/// between them, running north-south beside the site road, with a gap of three pillars and four
/// panels where only the foundation is poured. The truck brings exactly that gap's pieces.
/// </summary>
public static class Level4Wall
{
    /// <summary>Centre of the gap in the wall; the wall runs along z at this x.</summary>
    public static readonly Vector3 GapCentre = new(7.5f, 0f, 12f);

    /// <summary>Distance between two pillars' centres, metres.</summary>
    public const float Pitch = 2.2f;

    /// <summary>The pieces the gap takes: pillars at pitch steps -1, 0 and 1 from its centre, panels between them and the standing wall's pillars at ±2.</summary>
    public const int GapPillars = 3, GapPanels = 4;

    // Pillars stand at pitch steps 2 to this many on either side of the gap.
    const int StandingPillarsEachSide = 5;

    /// <summary>A pillar's size (x, y, z) standing, and a panel's, thickness across the wall.</summary>
    public static readonly Vector3 PillarSize = new(0.4f, 3f, 0.4f), PanelSize = new(0.25f, 2.4f, 1.8f);

    const float FoundationHeight = 0.2f;
    static readonly Vector3 CapSize = new(0.55f, 0.15f, 0.55f);

    static readonly Material PillarGrey = Material.Of(0xA9A49B, SurfaceTexture.Concrete, 0.1f);
    static readonly Material CapGrey = Material.Of(0x7D7A74, SurfaceTexture.Concrete, 0.1f);

    /// <summary>Height of a standing pillar's centre, and of a panel's, above the ground.</summary>
    public static float PillarY => FoundationHeight + PillarSize.Y / 2f;
    public static float PanelY => FoundationHeight + PanelSize.Y / 2f;

    public static Level4WallParts Build(SceneObject group)
    {
        var wall = Place(group.CreateChild("Boundary wall"), GapCentre);
        Solid(wall, "Foundation", new Vector3(0.6f, FoundationHeight, Pitch * 2 * (StandingPillarsEachSide + 0.5f)), new Vector3(0f, FoundationHeight / 2f, 0f), CapGrey);
        for (int side = -1; side <= 1; side += 2)
        {
            for (int k = 2; k <= StandingPillarsEachSide; k++)
            {
                Pillar(wall, side * k);
                if (k < StandingPillarsEachSide) Panel(wall, side * k + (side > 0 ? 0.5f : -0.5f));
            }
        }

        var pillarSlots = SlotGroup(group, "Pillar slots", GapPillars, i => new Vector3(0f, PillarY, (i - 1) * Pitch));
        var stoneSlots = SlotGroup(group, "Panel slots", GapPanels, i => new Vector3(0f, PanelY, (i - 1.5f) * Pitch));
        // The gap's foundation is taped off, so the player sees where the load belongs; the tape goes with the slots.
        Mesh(stoneSlots[0].Parent!.Owner, "Gap tape", MeshShape.Box(0.62f, 0.02f, 4f * Pitch - PillarSize.Z), Hazard, new Vector3(0f, FoundationHeight + 0.01f, 0f));

        var finished = Place(group.CreateChild("Finished wall"), GapCentre);
        for (int i = 0; i < GapPillars; i++) Pillar(finished, i - 1);
        for (int i = 0; i < GapPanels; i++) Panel(finished, i - 1.5f);
        finished.SetActive(false);
        return new Level4WallParts(pillarSlots, stoneSlots, finished);
    }

    /// <summary>A pillar piece as it travels, its centre at its node; drawn only, it has no collider.</summary>
    public static SceneObject PillarPiece(SceneObject parent) => Piece(parent, "Pillar", PillarSize, PillarGrey);

    /// <summary>A wall panel as it travels, its centre at its node; drawn only.</summary>
    public static SceneObject PanelPiece(SceneObject parent) => Piece(parent, "Wall panel", PanelSize, Concrete);

    static SceneObject Piece(SceneObject parent, string name, Vector3 size, Material material)
    {
        var piece = parent.CreateChild(name);
        Mesh(piece, name + " body", MeshShape.Box(size.X, size.Y, size.Z), material, Vector3.Zero);
        return piece;
    }

    // Empty slots at the wall's place: the pieces fly into them and are hidden with them.
    static Node[] SlotGroup(SceneObject group, string name, int count, Func<int, Vector3> at)
    {
        var slots = Place(group.CreateChild(name), GapCentre);
        var nodes = new Node[count];
        for (int i = 0; i < count; i++)
        {
            var slot = slots.CreateChild("Slot " + (i + 1));
            slot.Node.LocalPosition = at(i);
            nodes[i] = slot.Node;
        }
        return nodes;
    }

    static void Pillar(SceneObject wall, float step)
    {
        var pillar = Solid(wall, "Pillar", PillarSize, new Vector3(0f, PillarY, step * Pitch), PillarGrey);
        Mesh(pillar, "Cap", MeshShape.Box(CapSize.X, CapSize.Y, CapSize.Z), CapGrey, new Vector3(0f, PillarSize.Y / 2f + CapSize.Y / 2f, 0f));
    }

    static void Panel(SceneObject wall, float step) =>
        Solid(wall, "Wall panel", PanelSize, new Vector3(0f, PanelY, step * Pitch), Concrete);

    static SceneObject Solid(SceneObject parent, string name, Vector3 size, Vector3 at, Material material)
    {
        var o = Mesh(parent, name, MeshShape.Box(size.X, size.Y, size.Z), material, at);
        o.Add(new BoxCollider { Size = size });
        return o;
    }
}
