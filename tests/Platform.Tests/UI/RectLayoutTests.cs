using System.Numerics;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Tests.UI;

public class RectLayoutTests
{
    // Window size, anchor min/max, pivot, anchored position, size -> expected window rect (x, y, w, h; y down).
    public static TheoryData<float, float, float[], float[], float[], float[], float[], float[]> Cases => new()
    {
        // Centred 200x100 box at the reference size, and at 1920x1080 (scale 1.5).
        { 1280, 720, [0.5f, 0.5f], [0.5f, 0.5f], [0.5f, 0.5f], [0, 0], [200, 100], [540, 310, 200, 100] },
        { 1920, 1080, [0.5f, 0.5f], [0.5f, 0.5f], [0.5f, 0.5f], [0, 0], [200, 100], [810, 465, 300, 150] },
        // Upper-left corner, pivot at its own upper left, 20 in and 20 down.
        { 1280, 720, [0, 1], [0, 1], [0, 1], [20, -20], [300, 50], [20, 20, 300, 50] },
        { 1920, 1080, [0, 1], [0, 1], [0, 1], [20, -20], [300, 50], [30, 30, 450, 75] },
        // Lower-right corner with a pivot there: a wide window keeps it in the corner at scale 1.
        { 1280, 720, [1, 0], [1, 0], [1, 0], [-10, 10], [100, 100], [1170, 610, 100, 100] },
        { 1600, 720, [1, 0], [1, 0], [1, 0], [-10, 10], [100, 100], [1490, 610, 100, 100] },
        // A top bar stretched across the width, 80 high, 10 in from each side.
        { 1280, 720, [0, 1], [1, 1], [0.5f, 1], [0, 0], [-20, 80], [10, 0, 1260, 80] },
        { 1920, 1080, [0, 1], [1, 1], [0.5f, 1], [0, 0], [-20, 80], [15, 0, 1890, 120] },
        // Stretched over the whole canvas on a tall window (scale 1: the canvas is 1280x1440).
        { 1280, 1440, [0, 0], [1, 1], [0.5f, 0.5f], [0, 0], [0, 0], [0, 0, 1280, 1440] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rect_nodes_land_where_their_anchors_pivot_and_size_put_them(float w, float h, float[] aMin, float[] aMax, float[] pivot, float[] pos, float[] size, float[] expected)
    {
        var kit = new UiTestKit(w, h);
        var canvas = kit.Canvas("Canvas");
        var rect = canvas.Owner.CreateChild("Box").Add<RectNode>();
        rect.AnchorMin = new Vector2(aMin[0], aMin[1]);
        rect.AnchorMax = new Vector2(aMax[0], aMax[1]);
        rect.Pivot = new Vector2(pivot[0], pivot[1]);
        rect.AnchoredPosition = new Vector2(pos[0], pos[1]);
        rect.Size = new Vector2(size[0], size[1]);
        kit.World.Step();

        var r = rect.ScreenRect;
        Assert.Equal(expected[0], r.X, 2);
        Assert.Equal(expected[1], r.Y, 2);
        Assert.Equal(expected[2], r.Width, 2);
        Assert.Equal(expected[3], r.Height, 2);
    }

    [Fact]
    public void A_child_is_laid_out_inside_its_parent_and_scaled_about_the_parent_pivot()
    {
        var kit = new UiTestKit();
        var canvas = kit.Canvas("Canvas");
        var panel = UiTestKit.Element(canvas, "Panel", new Vector2(400, 200), new Vector2(100, 0));
        var child = panel.CreateChild("Label").Add<RectNode>().Anchor(0f, 0f);
        child.Pivot = Vector2.Zero;
        child.Size = new Vector2(50, 20);
        kit.World.Step();
        // Panel spans x 540..940, y (up) 260..460; the child sits in its lower-left corner.
        Assert.Equal(new UiRect(540, 440, 50, 20), child.ScreenRect);

        panel.Node.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        kit.World.Step();
        // Scaled about the panel's centre (740, 360): the corner moves half-way in.
        Assert.Equal(new UiRect(640, 400, 25, 10), child.ScreenRect);
    }
}
