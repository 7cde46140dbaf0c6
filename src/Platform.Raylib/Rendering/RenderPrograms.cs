using Groundworks.Platform.Log;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Groundworks.Platform.Raylib.Rendering;

/// <summary>
/// The shader programs of the renderer, each with the one raylib material it is drawn with. A
/// material's colour and texture are set just before each batch is drawn, so one material per
/// program serves every surface. A program the driver refuses is left out, and what needs it
/// falls back: unlit drawing, no shadows, no instancing.
/// </summary>
sealed unsafe class RenderPrograms : IDisposable
{
    public RenderPrograms(EngineLog log)
    {
        LitPlain = LitProgram.Load(instanced: false);
        LitInstanced = LitProgram.Load(instanced: true);
        DepthPlain = ShaderLoader.Load(ShaderSources.DepthVertex(false), ShaderSources.FlatFragment, false);
        DepthInstanced = ShaderLoader.Load(ShaderSources.DepthVertex(true), ShaderSources.FlatFragment, true);
        if (LitPlain is null) log.Warning("The lit shader did not compile on this graphics driver; drawing unlit.");
        LitPlainMaterial = MaterialWith(LitPlain?.Shader);
        LitInstancedMaterial = MaterialWith(LitInstanced?.Shader);
        DepthPlainMaterial = MaterialWith(DepthPlain);
        DepthInstancedMaterial = MaterialWith(DepthInstanced);
    }

    public LitProgram? LitPlain { get; }
    public LitProgram? LitInstanced { get; }
    public Shader? DepthPlain { get; }
    public Shader? DepthInstanced { get; }

    public Material LitPlainMaterial { get; }
    public Material LitInstancedMaterial { get; }
    public Material DepthPlainMaterial { get; }
    public Material DepthInstancedMaterial { get; }

    /// <summary>Whether shadows can be drawn: the depth pass compiled and the lit shader reads it.</summary>
    public bool CanShadow => DepthPlain is not null && LitPlain is not null;

    /// <summary>Whether instanced drawing has the programs it needs (the driver is checked separately).</summary>
    public bool CanInstance => LitInstanced is not null && DepthInstanced is not null && LitPlain is not null;

    static Material MaterialWith(Shader? shader)
    {
        var material = LoadMaterialDefault();
        if (shader is { } s) material.Shader = s;
        return material;
    }

    public void Dispose()
    {
        // The materials' shaders and textures belong to their owners: free only the map arrays.
        foreach (var m in new[] { LitPlainMaterial, LitInstancedMaterial, DepthPlainMaterial, DepthInstancedMaterial }) MemFree(m.Maps);
        LitPlain?.Dispose();
        LitInstanced?.Dispose();
        if (DepthPlain is { } d) UnloadShader(d);
        if (DepthInstanced is { } di) UnloadShader(di);
    }
}
