using System.Numerics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using static Groundworks.Game.Content.SceneParts;
using static Groundworks.Game.Content.SitePalette;

namespace Groundworks.Game.Content.Levels;

/// <summary>Set dressing inside a level: the site props are made at the scene's root, and a level keeps its own in its group.</summary>
public static class LevelDressing
{
    const float BayLineWidth = 0.2f, PaintHeight = 0.05f;

    /// <summary>Moves a prop into the level's group, where it stands, so it shows only while the level is played.</summary>
    public static void Into(SceneObject group, SceneObject prop) => prop.Node.SetParent(group.Node);

    /// <summary>
    /// The painted outline of a bay of <paramref name="size"/> around <paramref name="bay"/>'s
    /// position: its side lines <paramref name="sideGap"/> out from its sides (x), its end lines
    /// <paramref name="endGap"/> out from its ends (z), meeting at the corners.
    /// </summary>
    public static void BayOutline(SceneObject bay, Vector3 size, float sideGap, float endGap)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            Mesh(bay, "Bay line", MeshShape.Box(BayLineWidth, 0.02f, size.Z + 2f * endGap + BayLineWidth), BayPaint,
                new Vector3(side * (size.X / 2f + sideGap), PaintHeight, 0f));
            Mesh(bay, "Bay line", MeshShape.Box(size.X + 2f * sideGap + BayLineWidth, 0.02f, BayLineWidth), BayPaint,
                new Vector3(0f, PaintHeight, side * (size.Z / 2f + endGap)));
        }
    }
}
