/*
 * Builds cylinders, cones, capsules and spheres from rings of vertices around Y. Cylinder and Cone
 * pass one MeshBuilder through AddSide and AddCap, which append to what it holds, while Capsule
 * lays out its own grid of rows and Sphere reuses it. Rings run counter-clockwise seen from above,
 * and the index order of the triangles depends on that direction.
 */
using System.Numerics;

namespace Groundworks.Platform.Rendering;

/// <summary>Builders of the round shapes, standing along Y and centred on the origin.</summary>
static class RoundShapes
{
    public static MeshData Cylinder(float radius, float height, int segments)
    {
        var b = new MeshBuilder();
        float h = height / 2f;
        AddSide(b, radius, radius, -h, h, segments);
        AddCap(b, radius, h, up: true, segments);
        AddCap(b, radius, -h, up: false, segments);
        return b.Build();
    }

    public static MeshData Cone(float radius, float height, int segments)
    {
        var b = new MeshBuilder();
        float h = height / 2f;
        AddSide(b, radius, 0f, -h, h, segments);
        AddCap(b, radius, -h, up: false, segments);
        return b.Build();
    }

    public static MeshData Sphere(float radius, int segments) => Capsule(radius, 2f * radius, segments);

    /// <summary>A capsule; with a height of two radii it is a sphere.</summary>
    public static MeshData Capsule(float radius, float height, int segments)
    {
        var b = new MeshBuilder();
        // An even number of latitude bands puts a row on the equator, where the straight part joins.
        int rings = Math.Max(2, (segments / 2 + 1) & ~1);
        // Half the straight part, zero for a sphere; MeshShape.Capsule raises the height to at
        // least two radii so the hemispheres don't cross.
        float half = height / 2f - radius;
        // Latitude rows from the bottom pole to the top; the two hemispheres are pulled apart by the straight part.
        int rows = rings + 1;
        int hemisphereRows = rings / 2;
        for (int row = 0; row <= rows; row++)
        {
            // The equator is laid twice, once per hemisphere: 16 segments give 8 bands, and rows 4
            // and 5 both get latitude 0, at -half and +half. The band between them is the straight
            // side.
            int latIndex = row <= hemisphereRows ? row : row - 1;
            float lat = -MathF.PI / 2f + MathF.PI * latIndex / rings;
            float y = MathF.Sin(lat) * radius + (row <= hemisphereRows ? -half : half);
            float ring = MathF.Cos(lat) * radius;
            // Runs one step past the last facet: the doubled seam column lets u end at the full
            // circumference instead of jumping back to 0.
            for (int s = 0; s <= segments; s++)
            {
                float a = 2f * MathF.PI * s / segments;
                var dir = new Vector3(MathF.Cos(a), 0, -MathF.Sin(a));
                var normal = dir * MathF.Cos(lat) + Vector3.UnitY * MathF.Sin(lat);
                b.AddVertex(dir * ring + Vector3.UnitY * y, normal, new Vector2(a * radius, y + height / 2f));
            }
        }
        int stride = segments + 1;
        for (int row = 0; row < rows; row++)
            for (int s = 0; s < segments; s++)
            {
                int i0 = row * stride + s, i1 = i0 + 1, i2 = i0 + stride + 1, i3 = i0 + stride;
                b.AddTriangle(i0, i1, i2);
                b.AddTriangle(i0, i2, i3);
            }
        return b.Build();
    }

    /// <summary>The slanted or straight side between two rings, smooth around the axis.</summary>
    static void AddSide(MeshBuilder b, float bottomRadius, float topRadius, float bottom, float top, int segments)
    {
        // Tilts the normal to match the side: radius 1 to 0 over height 2 gives 0.5, and (1, 0.5)
        // is perpendicular to the edge (-1, 2). AddVertex normalises the sum.
        float slope = (bottomRadius - topRadius) / (top - bottom);
        int start = b.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float a = 2f * MathF.PI * s / segments;
            var dir = new Vector3(MathF.Cos(a), 0, -MathF.Sin(a));
            var normal = dir + Vector3.UnitY * slope;
            float u = a * bottomRadius;
            b.AddVertex(dir * bottomRadius + Vector3.UnitY * bottom, normal, new Vector2(u, 0));
            b.AddVertex(dir * topRadius + Vector3.UnitY * top, normal, new Vector2(u, top - bottom));
        }
        for (int s = 0; s < segments; s++)
        {
            // Bottom and top vertices alternate, so each facet begins two further on, counted from
            // what the builder already held.
            int i = start + 2 * s;
            b.AddTriangle(i, i + 2, i + 3);
            b.AddTriangle(i, i + 3, i + 1);
        }
    }

    /// <summary>
    /// The cap adds its own rim vertices with a vertical normal, since sharing the side's would
    /// shade the edge as rounded. Seen from below the ring runs clockwise, so the lower cap swaps
    /// its rim indices.
    /// </summary>
    static void AddCap(MeshBuilder b, float radius, float y, bool up, int segments)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = b.AddVertex(new Vector3(0, y, 0), normal, Vector2.Zero);
        for (int s = 0; s <= segments; s++)
        {
            float a = 2f * MathF.PI * s / segments;
            var p = new Vector3(MathF.Cos(a) * radius, y, -MathF.Sin(a) * radius);
            b.AddVertex(p, normal, new Vector2(p.X, p.Z));
        }
        for (int s = 0; s < segments; s++)
        {
            int i = centre + 1 + s;
            if (up) b.AddTriangle(centre, i, i + 1);
            else b.AddTriangle(centre, i + 1, i);
        }
    }
}
