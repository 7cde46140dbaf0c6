using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Content.Levels;

/// <summary>Set dressing inside a level: the site props are made at the scene's root, and a level keeps its own in its group.</summary>
public static class LevelDressing
{
    /// <summary>Moves a prop into the level's group, where it stands, so it shows only while the level is played.</summary>
    public static void Into(SceneObject group, SceneObject prop) => prop.Node.SetParent(group.Node);
}
