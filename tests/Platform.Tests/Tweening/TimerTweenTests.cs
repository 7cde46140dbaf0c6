/*
 * Checks that a timer tied to a node fires its completion once, after delay and duration together,
 * and leaves the node's scale alone.
 */
using System.Numerics;

namespace Groundworks.Platform.Tests.Tweening;

public class TimerTweenTests
{
    [Fact]
    public void A_timer_completes_after_its_duration_without_changing_the_scale()
    {
        var w = new TestWorld();
        var manager = w.Create("manager").Node;
        manager.LocalScale = new Vector3(2f, 1f, 0.5f);
        int done = 0;
        w.Engine.Tweens.Timer(manager, 2f).SetDelay(0.5f).OnComplete(() => done++);

        // The 0.5 s delay and the 2 s duration make 150 frames, so the timer may not fire in the
        // first 149 and must fire in the next.
        for (int i = 0; i < 149; i++)
        {
            w.Step();
            Assert.Equal(new Vector3(2f, 1f, 0.5f), manager.LocalScale);
        }
        Assert.Equal(0, done);
        w.Step();
        Assert.Equal(1, done);
        Assert.Equal(new Vector3(2f, 1f, 0.5f), manager.LocalScale);
    }
}
