using System.Numerics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Content.Machines;

/// <summary>Bars drawn between two points: lattice masts and jibs, tie bars, handles.</summary>
public static class Struts
{
    /// <summary>A square bar of <paramref name="thickness"/> from <paramref name="from"/> to <paramref name="to"/> (local points of the parent).</summary>
    public static SceneObject Bar(SceneObject parent, string name, Vector3 from, Vector3 to, float thickness, Material material)
    {
        var along = to - from;
        float length = along.Length();
        var bar = SceneParts.Mesh(parent, name, MeshShape.Box(thickness, length, thickness), material, (from + to) / 2f);
        bar.Node.LocalRotation = FromUp(along / length);
        return bar;
    }

    /// <summary>A round rod of <paramref name="radius"/> from one local point to another.</summary>
    public static SceneObject Rod(SceneObject parent, string name, Vector3 from, Vector3 to, float radius, Material material)
    {
        var along = to - from;
        float length = along.Length();
        var rod = SceneParts.Mesh(parent, name, MeshShape.Cylinder(radius, length, 10), material, (from + to) / 2f);
        rod.Node.LocalRotation = FromUp(along / length);
        return rod;
    }

    /// <summary>The turn that takes the up axis onto <paramref name="direction"/> (a unit vector).</summary>
    static Quaternion FromUp(Vector3 direction)
    {
        float dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
