using System.Numerics;

namespace Groundworks.Platform.Rendering;

/// <summary>The primitive a <see cref="MeshShape"/> describes.</summary>
public enum MeshKind { Box, Cylinder, Sphere, Cone, Capsule, Plane, Wedge, Custom }

/// <summary>
/// What to draw, as a description the renderer builds once and shares: every renderer with an
/// equal shape uses the same GPU mesh. Shapes are centred on their node and sized in metres;
/// round shapes stand along the node's up (Y) axis; a plane lies flat at y = 0 facing up.
/// </summary>
public readonly record struct MeshShape
{
    MeshShape(MeshKind kind, Vector3 size, int segments, MeshData? custom)
    {
        Kind = kind;
        Size = size;
        Segments = segments;
        Custom = custom;
    }

    public MeshKind Kind { get; }

    /// <summary>Extent of the shape's bounding box in metres (width X, height Y, depth Z).</summary>
    public Vector3 Size { get; }

    /// <summary>Facets around the axis of a round shape (0 for flat ones).</summary>
    public int Segments { get; }

    /// <summary>The triangles of a <see cref="MeshKind.Custom"/> shape; equal only to itself.</summary>
    public MeshData? Custom { get; }

    /// <summary>A box of the given edge lengths.</summary>
    public static MeshShape Box(float width, float height, float depth) => new(MeshKind.Box, Checked(width, height, depth), 0, null);

    public static MeshShape Box(Vector3 size) => Box(size.X, size.Y, size.Z);

    /// <summary>A cylinder along Y; a wheel is one turned 90 degrees about Z.</summary>
    public static MeshShape Cylinder(float radius, float height, int segments = 24) => Round(MeshKind.Cylinder, radius, height, segments);

    /// <summary>A cone along Y, its point up, its base at -height/2.</summary>
    public static MeshShape Cone(float radius, float height, int segments = 24) => Round(MeshKind.Cone, radius, height, segments);

    public static MeshShape Sphere(float radius, int segments = 16) => Round(MeshKind.Sphere, radius, 2f * radius, segments);

    /// <summary>A capsule along Y; <paramref name="height"/> is end to end, at least 2 radii.</summary>
    public static MeshShape Capsule(float radius, float height, int segments = 16) => Round(MeshKind.Capsule, radius, MathF.Max(height, 2f * radius), segments);

    /// <summary>A flat rectangle at y = 0, facing up.</summary>
    public static MeshShape Plane(float width, float depth) => new(MeshKind.Plane, Checked(width, 1f, depth) with { Y = 0f }, 0, null);

    /// <summary>A ramp: full height at the back (-Z), sloping down to the ground at the front (+Z).</summary>
    public static MeshShape Wedge(float width, float height, float depth) => new(MeshKind.Wedge, Checked(width, height, depth), 0, null);

    /// <summary>A shape made with a <see cref="MeshBuilder"/>.</summary>
    public static MeshShape FromData(MeshData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return new(MeshKind.Custom, data.BoundsMax - data.BoundsMin, 0, data);
    }

    /// <summary>Builds the triangles (in the renderer, once per distinct shape).</summary>
    public MeshData Build() => Kind switch
    {
        _ when Kind != MeshKind.Custom && Size == Vector3.Zero => throw new InvalidOperationException("An empty mesh shape: make one with MeshShape.Box, Cylinder and the like."),
        MeshKind.Custom => Custom ?? throw new InvalidOperationException("A custom mesh shape has no data."),
        MeshKind.Box => FlatShapes.Box(Size),
        MeshKind.Plane => FlatShapes.Plane(Size),
        MeshKind.Wedge => FlatShapes.Wedge(Size),
        MeshKind.Cylinder => RoundShapes.Cylinder(Size.X / 2f, Size.Y, Segments),
        MeshKind.Cone => RoundShapes.Cone(Size.X / 2f, Size.Y, Segments),
        MeshKind.Sphere => RoundShapes.Sphere(Size.X / 2f, Segments),
        MeshKind.Capsule => RoundShapes.Capsule(Size.X / 2f, Size.Y, Segments),
        _ => throw new InvalidOperationException($"Unknown mesh kind {Kind}."),
    };

    public override string ToString() => Kind == MeshKind.Custom ? $"Custom({Custom?.VertexCount} vertices)" : $"{Kind}({Size.X:0.###}x{Size.Y:0.###}x{Size.Z:0.###})";

    static MeshShape Round(MeshKind kind, float radius, float height, int segments)
    {
        if (segments < 3 || segments > 256) throw new ArgumentOutOfRangeException(nameof(segments), segments, "A round shape needs 3 to 256 segments.");
        return new(kind, Checked(2f * radius, height, 2f * radius), segments, null);
    }

    static Vector3 Checked(float x, float y, float z)
    {
        if (!(x > 0f && y > 0f && z > 0f) || !float.IsFinite(x + y + z))
            throw new ArgumentOutOfRangeException(nameof(x), $"Mesh sizes must be positive metres, not ({x}, {y}, {z}).");
        return new Vector3(x, y, z);
    }
}
