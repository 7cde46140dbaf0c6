/*
 * Builds the meshes of Mounds and checks their geometry directly, without a scene or a renderer.
 * The heaps from Shapes go through two theories, one for size and position, the other for the
 * direction of their facets. A lump of rock is closed underneath as well, so it has its own test,
 * which measures outwards from its centre instead of upwards. The last test checks that equal
 * arguments share one mesh.
 */
using System.Numerics;
using Groundworks.Game.Content;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.Tests.Scenery;

/// <summary>The heaps, piles and rubble the levels are dressed with: mounds that stand where they should and show from outside.</summary>
public sealed class MoundTests
{
    public static TheoryData<string, MeshShape, float, float> Shapes() => new()
    {
        // name, shape, its footprint (metres across) and height
        { "a roller's heap of soil", Mounds.Heap(1.15f, 1f, 0), 1.15f, 1f },
        { "another heap shape", Mounds.Heap(1.15f, 1f, 2), 1.15f, 1f },
        { "the rubble where the rock stood", Mounds.Heap(9f, 1.8f, 7), 9f, 1.8f },
        { "a pile of drilling dust, drawn tall", Mounds.Heap(1.4f, 1.4f, 21), 1.4f, 1.4f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_mound_stands_on_the_ground_inside_its_footprint_and_reaches_its_height(string name, MeshShape shape, float footprint, float height)
    {
        var mesh = shape.Build();

        Assert.True(MathF.Abs(mesh.BoundsMin.Y) < 1e-4f, $"{name}: its foot is at {mesh.BoundsMin.Y} m, not on the ground.");
        Assert.True(MathF.Abs(mesh.BoundsMax.Y - height) < 1e-4f, $"{name}: its top is at {mesh.BoundsMax.Y} m, not {height} m.");
        // The foot ring is uneven, but never spills far past the footprint it was asked for.
        foreach (var p in mesh.Positions)
            Assert.True(new Vector2(p.X, p.Z).Length() <= footprint / 2f * 1.2f, $"{name}: a corner at {p} lies outside its footprint.");
        // This is the diagonal of the bounds, not a width. A full round heap 1.15 m across has a
        // diagonal of about 1.63 m, while just over 1.035 m is enough to pass.
        Assert.True(new Vector2(mesh.BoundsMax.X - mesh.BoundsMin.X, mesh.BoundsMax.Z - mesh.BoundsMin.Z).Length() > footprint * 0.9f,
            $"{name}: it covers much less ground than its footprint.");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_facet_of_a_mound_faces_up_so_it_shows_from_every_side(string name, MeshShape shape, float footprint, float height)
    {
        var mesh = shape.Build();
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            // A mound has no overhang: a facet turned down would face the ground and be culled from the camera's side.
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, $"{name} ({footprint} x {height} m): facet {t / 3} faces down.");
            // The stored normals are separate data from the winding and govern the shading, so a
            // facet can pass the check above and still fail this one.
            for (int k = 0; k < 3; k++)
                Assert.True(mesh.Normals[mesh.Indices[t + k]].Y > 0f, $"{name}: a normal of facet {t / 3} points down, so it would be shaded dark.");
        }
    }

    [Fact]
    public void A_lump_of_rock_is_closed_all_round_with_every_facet_outwards()
    {
        var mesh = Mounds.Lump(0.6f, 1).Build();
        var centre = Vector3.Zero;
        // Adds up to the average of the vertices, a point inside the lump from which outwards can
        // be told.
        foreach (var p in mesh.Positions) centre += p / mesh.VertexCount;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            // The facet's own normal is compared with the direction from the centre to the middle
            // of the facet; a positive product means that both point away from the inside.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - centre) > 0f, $"facet {t / 3} faces inwards.");
        }
        // The uneven shape may measure from half to one and a half times the 0.6 m asked for.
        Assert.InRange(mesh.BoundsMax.X - mesh.BoundsMin.X, 0.3f, 0.9f);
    }

    [Fact]
    public void The_same_mound_asked_for_again_is_the_same_shape_so_a_replayed_level_adds_no_mesh()
    {
        Assert.Equal(Mounds.Heap(2f, 1f, 5), Mounds.Heap(2f, 1f, 5));
        // Equality alone would allow two copies of the same data. Same demands one shared object,
        // which is what keeps repeated requests from adding meshes.
        Assert.Same(Mounds.Heap(2f, 1f, 5).Custom, Mounds.Heap(2f, 1f, 5).Custom);
        Assert.NotEqual(Mounds.Heap(2f, 1f, 5), Mounds.Heap(2f, 1f, 6));
    }
}
