/*
 * Holds one shared Material per surface, which the scene builders pick by name and pass to
 * SceneParts.Mesh or to a prop. Changing a value here therefore changes each part built with that
 * material, across scenes.
 */
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.Content;

/// <summary>
/// The construction site's materials, shared by every scene and machine model: earth and road
/// surfaces, safety yellow and steel for machines, and the props' colours.
/// </summary>
public static class SitePalette
{
    /// <summary>
    /// The four ground surfaces use world mapping, so the pattern keeps its scale whatever the
    /// mesh's size: the 400-wide plane and the stretched spoil heap share one dirt grain.
    /// </summary>
    public static readonly Material Dirt = new() { Color = Material.Rgb(0x8A7156), Texture = SurfaceTexture.Dirt, Mapping = TextureMapping.World, TileSize = 4f, Shininess = 0.02f };
    public static readonly Material Gravel = new() { Color = Material.Rgb(0xB4AEA4), Texture = SurfaceTexture.Gravel, Mapping = TextureMapping.World, TileSize = 2.5f, Shininess = 0.05f };
    public static readonly Material Asphalt = new() { Color = Material.Rgb(0x4A4B4E), Texture = SurfaceTexture.Asphalt, Mapping = TextureMapping.World, TileSize = 3f, Shininess = 0.08f };
    public static readonly Material Grass = new() { Color = Material.Rgb(0x6E9A3E), Texture = SurfaceTexture.Grass, Mapping = TextureMapping.World, TileSize = 3f, Shininess = 0.03f };
    public static readonly Material Concrete = new() { Color = Material.Rgb(0xC4C0B8), Texture = SurfaceTexture.Concrete, TileSize = 2f };
    public static readonly Material SafetyYellow = new() { Color = Material.Rgb(0xF5B80C), Shininess = 0.45f };
    /// <summary>
    /// Same base yellow as SafetyYellow; change both together to keep barriers and machines
    /// matching.
    /// </summary>
    public static readonly Material Hazard = new() { Color = Material.Rgb(0xF5B80C), Texture = SurfaceTexture.HazardStripes, TileSize = 1f, Shininess = 0.3f };
    public static readonly Material Steel = new() { Color = Material.Rgb(0x43474D), Texture = SurfaceTexture.Metal, TileSize = 1.5f, Shininess = 0.6f };
    /// <summary>
    /// Also used for the loader's exhaust and the bases of the traffic cones, so a new colour shows
    /// there too.
    /// </summary>
    public static readonly Material Tyre = Material.Of(0x1C1C1E, shininess: 0.05f);
    /// <summary>
    /// Partly transparent, for the loader's cabin; the office panes use the opaque Window instead.
    /// </summary>
    public static readonly Material Glass = new() { Color = Material.Rgb(0x7FA8C9), Alpha = 0.45f, Shininess = 0.95f };
    public static readonly Material ConeOrange = Material.Of(0xFF5F15, shininess: 0.35f);
    public static readonly Material White = Material.Of(0xF2F2EE, shininess: 0.3f);
    /// <summary>Road paint of parking bays and stop lines.</summary>
    public static readonly Material BayPaint = Material.Of(0xF2F2EE, shininess: 0.2f);
    /// <summary>
    /// Uses the concrete texture for grain, tinted brown by the colour.
    /// </summary>
    public static readonly Material Wood = Material.Of(0xC29A63, SurfaceTexture.Concrete, 0.05f);
    public static readonly Material OfficeWall = new() { Color = Material.Rgb(0xE6E4DC), Texture = SurfaceTexture.Metal, TileSize = 0.8f, Shininess = 0.25f };
    public static readonly Material OfficeBlue = Material.Of(0x2F5D8C, shininess: 0.3f);
    public static readonly Material Window = Material.Of(0x1F2C3A, shininess: 0.9f);
    /// <summary>
    /// The emissive part is added regardless of sunlight, so the lamp stays bright in shade.
    /// </summary>
    public static readonly Material Beacon = new() { Color = Material.Rgb(0xFF8A00), Emissive = Material.Rgb(0xC85A00) };
    public static readonly Material WrapGrey = Material.Of(0xD3CEC4, SurfaceTexture.Concrete, 0.2f);
    public static readonly Material WrapBlue = Material.Of(0x3F74B8, shininess: 0.35f);
}
