using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Levels;

/// <summary>Where one stack of the wall stands and which way its wall faces out, toward the lane.</summary>
public readonly record struct WallStack(Vector3 Foot, Vector3 Outward);

/// <summary>
/// The walls of Level 5's new block: a closed rectangle of cube stacks on a concrete slab, one
/// stack a metre, ringed by a lane with a white strip beside every stack. Driving round with the
/// walls on the left crosses the strips in the order the stacks are built: up the west wall,
/// along the north wall, down the east wall and back along the south wall.
/// </summary>
public static class Level5Wall
{
    /// <summary>Stacks along the north and south walls (they take the corners) and along the east and west walls between them.</summary>
    public const int LongWall = 22, ShortWall = 15;

    /// <summary>Stacks in all, one per unloading.</summary>
    public const int Stacks = 2 * LongWall + 2 * ShortWall;

    /// <summary>Cubes of a finished stack: the delivered one at its foot and those that unfold above it.</summary>
    public const int CubesPerStack = 4;

    /// <summary>Centre of the footprint; the stacks stand a metre apart.</summary>
    public static readonly Vector3 Centre = new(0f, 0f, 6f);
    const float Pitch = 1f, CubeSize = 0.95f;

    /// <summary>From a wall's centre line out to the middle of the lane; the lane's width; a strip's depth along the lane.</summary>
    public const float LaneOffset = 3.5f, LaneWidth = 5f;
    const float StripDepth = 0.5f, StripHeight = 3f;

    static readonly Material[] Blocks =
    [
        Material.Of(0xCFCAC0, SurfaceTexture.Concrete, 0.12f),
        Material.Of(0xC07A4E, SurfaceTexture.Concrete, 0.12f),
    ];
    static readonly Material StripPaint = Material.Of(0xF4F4F0, shininess: 0.2f);

    /// <summary>The block material of stack <paramref name="stack"/>'s cube <paramref name="course"/>: the wall is laid in a checker of two tones.</summary>
    public static Material Block(int stack, int course) => Blocks[(stack + course) % Blocks.Length];

    /// <summary>Stack <paramref name="i"/> in building order.</summary>
    public static WallStack Stack(int i)
    {
        float halfLong = (LongWall - 1) * Pitch / 2f;
        float halfShort = (ShortWall + 1) * Pitch / 2f;
        if (i < ShortWall) // west wall, south to north
            return new(Centre + new Vector3(-halfLong, 0f, (i - (ShortWall - 1) / 2f) * Pitch), -Vector3.UnitX);
        i -= ShortWall;
        if (i < LongWall) // north wall, west to east
            return new(Centre + new Vector3(-halfLong + i * Pitch, 0f, halfShort), Vector3.UnitZ);
        i -= LongWall;
        if (i < ShortWall) // east wall, north to south
            return new(Centre + new Vector3(halfLong, 0f, ((ShortWall - 1) / 2f - i) * Pitch), Vector3.UnitX);
        i -= ShortWall;
        return new(Centre + new Vector3(halfLong - i * Pitch, 0f, -halfShort), -Vector3.UnitZ); // south wall, east to west
    }

    /// <summary>The middle of the strip beside stack <paramref name="i"/>, on the lane's centre line.</summary>
    public static Vector3 Strip(int i)
    {
        var s = Stack(i);
        return s.Foot + s.Outward * LaneOffset;
    }

    /// <summary>The lane's centre line at the corners, in driving order from the south-west.</summary>
    public static Vector3[] LaneCorners()
    {
        float x = (LongWall - 1) * Pitch / 2f + LaneOffset;
        float z = (ShortWall + 1) * Pitch / 2f + LaneOffset;
        return [Centre + new Vector3(-x, 0f, -z), Centre + new Vector3(-x, 0f, z), Centre + new Vector3(x, 0f, z), Centre + new Vector3(x, 0f, -z)];
    }

    /// <summary>
    /// Builds the slab, the lane, every stack (its hidden cubes in place) with the delivered cube's
    /// new parent beside it, and a strip per stack. Returns the stack targets, the new parents and the strips, in building order.
    /// </summary>
    public static (Node[] Targets, Node[] Parents, SceneObject[] Strips) Build(SceneObject group)
    {
        var wall = group.CreateChild("Block walls");
        BuildGround(wall);
        var targets = new Node[Stacks];
        var parents = new Node[Stacks];
        var strips = new SceneObject[Stacks];
        for (int i = 0; i < Stacks; i++)
        {
            var s = Stack(i);
            float yaw = MathF.Atan2(s.Outward.X, s.Outward.Z) * 180f / MathF.PI;
            var stack = Place(wall.CreateChild("Stack " + (i + 1)), s.Foot, yaw);
            targets[i] = BuildTarget(stack, i);
            parents[i] = stack.CreateChild("Delivered cube").Node;
            strips[i] = BuildStrip(wall, i, yaw);
        }
        return (targets, parents, strips);
    }

    // Child 0 is only a place: the delivered cube lands there. The others are the stack's cubes, hidden until they unfold.
    static Node BuildTarget(SceneObject stack, int i)
    {
        var target = stack.CreateChild("Stack target");
        for (int course = 0; course < CubesPerStack; course++)
        {
            var at = new Vector3(0f, Pitch * (course + 0.5f), 0f);
            var cube = course == 0 ? Place(target.CreateChild("Cube place"), at) : Mesh(target, "Cube", MeshShape.Box(1f, 1f, 1f), Block(i, course), at);
            cube.Node.LocalScale = new Vector3(CubeSize);
            if (course > 0) cube.SetActive(false);
        }
        return target.Node;
    }

    static SceneObject BuildStrip(SceneObject wall, int i, float yaw)
    {
        var strip = Place(wall.CreateChild("Parking strip " + (i + 1)), Strip(i), yaw);
        strip.Add(new BoxCollider { Size = new Vector3(StripDepth, StripHeight, LaneWidth), Center = new Vector3(0f, StripHeight / 2f, 0f), IsTrigger = true });
        strip.Add<Level_5.Parking>();
        Mesh(strip, "Strip paint", MeshShape.Box(StripDepth * 0.7f, 0.02f, LaneWidth - 0.6f), StripPaint, new Vector3(0f, 0.05f, 0f));
        return strip;
    }

    // The slab the walls stand on and the asphalt lane round it, both flat paint on the earth.
    static void BuildGround(SceneObject wall)
    {
        float outerX = LongWall * Pitch / 2f, outerZ = (ShortWall + 2) * Pitch / 2f;
        Mesh(wall, "Slab", MeshShape.Box(2f * outerX + 0.6f, 0.06f, 2f * outerZ + 0.6f), Concrete, Centre + new Vector3(0f, 0.03f, 0f));
        var corners = LaneCorners();
        float laneX = corners[2].X - Centre.X, laneZ = corners[2].Z - Centre.Z;
        foreach (var side in new[] { -1f, 1f })
        {
            Mesh(wall, "Lane", MeshShape.Box(2f * laneX + LaneWidth, 0.04f, LaneWidth), Asphalt, Centre + new Vector3(0f, 0.02f, side * laneZ));
            Mesh(wall, "Lane", MeshShape.Box(LaneWidth, 0.04f, 2f * laneZ - LaneWidth), Asphalt, Centre + new Vector3(side * laneX, 0.021f, 0f));
        }
    }
}
