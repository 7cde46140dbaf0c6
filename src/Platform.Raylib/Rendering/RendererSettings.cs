namespace Groundworks.Platform.Raylib.Rendering;

/// <summary>Switches for what the renderer may spend the frame on.</summary>
public sealed record RendererSettings
{
    /// <summary>Sun shadows through a shadow map; off saves a second pass over the scene.</summary>
    public bool Shadows { get; init; } = true;

    /// <summary>Edge length in pixels of the shadow map.</summary>
    public int ShadowMapSize { get; init; } = 2048;

    /// <summary>
    /// Draws batches of equal meshes in one instanced call when the driver passes a check at
    /// start-up; off (or a failed check) draws every mesh on its own.
    /// </summary>
    public bool Instancing { get; init; } = true;
}
