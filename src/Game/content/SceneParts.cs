using System.Numerics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Content;

/// <summary>The two moves every content builder makes: place a group, and hang a drawn part on it.</summary>
public static class SceneParts
{
    /// <summary>Places a group's root node at a local position, turned about the vertical by <paramref name="yaw"/> degrees.</summary>
    public static SceneObject Place(SceneObject o, Vector3 position, float yaw = 0f)
    {
        o.Node.LocalPosition = position;
        o.Node.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return o;
    }

    /// <summary>A child drawn with a mesh and a material, at a local position.</summary>
    public static SceneObject Mesh(SceneObject parent, string name, MeshShape shape, Material material, Vector3 position)
    {
        var o = parent.CreateChild(name);
        o.Node.LocalPosition = position;
        o.Add(new MeshRenderer(shape, material));
        return o;
    }
}
