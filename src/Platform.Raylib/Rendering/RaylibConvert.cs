using System.Numerics;
using Raylib_cs;

namespace Groundworks.Platform.Raylib.Rendering;

/// <summary>Conversions between the engine's maths and colours and raylib's.</summary>
static class RaylibConvert
{
    /// <summary>
    /// A node's world matrix in raylib's layout. System.Numerics matrices act on row vectors
    /// (translation in M41..M43); raylib's act on column vectors (translation in M14..M34), so
    /// the same placement is the transpose.
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 world) => Matrix4x4.Transpose(world);

    public static Color ToColor(Vector3 rgb, float alpha = 1f) => new(ToByte(rgb.X), ToByte(rgb.Y), ToByte(rgb.Z), ToByte(alpha));

    public static Color ToColor(Vector4 rgba) => new(ToByte(rgba.X), ToByte(rgba.Y), ToByte(rgba.Z), ToByte(rgba.W));

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
