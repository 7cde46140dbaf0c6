using System.Numerics;
using Groundworks.Platform.Rendering;
using Raylib_cs;

namespace Groundworks.Platform.Raylib.Rendering;

/// <summary>What the renderer keeps for one batch: its GPU mesh and texture, and a reused buffer of placements.</summary>
sealed class BatchState
{
    public BatchState(Mesh mesh, Texture2D texture, Groundworks.Platform.Rendering.Material material)
    {
        Mesh = mesh;
        Texture = texture;
        Color = RaylibConvert.ToColor(material.Color, material.Alpha);
    }

    /// <summary>Below this volume scale (cubic metres per cubic unit) a placement counts as squashed flat.</summary>
    const float FlatDeterminant = 1e-9f;

    public Mesh Mesh { get; }
    public Texture2D Texture { get; }
    public Color Color { get; }

    /// <summary>World matrices (raylib layout) of the members drawn in the current pass; grows, never shrinks.</summary>
    public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[8];

    // PERF: runs for every batch in every pass; fills the reused buffer, allocates only when a batch outgrows it.
    /// <summary>Collects the placements of the visible members (only the shadow casters when asked); returns how many.</summary>
    public int Collect(MeshBatch batch, bool castersOnly)
    {
        var members = batch.Members;
        if (Transforms.Length < members.Count) Transforms = new Matrix4x4[Math.Max(members.Count, Transforms.Length * 2)];
        int n = 0;
        for (int i = 0; i < members.Count; i++)
        {
            var r = members[i];
            if (!r.Visible || (castersOnly && !r.CastsShadows)) continue;
            var world = r.Node.WorldMatrix;
            // A mesh squashed flat on some axis (a scale tweened to or from zero) has no volume to
            // show, and its normals cannot be worked out: drawn, it would be a black sliver.
            if (MathF.Abs(world.GetDeterminant()) < FlatDeterminant) continue;
            Transforms[n++] = RaylibConvert.ToRaylib(world);
        }
        return n;
    }
}
