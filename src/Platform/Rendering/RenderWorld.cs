using System.Runtime.CompilerServices;

namespace Groundworks.Platform.Rendering;

/// <summary>
/// What an engine has to draw: the live mesh renderers grouped into batches by mesh and
/// material, the live cameras, suns and skies, and the registered particles. Components
/// register themselves as they go live and leave as they go dormant, so drawing a frame never
/// searches the scene.
/// </summary>
public sealed class RenderWorld
{
    static readonly ConditionalWeakTable<Engine, RenderWorld> worlds = new();

    readonly Dictionary<(MeshShape, Material), MeshBatch> batchByKey = new();
    readonly List<MeshBatch> batches = new();
    readonly List<ViewCamera> cameras = new();
    readonly List<SunLight> suns = new();
    readonly List<Sky> skies = new();
    readonly List<IDrawableParticles> particles = new();

    RenderWorld() { }

    /// <summary>The render world of an engine, made on first use.</summary>
    public static RenderWorld Of(Engine engine) => worlds.GetValue(engine, static _ => new RenderWorld());

    /// <summary>The batches with at least one member; a batch that empties is dropped.</summary>
    public IReadOnlyList<MeshBatch> Batches => batches;

    /// <summary>The number of live mesh renderers.</summary>
    public int RendererCount { get; private set; }

    /// <summary>The camera to draw from: the first live one, or null.</summary>
    public ViewCamera? Camera => cameras.Count > 0 ? cameras[0] : null;

    /// <summary>The sun lighting the scene: the first live one, or null.</summary>
    public SunLight? Sun => suns.Count > 0 ? suns[0] : null;

    /// <summary>The sky drawn behind the scene: the first live one, or null.</summary>
    public Sky? Sky => skies.Count > 0 ? skies[0] : null;

    /// <summary>The particle sets drawn each frame, in registration order.</summary>
    public IReadOnlyList<IDrawableParticles> Particles => particles;

    /// <summary>Starts drawing a particle set each frame (once; adding it again does nothing).</summary>
    public void AddParticles(IDrawableParticles set)
    {
        ArgumentNullException.ThrowIfNull(set);
        if (!particles.Contains(set)) particles.Add(set);
    }

    public void RemoveParticles(IDrawableParticles set) => particles.Remove(set);

    internal void Add(MeshRenderer r)
    {
        if (r.Batch is not null) return;
        var key = (r.Mesh, r.Material);
        if (!batchByKey.TryGetValue(key, out var batch))
        {
            batch = new MeshBatch(r.Mesh, r.Material);
            batchByKey.Add(key, batch);
            batches.Add(batch);
        }
        batch.Add(r);
        RendererCount++;
    }

    internal void Remove(MeshRenderer r)
    {
        var batch = r.Batch;
        if (batch is null) return;
        batch.Remove(r);
        RendererCount--;
        if (batch.Members.Count > 0) return;
        // Dropping empty batches keeps a run that cycles through many materials from piling them up.
        batchByKey.Remove((batch.Mesh, batch.Material));
        batches.Remove(batch);
    }

    /// <summary>A live renderer changed its mesh or material: it moves to the matching batch.</summary>
    internal void Regroup(MeshRenderer r)
    {
        Remove(r);
        Add(r);
    }

    internal void SetLive(ViewCamera c, bool live) => SetLive(cameras, c, live);
    internal void SetLive(SunLight s, bool live) => SetLive(suns, s, live);
    internal void SetLive(Sky s, bool live) => SetLive(skies, s, live);

    static void SetLive<T>(List<T> list, T item, bool live) where T : class
    {
        list.Remove(item);
        if (live) list.Add(item);
    }
}
