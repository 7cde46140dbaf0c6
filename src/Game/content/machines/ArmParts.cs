using System.Numerics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Machines;

/// <summary>
/// The pieces the joint machines are built from: beams laid between two points, pins across a
/// joint, hydraulic rams and crawler tracks. Every machine model places these under its joint
/// nodes, so each piece turns with the joint that carries it.
/// </summary>
public static class ArmParts
{
    /// <summary>A box beam from <paramref name="from"/> to <paramref name="to"/> (parent's frame), <paramref name="width"/> across and <paramref name="height"/> deep.</summary>
    public static SceneObject Beam(SceneObject parent, string name, Vector3 from, Vector3 to, float width, float height, Material material)
    {
        var along = to - from;
        var o = Mesh(parent, name, MeshShape.Box(width, height, along.Length()), material, (from + to) / 2f);
        o.Node.LocalRotation = Facing(along);
        return o;
    }

    /// <summary>A hydraulic ram lying along a part: a steel barrel for the first 60 % and a chrome rod for the rest.</summary>
    public static void Ram(SceneObject parent, Vector3 from, Vector3 to, float radius)
    {
        var split = Vector3.Lerp(from, to, 0.6f);
        Struts.Rod(parent, "Ram barrel", from, split, radius, Steel);
        Struts.Rod(parent, "Ram rod", split, to, radius * 0.55f, Chrome);
    }

    /// <summary>A pin through a joint, lying along the parent's x (<paramref name="acrossX"/>) or z.</summary>
    public static SceneObject Pin(SceneObject parent, Vector3 at, float radius, float length, bool acrossX, Material? material = null)
    {
        var o = Mesh(parent, "Pin", MeshShape.Cylinder(radius, length, 14), material ?? Steel, at);
        o.Node.LocalEulerAngles = acrossX ? new Vector3(0f, 0f, 90f) : new Vector3(90f, 0f, 0f);
        return o;
    }

    /// <summary>
    /// A crawler track running along the parent's z (or x when <paramref name="alongX"/>), centred
    /// at <paramref name="centre"/> (ground level below it): a belt with rounded ends, sprocket and
    /// idler hubs, and grouser bars across its top.
    /// </summary>
    public static void Crawler(SceneObject parent, Vector3 centre, float length, float height, float width, bool alongX)
    {
        var track = parent.CreateChild("Track");
        track.Node.LocalPosition = centre;
        if (alongX) track.Node.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        float r = height / 2f;
        float straight = length - height;
        Mesh(track, "Belt", MeshShape.Box(width, height, straight), Tyre, new Vector3(0f, r, 0f));
        foreach (var end in new[] { -1f, 1f })
        {
            var z = end * straight / 2f;
            Mesh(track, "Belt end", MeshShape.Cylinder(r, width, 20), Tyre, new Vector3(0f, r, z)).Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            Mesh(track, "Sprocket", MeshShape.Cylinder(r * 0.7f, width + 0.04f, 16), Steel, new Vector3(0f, r, z)).Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }
        int bars = Math.Max(3, (int)(straight / 0.3f));
        for (int i = 0; i < bars; i++)
        {
            float z = -straight / 2f + (i + 0.5f) * straight / bars;
            Mesh(track, "Grouser", MeshShape.Box(width + 0.02f, 0.05f, 0.08f), TrackSteel, new Vector3(0f, height + 0.01f, z));
        }
        Mesh(track, "Track frame", MeshShape.Box(width + 0.06f, height * 0.45f, straight * 0.9f), Steel, new Vector3(0f, r, 0f));
    }

    /// <summary>A driver's cab: a body in the machine's colour with glass on every side and a roof.</summary>
    public static SceneObject Cab(SceneObject parent, Vector3 centre, Vector3 size, Material colour)
    {
        var cab = parent.CreateChild("Cab");
        cab.Node.LocalPosition = centre;
        Mesh(cab, "Cab lower", MeshShape.Box(size.X, size.Y * 0.35f, size.Z), colour, new Vector3(0f, -size.Y * 0.325f, 0f));
        Mesh(cab, "Cab glass", MeshShape.Box(size.X * 0.96f, size.Y * 0.58f, size.Z * 0.96f), Glass, new Vector3(0f, size.Y * 0.14f, 0f));
        foreach (var (x, z) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
            Mesh(cab, "Cab post", MeshShape.Box(0.07f, size.Y * 0.6f, 0.07f), colour, new Vector3(x * size.X * 0.47f, size.Y * 0.14f, z * size.Z * 0.47f));
        Mesh(cab, "Cab roof", MeshShape.Box(size.X * 1.04f, size.Y * 0.08f, size.Z * 1.04f), colour, new Vector3(0f, size.Y * 0.46f, 0f));
        return cab;
    }

    /// <summary>The rotation that turns a part's +z onto <paramref name="along"/>.</summary>
    static Quaternion Facing(Vector3 along)
    {
        var dir = Vector3.Normalize(along);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY;
        return Node.LookRotation(dir, up);
    }

    static readonly Material Chrome = new() { Color = Material.Rgb(0xD8DCE0), Shininess = 0.95f };
    static readonly Material TrackSteel = Material.Of(0x2A2B2E, shininess: 0.3f);
}
