using System.Numerics;
using Groundworks.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Groundworks.Platform.Raylib.Rendering;

/// <summary>The sun, sky and fog of one frame, as the lit shader takes them.</summary>
struct FrameLighting
{
    public Vector3 SunDirection, SunColor, SkyAmbient, GroundAmbient, ViewPosition, FogColor;
    public Vector2 FogRange;
    public bool Shadows;
    public Matrix4x4 LightViewProjection;
    public float ShadowTexel;
    /// <summary>One shadow texel's width in depth units of the map, and in metres as the lookup's offset off a surface.</summary>
    public float ShadowDepthTexel, ShadowNormalOffset;
}

/// <summary>One variant (plain or instanced) of the lit shader with its uniform locations.</summary>
sealed class LitProgram : IDisposable
{
    /// <summary>Texture unit the shadow map is bound to, clear of the material maps raylib binds.</summary>
    public const int ShadowSlot = 10;

    readonly int emissive, shininess, tileSize, worldMapping, sunDirection, sunColor, skyAmbient, groundAmbient,
        viewPos, fogColor, fogRange, shadowMap, shadowsOn, shadowTexel, shadowDepthTexel, shadowNormalOffset, lightViewProj;

    LitProgram(Shader shader, bool instanced)
    {
        Shader = shader;
        Instanced = instanced;
        emissive = GetShaderLocation(shader, "emissive");
        shininess = GetShaderLocation(shader, "shininess");
        tileSize = GetShaderLocation(shader, "tileSize");
        worldMapping = GetShaderLocation(shader, "worldMapping");
        sunDirection = GetShaderLocation(shader, "sunDirection");
        sunColor = GetShaderLocation(shader, "sunColor");
        skyAmbient = GetShaderLocation(shader, "skyAmbient");
        groundAmbient = GetShaderLocation(shader, "groundAmbient");
        viewPos = GetShaderLocation(shader, "viewPos");
        fogColor = GetShaderLocation(shader, "fogColor");
        fogRange = GetShaderLocation(shader, "fogRange");
        shadowMap = GetShaderLocation(shader, "shadowMap");
        shadowsOn = GetShaderLocation(shader, "shadowsOn");
        shadowTexel = GetShaderLocation(shader, "shadowTexel");
        shadowDepthTexel = GetShaderLocation(shader, "shadowDepthTexel");
        shadowNormalOffset = GetShaderLocation(shader, "shadowNormalOffset");
        lightViewProj = GetShaderLocation(shader, "lightViewProj");
    }

    public Shader Shader { get; }
    public bool Instanced { get; }

    /// <summary>Compiles a variant; null (with the driver's complaint in raylib's log) when it fails.</summary>
    public static LitProgram? Load(bool instanced) =>
        ShaderLoader.Load(ShaderSources.LitVertex(instanced), ShaderSources.LitFragment, instanced) is { } s ? new LitProgram(s, instanced) : null;

    // PERF: called once per frame; uniforms are plain values, nothing is allocated.
    public void SetFrame(in FrameLighting f)
    {
        SetShaderValue(Shader, sunDirection, f.SunDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, sunColor, f.SunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, skyAmbient, f.SkyAmbient, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, groundAmbient, f.GroundAmbient, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, viewPos, f.ViewPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogColor, f.FogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogRange, f.FogRange, ShaderUniformDataType.Vec2);
        SetShaderValue(Shader, shadowsOn, f.Shadows ? 1 : 0, ShaderUniformDataType.Int);
        SetShaderValue(Shader, shadowTexel, f.ShadowTexel, ShaderUniformDataType.Float);
        SetShaderValue(Shader, shadowDepthTexel, f.ShadowDepthTexel, ShaderUniformDataType.Float);
        SetShaderValue(Shader, shadowNormalOffset, f.ShadowNormalOffset, ShaderUniformDataType.Float);
        SetShaderValue(Shader, shadowMap, ShadowSlot, ShaderUniformDataType.Int);
        SetShaderValueMatrix(Shader, lightViewProj, f.LightViewProjection);
    }

    // PERF: called once per batch.
    public void SetSurface(Groundworks.Platform.Rendering.Material m)
    {
        SetShaderValue(Shader, emissive, m.Emissive, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, shininess, Math.Clamp(m.Shininess, 0f, 1f), ShaderUniformDataType.Float);
        SetShaderValue(Shader, tileSize, MathF.Max(m.TileSize, 0.01f), ShaderUniformDataType.Float);
        SetShaderValue(Shader, worldMapping, m.Mapping == TextureMapping.World ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void Dispose() => UnloadShader(Shader);
}
