using Groundworks.Platform.UI;

namespace Groundworks.Platform.Scenes;

/// <summary>An object's place in its scene as the names from its root down, joined by "/", e.g. "HUD Canvas/pnPause/Resume".</summary>
public static class ScenePaths
{
    public static string Of(SceneObject o)
    {
        var names = new List<string>();
        for (var n = o.Node; n is not null; n = n.Parent) names.Add(n.Owner.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>Adds every button of <paramref name="scene"/> at that path (names may repeat among siblings).</summary>
    public static void FindAll(Scene scene, string path, List<Button> into)
    {
        var names = path.Split('/');
        foreach (var root in scene.Roots) Walk(root, names, 0, into);
    }

    static void Walk(SceneObject o, string[] names, int depth, List<Button> into)
    {
        if (o.Name != names[depth]) return;
        if (depth == names.Length - 1)
        {
            if (o.Get<Button>() is { } button) into.Add(button);
            return;
        }
        foreach (var child in o.Node.Children) Walk(child.Owner, names, depth + 1, into);
    }
}
