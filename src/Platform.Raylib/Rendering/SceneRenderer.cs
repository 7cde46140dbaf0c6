using System.Numerics;
using Groundworks.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Groundworks.Platform.Raylib.Rendering;

/// <summary>
/// Draws an engine's render world each frame: the sky, the sun's shadow map, then every batch of
/// mesh renderers lit by the sun with fog at the far edge, then particles as soft puffs. Made once the window
/// is open; owns every GPU resource it makes.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    /// <summary>Batches at least this large are drawn in one instanced call.</summary>
    const int MinInstances = 3;

    static readonly SunLight DefaultSun = new();
    static readonly Sky DefaultSky = new();
    static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, -0.3f));

    readonly Engine engine;
    readonly RenderWorld world;
    readonly RenderPrograms programs;
    readonly MeshCache meshes = new();
    readonly SurfaceTextures textures = new();
    readonly SkyPainter sky = new();
    readonly ParticlePainter particles = new();
    readonly DisplaySettings display;
    readonly bool shadowsAllowed;
    ShadowMap? shadowMap;
    ShadowQuality shadowMapQuality;
    readonly int shadowMapSize;
    FrameLighting lighting;

    public SceneRenderer(Engine engine, RendererSettings? settings = null)
    {
        this.engine = engine;
        settings ??= new RendererSettings();
        world = RenderWorld.Of(engine);
        programs = new RenderPrograms(engine.Log);
        display = DisplaySettings.Of(engine);
        shadowMapSize = settings.ShadowMapSize;
        shadowsAllowed = settings.Shadows && programs.CanShadow;
        if (shadowsAllowed)
        {
            shadowMap = ShadowMap.Create(settings.ShadowMapSize);
            shadowMapQuality = ShadowQuality.High;
            if (shadowMap is null) engine.Log.Warning("This graphics driver cannot render a shadow map; drawing without shadows.");
        }
        if (settings.Instancing)
        {
            InstancingWorks = InstancingCheck.Passes(programs, meshes.Get(MeshShape.Box(1f, 1f, 1f)));
            if (!InstancingWorks) engine.Log.Info("Instanced drawing did not pass its check on this graphics driver; drawing meshes one by one.");
        }
    }

    /// <summary>Whether batches are drawn instanced (allowed by the settings and passed the driver check).</summary>
    public bool InstancingWorks { get; }

    /// <summary>Whether sun shadows are drawn.</summary>
    public bool ShadowsWork => shadowMap is not null;

    /// <summary>Draw calls issued for meshes in the last frame (both passes), for benchmarks.</summary>
    public int LastFrameDrawCalls { get; private set; }

    // PERF: the whole frame reads cached lists and reused buffers; nothing is allocated or searched.
    /// <summary>Draws the 3D scene; call between BeginDrawing and the UI.</summary>
    public void Draw()
    {
        LastFrameDrawCalls = 0;
        var camera = ViewFor(world.Camera, out double near, out double far);
        var sun = world.Sun;
        var sunLook = sun ?? DefaultSun;
        var sunDirection = sun is null ? DefaultSunDirection : SafeDirection(sun.Direction);
        var sunColor = sunLook.Color * MathF.Max(sunLook.Intensity, 0f);

        lighting.SunDirection = sunDirection;
        lighting.SunColor = sunColor;
        lighting.SkyAmbient = sunLook.Ambient;
        lighting.GroundAmbient = sunLook.GroundAmbient;
        lighting.ViewPosition = camera.Position;
        lighting.FogColor = sunLook.FogColor;
        lighting.FogRange = new Vector2(sunLook.FogStart, MathF.Max(sunLook.FogEnd, sunLook.FogStart + 0.01f));
        FollowShadowQuality();
        lighting.Shadows = shadowMap is not null && sunLook.CastsShadows && display.Shadows != ShadowQuality.Off;
        if (lighting.Shadows) DrawShadowPass(camera, sunDirection, MathF.Max(sunLook.ShadowRange, 1f));

        ClearBackground(RaylibConvert.ToColor(sunLook.FogColor));
        var skyLook = world.Sky ?? DefaultSky;
        sky.Draw(camera, new SkyPainter.Look
        {
            Top = skyLook.TopColor,
            Horizon = skyLook.HorizonColor,
            Bottom = skyLook.BottomColor,
            ToSun = -sunDirection,
            SunColor = sunColor,
            RotationDegrees = skyLook.Rotation,
            CloudCover = skyLook.CloudCover,
            SunDisc = skyLook.SunDisc,
        });

        Rlgl.SetClipPlanes(near, far);
        BeginMode3D(camera);
        programs.LitPlain?.SetFrame(lighting);
        programs.LitInstanced?.SetFrame(lighting);
        if (lighting.Shadows)
        {
            Rlgl.ActiveTextureSlot(LitProgram.ShadowSlot);
            Rlgl.EnableTexture(shadowMap!.DepthTextureId);
            Rlgl.ActiveTextureSlot(0);
        }
        DrawBatches(transparent: false);
        DrawBatches(transparent: true);
        if (lighting.Shadows)
        {
            Rlgl.ActiveTextureSlot(LitProgram.ShadowSlot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        particles.Draw(camera, world.Particles);
        EndMode3D();
    }

    static Vector3 SafeDirection(Vector3 d) => d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : DefaultSunDirection;

    static Camera3D ViewFor(ViewCamera? view, out double near, out double far)
    {
        if (view is null)
        {
            near = 0.1;
            far = 600;
            return new Camera3D(new Vector3(10f, 7f, 12f), Vector3.Zero, Vector3.UnitY, 50f, CameraProjection.Perspective);
        }
        near = Math.Clamp(view.Near, 0.01f, 100f);
        far = Math.Max(view.Far, (float)near + 1f);
        var node = view.Node;
        var position = node.Position;
        return new Camera3D(position, position + node.Forward, node.Up, Math.Clamp(view.FieldOfView, 5f, 170f), CameraProjection.Perspective);
    }

    public void Dispose()
    {
        shadowMap?.Dispose();
        sky.Dispose();
        particles.Dispose();
        textures.Dispose();
        meshes.Dispose();
        programs.Dispose();
    }

    /// <summary>
    /// Low quality draws from a map of half the edge; the map is made again only when the player
    /// switches between low and high, never per frame.
    /// </summary>
    void FollowShadowQuality()
    {
        var wanted = display.Shadows;
        if (!shadowsAllowed || wanted == ShadowQuality.Off || wanted == shadowMapQuality) return;
        shadowMap?.Dispose();
        shadowMap = ShadowMap.Create(wanted == ShadowQuality.Low ? shadowMapSize / 2 : shadowMapSize);
        shadowMapQuality = wanted;
    }
}
