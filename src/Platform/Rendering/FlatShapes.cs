/*
 * Turns full extents in metres into meshes whose faces share no vertices, so each face keeps its
 * own flat normal and the edges stay sharp. MeshShape.Build calls in with its Size; each method
 * halves the extents, hands the corners to a fresh MeshBuilder and returns what that builds.
 * Corner order decides both the normal and the side that is drawn, so reversing a face's corners
 * turns it inward.
 */
using System.Numerics;

namespace Groundworks.Platform.Rendering;

/// <summary>Builders of the shapes made of flat faces: box, plane, wedge. Centred on the origin.</summary>
static class FlatShapes
{
    public static MeshData Box(Vector3 size)
    {
        var h = size / 2f;
        var b = new MeshBuilder();
        // Each face counter-clockwise seen from outside.
        b.AddQuad(new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z));      // +Z
        b.AddQuad(new(h.X, -h.Y, -h.Z), new(-h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z));  // -Z
        b.AddQuad(new(h.X, -h.Y, h.Z), new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, h.Y, h.Z));      // +X
        b.AddQuad(new(-h.X, -h.Y, -h.Z), new(-h.X, -h.Y, h.Z), new(-h.X, h.Y, h.Z), new(-h.X, h.Y, -h.Z));  // -X
        b.AddQuad(new(-h.X, h.Y, h.Z), new(h.X, h.Y, h.Z), new(h.X, h.Y, -h.Z), new(-h.X, h.Y, -h.Z));      // +Y
        b.AddQuad(new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), new(-h.X, -h.Y, h.Z));  // -Y
        return b.Build();
    }

    /// <summary>
    /// Reads only X and Z, so the zero height that MeshShape.Plane stores does no harm.
    /// </summary>
    public static MeshData Plane(Vector3 size)
    {
        float x = size.X / 2f, z = size.Z / 2f;
        var b = new MeshBuilder();
        b.AddQuad(new(-x, 0, z), new(x, 0, z), new(x, 0, -z), new(-x, 0, -z));
        return b.Build();
    }

    public static MeshData Wedge(Vector3 size)
    {
        var h = size / 2f;
        var b = new MeshBuilder();
        Vector3 backBottomL = new(-h.X, -h.Y, -h.Z), backBottomR = new(h.X, -h.Y, -h.Z);
        Vector3 backTopL = new(-h.X, h.Y, -h.Z), backTopR = new(h.X, h.Y, -h.Z);
        Vector3 frontL = new(-h.X, -h.Y, h.Z), frontR = new(h.X, -h.Y, h.Z);
        b.AddQuad(backBottomR, backBottomL, backTopL, backTopR);   // back
        // Starting on the front edge makes v follow the incline: a wedge of 2 x 3 x 4 gets v from
        // 0 to 5, the slope's true length.
        b.AddQuad(frontL, frontR, backTopR, backTopL);             // slope
        b.AddQuad(backBottomL, backBottomR, frontR, frontL);       // bottom
        b.AddFlatTriangle(backBottomR, backTopR, frontR);          // right side
        b.AddFlatTriangle(backBottomL, frontL, backTopL);          // left side
        return b.Build();
    }
}
