/*
 * Checks easing curves in two ways: by running tweens in a TestWorld and reading the value half
 * way and at the end, and by calling Eases.Evaluate directly to test the symmetry of in-out
 * curves. The tweens drive a plain local variable, so no scene object is involved.
 */
using Groundworks.Platform.Tweening;

namespace Groundworks.Platform.Tests.Tweening;

public class EaseTests
{
    // A 1 s tween of a number from 0 to 1 read half way and at its end, at 60 frames a second.
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InCirc, 0.13397f)]
    [InlineData(Ease.InBack, -0.08770f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void A_tween_follows_its_ease(Ease ease, float atHalf)
    {
        var w = new TestWorld();
        float value = 0f;
        // The tween reads its start through the first delegate and writes through the second, so
        // the local is all it needs as a target.
        w.Engine.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(ease);

        w.Step(30);
        // After 30 of 60 frames progress is 0.5, so InQuad gives 0.5 * 0.5 = 0.25. Three decimals
        // allow for rounding in the summed frame times, while the end value below must be exact.
        Assert.Equal(atHalf, value, 3);
        w.Step(30);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void A_tween_without_a_stated_ease_runs_out_quad()
    {
        var w = new TestWorld();
        float value = 0f;
        var tween = w.Engine.Tweens.To(() => value, v => value = v, 1f, 1f);

        w.Step(30);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        // Out-quad at the middle is 1 - 0.5 * 0.5 = 0.75, where a linear tween would give 0.5.
        Assert.Equal(0.75f, value, 3);
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    public void In_out_eases_are_point_symmetric_about_the_middle(Ease ease)
    {
        // Each point in the first half is matched with its mirror in the second. For InOutCubic,
        // 0.25 gives 0.0625 and 0.75 gives 0.9375, which add up to 1.
        for (float t = 0.05f; t < 0.5f; t += 0.05f)
            Assert.Equal(1f - Eases.Evaluate(ease, 1f - t), Eases.Evaluate(ease, t), 4);
    }
}
