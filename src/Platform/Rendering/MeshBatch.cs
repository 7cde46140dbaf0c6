namespace Groundworks.Platform.Rendering;

/// <summary>
/// The live renderers that share one mesh shape and one material: the renderer draws them
/// together (instanced where the graphics driver allows).
/// </summary>
public sealed class MeshBatch
{
    readonly List<MeshRenderer> members = new();

    internal MeshBatch(MeshShape mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public MeshShape Mesh { get; }
    public Material Material { get; }

    /// <summary>The renderers of the batch, in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> Members => members;

    /// <summary>Whatever the drawing backend keeps for this batch (its GPU mesh, its transform buffer).</summary>
    public object? BackendState { get; set; }

    internal void Add(MeshRenderer r)
    {
        r.Batch = this;
        r.IndexInBatch = members.Count;
        members.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        // Swap the last member into the gap: removal costs the same in a batch of 1000 ground cubes.
        int i = r.IndexInBatch;
        int last = members.Count - 1;
        if (i != last)
        {
            members[i] = members[last];
            members[i].IndexInBatch = i;
        }
        members.RemoveAt(last);
        r.Batch = null;
        r.IndexInBatch = -1;
    }
}
