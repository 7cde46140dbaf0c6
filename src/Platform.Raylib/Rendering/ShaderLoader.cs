using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Groundworks.Platform.Raylib.Rendering;

/// <summary>Compiles the renderer's shaders and wires the instance matrix of the instanced variants.</summary>
static unsafe class ShaderLoader
{
    /// <summary>The compiled program, or null when the driver refused it (raylib has logged why).</summary>
    public static Shader? Load(string vertex, string fragment, bool instanced)
    {
        var shader = LoadShaderFromMemory(vertex, fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() || !IsShaderValid(shader)) return null;
        if (instanced)
        {
            // raylib's DrawMeshInstanced feeds the per-instance matrices to the attribute at this location.
            int at = GetShaderLocationAttrib(shader, "instanceTransform");
            if (at < 0)
            {
                UnloadShader(shader);
                return null;
            }
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = at;
        }
        return shader;
    }
}
