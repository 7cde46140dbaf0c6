using System.Numerics;

namespace Groundworks.Platform.Rendering;

/// <summary>The detail pattern a material's colour is multiplied with; the renderer makes each in code.</summary>
public enum SurfaceTexture { None, Dirt, Gravel, Asphalt, Grass, Concrete, HazardStripes, Metal }

/// <summary>Where a material's texture coordinates come from.</summary>
public enum TextureMapping
{
    /// <summary>From the mesh, in metres along the surface: the pattern moves with the object.</summary>
    Surface,

    /// <summary>Projected from the world position: neighbouring pieces of ground continue one pattern.</summary>
    World,
}

/// <summary>
/// How a surface looks. A value: equal materials are one, and renderers with an equal mesh and
/// material are drawn in one batch. Change a renderer's look by giving it another material
/// (<c>renderer.Material = lit</c>); keep the few variants you switch between in fields, so
/// switching costs nothing.
/// </summary>
public sealed record Material
{
    /// <summary>Light grey, untextured: what a renderer shows before content gives it a material.</summary>
    public static Material Default { get; } = new();

    /// <summary>Base colour, red/green/blue 0..1.</summary>
    public Vector3 Color { get; init; } = new(0.8f, 0.8f, 0.8f);

    /// <summary>Opacity 0..1; below 1 the surface is drawn after the opaque ones, blended (glass).</summary>
    public float Alpha { get; init; } = 1f;

    public SurfaceTexture Texture { get; init; }

    /// <summary>Metres covered by one repeat of the texture.</summary>
    public float TileSize { get; init; } = 2f;

    public TextureMapping Mapping { get; init; }

    /// <summary>How glossy the surface is, 0 (matt earth) to 1 (polished steel, glass).</summary>
    public float Shininess { get; init; } = 0.1f;

    /// <summary>Light the surface gives off itself, red/green/blue 0..1 (a lit pad, a lamp).</summary>
    public Vector3 Emissive { get; init; }

    /// <summary>Whether it is blended with what lies behind.</summary>
    public bool IsTransparent => Alpha < 0.999f;

    /// <summary>A colour from a hex code such as 0xF2B705 (red, green, blue bytes).</summary>
    public static Vector3 Rgb(uint hex) => new(((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f);

    /// <summary>A plain material of one colour.</summary>
    public static Material Of(uint hex, SurfaceTexture texture = SurfaceTexture.None, float shininess = 0.1f) =>
        new() { Color = Rgb(hex), Texture = texture, Shininess = shininess };
}
