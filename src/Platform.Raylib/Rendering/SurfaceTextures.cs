using Groundworks.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Groundworks.Platform.Raylib.Rendering;

/// <summary>The GPU textures of the surface patterns, one per <see cref="SurfaceTexture"/>, made at start-up.</summary>
sealed unsafe class SurfaceTextures : IDisposable
{
    readonly Texture2D[] textures;

    public SurfaceTextures()
    {
        var kinds = Enum.GetValues<SurfaceTexture>();
        textures = new Texture2D[kinds.Length];
        foreach (var kind in kinds) textures[(int)kind] = Upload(kind);
    }

    public Texture2D this[SurfaceTexture kind] => textures[(int)kind];

    public int Count => textures.Length;

    static Texture2D Upload(SurfaceTexture kind)
    {
        var pixels = ProceduralTextures.Pixels(kind);
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = ProceduralTextures.Size,
                Height = ProceduralTextures.Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = LoadTextureFromImage(image);
        }
        GenTextureMipmaps(ref texture);
        // Trilinear: anisotropic filtering would keep grazing ground sharper, but software
        // rasterisers (Mesa's llvmpipe under Xvfb) pay for it many times over.
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in textures) UnloadTexture(t);
    }
}
