using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Rendering;

/// <summary>
/// Draws a mesh with a material at its node's world placement, every frame while its scene
/// object is active in a live scene.
/// </summary>
public sealed class MeshRenderer : Component
{
    MeshShape mesh = MeshShape.Box(1f, 1f, 1f);
    Material material = Material.Default;
    RenderWorld? world;

    public MeshRenderer() { }

    public MeshRenderer(MeshShape mesh, Material material)
    {
        this.mesh = mesh;
        this.material = material ?? throw new ArgumentNullException(nameof(material));
    }

    /// <summary>The shape drawn; a unit box until set.</summary>
    public MeshShape Mesh
    {
        get => mesh;
        set
        {
            if (mesh == value) return;
            mesh = value;
            world?.Regroup(this);
        }
    }

    /// <summary>How the shape looks. Setting another value moves the renderer to that material's batch.</summary>
    public Material Material
    {
        get => material;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (material == value) return;
            material = value;
            world?.Regroup(this);
        }
    }

    /// <summary>Whether it is drawn; a hidden renderer keeps its place in its batch.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Whether it throws a shadow in the sun.</summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>The batch it is drawn in while live.</summary>
    internal MeshBatch? Batch { get; set; }

    /// <summary>Its place in <see cref="Batch"/>'s members, for removal without a search.</summary>
    internal int IndexInBatch { get; set; } = -1;

    protected internal override void OnLiveChanged(bool live)
    {
        if (live)
        {
            world = RenderWorld.Of(Engine);
            world.Add(this);
        }
        else
        {
            world?.Remove(this);
            world = null;
        }
    }
}
