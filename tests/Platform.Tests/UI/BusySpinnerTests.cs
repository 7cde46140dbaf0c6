using Groundworks.Platform.Raylib.Ui;

namespace Groundworks.Platform.Tests.UI;

/// <summary>The window's busy spinner: its bright head goes round the ring once a second with a fading trail behind it.</summary>
public sealed class BusySpinnerTests
{
    [Theory]
    // seconds on the real clock → the dot at the head
    [InlineData(0.0, 0)]
    [InlineData(0.13, 1)]
    [InlineData(0.99, 7)]
    [InlineData(1.01, 0)]
    [InlineData(2.3, 2)]
    public void The_head_goes_round_once_a_second_and_the_dots_behind_it_fade(double seconds, int head)
    {
        Assert.Equal(1f, BusySpinner.DotAlpha(head, seconds));
        float last = 1f;
        for (int behind = 1; behind < BusySpinner.Dots; behind++)
        {
            float alpha = BusySpinner.DotAlpha((head - behind + BusySpinner.Dots) % BusySpinner.Dots, seconds);
            Assert.True(alpha < last && alpha > 0f, $"dot {behind} behind the head has alpha {alpha} after {last}");
            last = alpha;
        }
    }

    [Fact]
    public void The_dots_stand_evenly_on_the_ring_from_the_top_clockwise()
    {
        Assert.Equal(new System.Numerics.Vector2(0f, -1f), BusySpinner.DotOffset(0));
        for (int i = 0; i < BusySpinner.Dots; i++)
        {
            Assert.Equal(1f, BusySpinner.DotOffset(i).Length(), 4);
            float step = System.Numerics.Vector2.Distance(BusySpinner.DotOffset(i), BusySpinner.DotOffset((i + 1) % BusySpinner.Dots));
            Assert.Equal(2f * MathF.Sin(MathF.PI / BusySpinner.Dots), step, 4);
        }
        // Clockwise on the screen, where y points down: the second dot is to the right of the first.
        Assert.True(BusySpinner.DotOffset(1).X > 0f);
    }
}
