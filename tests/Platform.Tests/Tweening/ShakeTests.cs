/*
 * Checks shakes of position, anchored position, rotation and scale: they stay within their
 * strength, return to the start value and repeat for a given seed. ShakeTrack records one position
 * shake frame by frame in a new world, so two tracks can be compared entry by entry. Upper limits
 * are paired with a minimum movement in several tests, since a shake that did nothing would also
 * stay in bounds and end at its start.
 */
using System.Numerics;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Tests.Tweening;

public class ShakeTests
{
    /// <summary>
    /// The world is built anew on each call, so the tracks of two calls differ only through the
    /// arguments. The last of the 61 entries is taken one frame after the 1 s shake has ended.
    /// </summary>
    static List<Vector3> ShakeTrack(int seed, Vector3 strength, bool snapping = false)
    {
        var w = new TestWorld(seed: seed);
        var cube = w.Create("cube").Node;
        cube.Position = new Vector3(1.25f, 2f, 3f);
        w.Engine.Tweens.ShakePosition(cube, 1f, strength, vibrato: 10, randomness: 90f, snapping: snapping);
        var track = new List<Vector3>();
        for (int i = 0; i < 61; i++) { w.Step(); track.Add(cube.Position); }
        return track;
    }

    [Fact]
    public void A_position_shake_stays_within_its_strength_and_ends_exactly_where_it_began()
    {
        // Each axis has its own strength, so a shake that mixed up the axes would go over a limit.
        var strength = new Vector3(1f, 0.5f, 0.25f);
        var track = ShakeTrack(seed: 7, strength);
        var start = new Vector3(1.25f, 2f, 3f);

        float largest = 0f;
        foreach (var p in track)
        {
            var offset = Vector3.Abs(p - start);
            Assert.True(offset.X <= strength.X + 1e-4f && offset.Y <= strength.Y + 1e-4f && offset.Z <= strength.Z + 1e-4f, $"{offset} is beyond {strength}");
            largest = MathF.Max(largest, offset.Length());
        }
        Assert.True(largest > 0.3f, "the shake barely moved");
        Assert.Equal(start, track[^1]);
    }

    [Fact]
    public void Shakes_repeat_for_the_same_seed()
    {
        Assert.Equal(ShakeTrack(3, Vector3.One), ShakeTrack(3, Vector3.One));
        // Without this check, a shake that ignored the seed would pass the one above.
        Assert.NotEqual(ShakeTrack(3, Vector3.One), ShakeTrack(4, Vector3.One));
    }

    [Fact]
    public void A_looping_shake_is_back_at_its_start_after_each_lap_shakes_anew_in_the_next_and_never_completes()
    {
        var w = new TestWorld(seed: 5);
        var cube = w.Create("cube").Node;
        var start = new Vector3(1.25f, 2f, 3f);
        cube.Position = start;
        bool completed = false;
        var shake = w.Engine.Tweens.ShakePosition(cube, 1f, Vector3.One).SetLooping().OnComplete(() => completed = true);

        var laps = new List<List<Vector3>>();
        for (int lap = 0; lap < 3; lap++)
        {
            var track = new List<Vector3>();
            // 60 frames are one lap of a second, so the last entry of each track falls on the
            // lap's end.
            for (int i = 0; i < 60; i++) { w.Step(); track.Add(cube.Position); }
            laps.Add(track);
            // A small tolerance is used because summed frame times may put the lap's end a hair
            // off the frame.
            Assert.True(Vector3.Distance(start, cube.Position) < 1e-4f, $"lap {lap} ended at {cube.Position}");
        }
        // Each lap has to draw new movement, not replay the first one.
        Assert.NotEqual(laps[0], laps[1]);
        Assert.Contains(laps[2], p => Vector3.Distance(start, p) > 0.3f);
        Assert.True(shake.IsActive);
        Assert.False(completed);

        // A plain Kill is what ends the loop here, and it must not count as a completion.
        shake.Kill();
        w.Step(30);
        Assert.False(w.Engine.Tweens.IsTweening(cube));
        Assert.False(completed);
    }

    [Fact]
    public void A_snapping_shake_moves_in_whole_units_and_still_ends_on_a_fractional_start()
    {
        var track = ShakeTrack(seed: 1, new Vector3(3f));
        // The same seed gives both shakes the same movement, so each snapped frame can be held
        // against the rounded plain one. The whole position is rounded, not the offset: 1.25 + 0.5
        // becomes 2.
        var snapped = ShakeTrack(seed: 1, new Vector3(3f), snapping: true);
        // The 60th frame is the end, which lands on the start value itself.
        for (int i = 0; i < 59; i++)
            Assert.Equal(new Vector3(MathF.Round(track[i].X), MathF.Round(track[i].Y), MathF.Round(track[i].Z)), snapped[i]);
        // Rounding the end as well would leave x at 1.
        Assert.Equal(new Vector3(1.25f, 2f, 3f), snapped[^1]);
    }

    [Fact]
    public void An_anchored_shake_along_x_leaves_y_alone()
    {
        var w = new TestWorld();
        var truck = w.Create("truck").Add<RectNode>();
        truck.AnchoredPosition = new Vector2(200f, -40f);
        bool done = false;
        w.Engine.Tweens.ShakeAnchored(truck, 1f, new Vector2(50f, 0f), vibrato: 10, randomness: 90f).OnComplete(() => done = true);

        float widest = 0f;
        for (int i = 0; i < 60; i++)
        {
            w.Step();
            // With no strength on y the value must be exactly the old one in each frame, not
            // merely close.
            Assert.Equal(-40f, truck.AnchoredPosition.Y);
            widest = MathF.Max(widest, MathF.Abs(truck.AnchoredPosition.X - 200f));
        }
        Assert.True(done);
        // 50 is the strength along x, and the lower bound makes sure the truck swung through a
        // fair part of it.
        Assert.InRange(widest, 20f, 50f);
        Assert.Equal(new Vector2(200f, -40f), truck.AnchoredPosition);
    }

    [Fact]
    public void Rotation_and_scale_shakes_end_on_their_start_values()
    {
        var w = new TestWorld();
        var button = w.Create("button").Node;
        button.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        button.LocalScale = new Vector3(1f, 1f, 1f);
        w.Engine.Tweens.ShakeRotation(button, 0.7f, new Vector3(0f, 0f, 45f), vibrato: 5, randomness: 20f);
        // The two shakes last 42 and 54 frames, so both are over within the 60 below. They run
        // together on one node and must not disturb each other.
        w.Engine.Tweens.ShakeScale(button, 0.9f, new Vector3(0.25f, 0.25f, 1f), vibrato: 5, randomness: 20f);

        bool turned = false;
        for (int i = 0; i < 60; i++)
        {
            w.Step();
            // The flag stays set once any frame is more than 5 degrees from the start angle.
            turned |= MathF.Abs(button.LocalEulerAngles.Z - 10f) > 5f;
        }
        Assert.True(turned);
        Assert.Equal(new Vector3(0f, 0f, 10f), button.LocalEulerAngles);
        Assert.Equal(Vector3.One, button.LocalScale);
    }
}
