using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Groundworks.Platform.Raylib.Rendering;

/// <summary>
/// A depth-only render target seen from the sun, and the orthographic camera that fills it:
/// a square fitted round the near part of the view (see <see cref="ShadowFit"/>).
/// </summary>
sealed class ShadowMap : IDisposable
{
    const float SunDistance = 120f;
    RenderTexture2D target;

    ShadowMap(RenderTexture2D target, int size)
    {
        this.target = target;
        Size = size;
    }

    public int Size { get; }
    public uint DepthTextureId => target.Depth.Id;

    /// <summary>Makes the target; null when the driver cannot render to a depth texture.</summary>
    public static ShadowMap? Create(int size)
    {
        size = Math.Clamp(size, 256, 8192);
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) return null;
        Rlgl.EnableFramebuffer(target.Id);
        target.Depth.Id = Rlgl.LoadTextureDepth(size, size, false);
        target.Depth.Width = size;
        target.Depth.Height = size;
        target.Depth.Mipmaps = 1;
        // BeginTextureMode sizes the viewport from the colour texture's size, even without one.
        target.Texture.Width = size;
        target.Texture.Height = size;
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete) return new ShadowMap(target, size);
        Rlgl.UnloadFramebuffer(target.Id);
        return null;
    }

    /// <summary>The sun's camera for a frame: it looks along the light at the fitted square's centre and covers its side.</summary>
    public static Camera3D SunCamera(ShadowFit.Square square, Vector3 lightDirection) =>
        new(square.Centre - lightDirection * SunDistance, square.Centre, ShadowFit.CameraUpFor(lightDirection), square.Side, CameraProjection.Orthographic);

    /// <summary>Near and far clip distances of the sun's camera, metres.</summary>
    public static (double near, double far) ClipPlanes => (1.0, SunDistance * 2.5);

    /// <summary>Starts drawing depth into the map; clears it to "nothing in the way".</summary>
    public void Begin()
    {
        BeginTextureMode(target);
        ClearBackground(Color.White);
    }

    public void End() => EndTextureMode();

    public void Dispose()
    {
        if (target.Id != 0) Rlgl.UnloadFramebuffer(target.Id);
        target = default;
    }
}
