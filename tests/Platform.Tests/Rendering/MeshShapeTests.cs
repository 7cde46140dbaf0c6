/*
 * Checks the meshes that shape descriptions build: their size and centring, the winding of their
 * triangles, their normals, texture coordinates and vertex colours. It also checks that
 * descriptions compare by value and that bad sizes, segment counts and indices are refused. The
 * geometry tests run over one shared table of solids, so a shape added there is measured and
 * checked for winding without a new test.
 */
using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Platform.Tests.Rendering;

public sealed class MeshShapeTests
{
    /// <summary>
    /// The winding test measures outwards from a point inside, so a shape added here has to be
    /// convex. The plane has its own test because it has no volume.
    /// </summary>
    public static TheoryData<string, MeshShape> Solids() => new()
    {
        { "box", MeshShape.Box(2f, 1f, 3f) },
        { "cylinder", MeshShape.Cylinder(0.5f, 2f) },
        { "cone", MeshShape.Cone(0.4f, 1.2f, 16) },
        { "sphere", MeshShape.Sphere(0.75f) },
        { "capsule", MeshShape.Capsule(0.3f, 1.6f) },
        { "wedge", MeshShape.Wedge(1f, 0.5f, 2f) },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void A_solid_fills_its_size_centred_on_its_node(string name, MeshShape shape)
    {
        var mesh = shape.Build();

        // The corners must sit at plus and minus half the size: a 2 by 1 by 3 box runs from (-1,
        // -0.5, -1.5) to (1, 0.5, 1.5).
        AssertNear(-shape.Size / 2f, mesh.BoundsMin, name);
        AssertNear(shape.Size / 2f, mesh.BoundsMax, name);
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void Every_triangle_of_a_solid_faces_outwards_so_back_face_culling_keeps_it(string name, MeshShape shape)
    {
        var mesh = shape.Build();
        // Every shape here is convex, so a face seen from outside winds counter-clockwise about the
        // direction away from a point inside (the mean of the vertices); the shading normals must agree with the winding.
        var centre = Vector3.Zero;
        // Dividing each position before adding makes the running sum end as the mean, with no
        // division afterwards.
        foreach (var p in mesh.Positions) centre += p / mesh.VertexCount;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // The cross product is twice the triangle's area in length, so this skips areas under
            // about 5e-7 square metres, whose direction is mostly rounding error.
            if (face.LengthSquared() < 1e-12f) continue; // the pole rows of round shapes hold slivers
            var outward = (a + b + c) / 3f - centre;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{name}: triangle {t / 3} faces inwards.");
            // Round shapes may share smoothed normals between faces, so a normal need only lie
            // within 90 degrees of its face and not equal it.
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[t + k]], face) > 0f, $"{name}: a normal of triangle {t / 3} points against its face.");
        }
    }

    [Fact]
    public void A_plane_lies_flat_and_faces_up()
    {
        var mesh = MeshShape.Plane(4f, 2f).Build();

        Assert.All(mesh.Positions, p => Assert.Equal(0f, p.Y));
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        // The difference of the bounds checks the extent alone, 4 m in x and 2 m in z, with no
        // height.
        AssertNear(new Vector3(4f, 0f, 2f), mesh.BoundsMax - mesh.BoundsMin, "plane");
    }

    [Fact]
    public void Texture_coordinates_are_metres_so_a_pattern_keeps_its_size_on_any_box()
    {
        var mesh = MeshShape.Box(6f, 1f, 1f).Build();

        // A 6 m box must reach a coordinate of 6; coordinates stretched to fit the face would stop
        // at 1.
        Assert.Equal(6f, mesh.Uvs.Max(uv => uv.X), 3);
    }

    [Fact]
    public void Equal_descriptions_are_one_shape_and_a_different_size_is_another()
    {
        Assert.Equal(MeshShape.Cylinder(0.5f, 2f), MeshShape.Cylinder(0.5f, 2f));
        // A tenth of a metre in height is enough to make another shape, and so is another kind
        // with the same numbers.
        Assert.NotEqual(MeshShape.Cylinder(0.5f, 2f), MeshShape.Cylinder(0.5f, 2.1f));
        Assert.NotEqual(MeshShape.Cylinder(0.5f, 2f), MeshShape.Cone(0.5f, 2f));
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, -2f, 1f)]
    [InlineData(1f, 1f, float.NaN)]
    [InlineData(float.PositiveInfinity, 1f, 1f)]
    public void A_size_that_is_not_positive_metres_is_refused_when_the_content_is_built(float x, float y, float z)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshShape.Box(x, y, z));
    }

    [Fact]
    public void Too_few_segments_or_an_empty_shape_are_refused_with_a_reason()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshShape.Cylinder(1f, 1f, segments: 2));
        // A default value goes round the factory methods and their checks, so the refusal can only
        // come at Build, and its message has to point to a factory.
        var e = Assert.Throws<InvalidOperationException>(() => default(MeshShape).Build());
        Assert.Contains("MeshShape.Box", e.Message);
    }

    [Fact]
    public void A_built_mesh_keeps_the_colour_given_to_each_vertex_and_refuses_stray_indices()
    {
        // The colour is set before the quad is added, so it applies to the vertices that follow.
        var builder = new MeshBuilder { Color = new Vector4(1f, 0f, 0f, 1f) };
        builder.AddQuad(Vector3.Zero, Vector3.UnitX, new Vector3(1, 1, 0), Vector3.UnitY);
        var shape = MeshShape.FromData(builder.Build());

        Assert.All(shape.Build().Colors, c => Assert.Equal(new Vector4(1f, 0f, 0f, 1f), c));
        // One quad gives far fewer than ten vertices, so index 9 points at nothing.
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.AddTriangle(0, 1, 9));
        // The arrays agree on one vertex and the indices make one whole triangle, which leaves
        // index 1 as the only mistake.
        Assert.Throws<ArgumentException>(() => new MeshData([Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [Vector4.One], [0, 0, 1]));
    }

    static void AssertNear(Vector3 expected, Vector3 actual, string name)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{name}: expected {expected}, got {actual}.");
    }
}
