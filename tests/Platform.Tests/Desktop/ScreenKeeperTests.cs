/*
 * Feeds the screen keeper made-up times and a fake screen saver that counts its calls, so minutes
 * of play pass without waiting. A test switches the hold on, ticks through a stretch of time and
 * switches it off. It then checks how often the saver was reset or what was logged.
 */
using Groundworks.Platform.Log;
using Groundworks.Platform.Raylib.Desktop;

namespace Groundworks.Platform.Tests.Desktop;

/// <summary>The window's screen keeper: resets the screen saver while held, often enough, and says once when the desktop offers no way.</summary>
public sealed class ScreenKeeperTests
{
    sealed class CountingSaver(bool works) : IScreenSaver
    {
        public int Resets, Holds, Releases;
        public bool Hold(bool hold)
        {
            if (hold) Holds++; else Releases++;
            // A saver that does not work refuses a hold but still accepts a release.
            return works || !hold;
        }
        public bool Reset()
        {
            Resets++;
            return works;
        }
        public string WhyUnavailable => "no way here.";
        public void Dispose() { }
    }

    [Fact]
    public void While_held_the_screen_saver_is_reset_at_once_and_then_every_twenty_seconds_and_not_after_the_release()
    {
        var saver = new CountingSaver(works: true);
        using var keeper = new ScreenKeeper(EngineLog.Shared, saver);
        keeper.Tick(1);
        Assert.Equal(0, saver.Resets);

        keeper.Hold(true);
        var resets = new List<int>();
        // Ticks sixty times a second from 2 to 63, so resets fall due at about 2, 22, 42 and 62:
        // four in all.
        for (double t = 2; t <= 63; t += 1.0 / 60)
        {
            keeper.Tick(t);
            // Notes the count only when it changes, so two resets in one tick would leave a gap in
            // the list.
            if (resets.Count == 0 || resets[^1] != saver.Resets) resets.Add(saver.Resets);
        }
        Assert.Equal([1, 2, 3, 4], resets);

        keeper.Hold(false);
        for (double t = 63; t < 200; t += 1) keeper.Tick(t);
        Assert.Equal(4, saver.Resets);
        Assert.Equal((1, 1), (saver.Holds, saver.Releases));

        keeper.Hold(true);
        keeper.Tick(201);
        Assert.Equal(5, saver.Resets);
    }

    [Fact]
    public void Where_the_desktop_offers_no_way_one_line_says_so_however_long_the_play()
    {
        using var log = EngineLog.Shared.Capture();
        using (var keeper = new ScreenKeeper(EngineLog.Shared, new CountingSaver(works: false)))
        {
            for (int play = 0; play < 3; play++)
            {
                keeper.Hold(true);
                // Time runs on from one play to the next, 0 to 95, then 100 to 195 and so on, and
                // never goes back.
                for (double t = 0; t < 100; t += 5) keeper.Tick(play * 100 + t);
                keeper.Hold(false);
            }
        }
        Assert.Single(log.Entries, e => e.Text == "The screen may blank during play: no way here.");
    }
}
