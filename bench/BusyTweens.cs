/*
 * Gives each of a set of sibling nodes one tween of its own, so that stepping the busy scene
 * includes the cost of advancing them.
 */
using System.Numerics;
using Groundworks.Platform;
using Groundworks.Platform.Scenes;

namespace Groundworks.Bench;

/// <summary>The 200 tweens of the busy frame: long enough that none ends while it is measured.</summary>
static class BusyTweens
{
    const float Forever = 1_000_000f;

    public static void Start(Scene s, Engine engine)
    {
        var root = s.Create("Tweened");
        for (int i = 0; i < 200; i++)
        {
            var n = root.CreateChild("Tweened " + i).Node;
            // The remainder deals the four kinds out evenly, 50 nodes each: i = 5 gives 1, a
            // rotation.
            switch (i % 4)
            {
                case 0: engine.Tweens.Move(n, new Vector3(i, 5, 0), Forever); break;
                case 1: engine.Tweens.RotateLocal(n, new Vector3(0, 180, 0), Forever); break;
                case 2: engine.Tweens.Scale(n, 2f, Forever); break;
                default: engine.Tweens.ShakePosition(n, Forever, new Vector3(1, 0, 0)); break;
            }
        }
    }
}
