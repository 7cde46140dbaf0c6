using Groundworks.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Groundworks.Platform.Raylib.Rendering;

/// <summary>
/// Draws particles as soft round puffs that face the camera: a white disc whose alpha falls off
/// to nothing at its rim, tinted by each particle's colour. Puffs test against the scene's depth
/// but do not write it, so overlapping dust and smoke blend instead of cutting squares out of
/// each other.
/// </summary>
sealed class ParticlePainter : IDisposable
{
    const int PuffTextureSize = 64;
    readonly Texture2D puff;

    public ParticlePainter()
    {
        var image = GenImageColor(PuffTextureSize, PuffTextureSize, new Color(255, 255, 255, 0));
        float half = (PuffTextureSize - 1) * 0.5f;
        for (int y = 0; y < PuffTextureSize; y++)
            for (int x = 0; x < PuffTextureSize; x++)
            {
                float r = MathF.Sqrt((x - half) * (x - half) + (y - half) * (y - half)) / half;
                // Smooth shoulder: solid in the middle, fading to zero at the rim, so no edge shows.
                float a = Math.Clamp(1f - r, 0f, 1f);
                a = a * a * (3f - 2f * a);
                ImageDrawPixel(ref image, x, y, new Color(255, 255, 255, (int)(a * 255f)));
            }
        puff = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(puff, TextureFilter.Bilinear);
    }

    // PERF: once per frame; reads the emitters' cached spans, draws through raylib's batch.
    public void Draw(in Camera3D camera, IReadOnlyList<IDrawableParticles> sets)
    {
        if (sets.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        BeginBlendMode(BlendMode.Alpha);
        for (int i = 0; i < sets.Count; i++)
        {
            var set = sets[i];
            var positions = set.Positions;
            var sizes = set.Sizes;
            var colors = set.Colors;
            int n = Math.Min(positions.Length, Math.Min(sizes.Length, colors.Length));
            for (int p = 0; p < n; p++)
                DrawBillboard(camera, puff, positions[p], sizes[p], RaylibConvert.ToColor(colors[p]));
        }
        EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => UnloadTexture(puff);
}
