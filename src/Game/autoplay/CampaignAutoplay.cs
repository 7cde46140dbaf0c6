using System.Collections;
using System.Globalization;
using Groundworks.Game.Content;

namespace Groundworks.Game.Autoplay;

/// <summary>
/// Every level in order, as a player plays through the game in one sitting: from the main menu
/// each of the carousel's cards in turn, and the levels beyond the carousel with Next from the
/// result panel; after the last level, Main menu. Each level is played by its own scripted player.
/// The round is played <see cref="Rounds"/> times; after each level a result line is reported,
/// and after each round the managed heap after a full collection, so what a long session keeps
/// can be read off the lines.
/// </summary>
public sealed class CampaignAutoplay(int rounds, Action<string> report) : IAutoplayer
{
    /// <summary>Cards the level carousel reaches; the later levels follow with the result panel's Next.</summary>
    public const int CarouselCards = 10;

    public int Rounds { get; } = Math.Max(1, rounds);

    /// <summary>The line reported after a round: the round and the managed heap after a full collection, in MB.</summary>
    public static string HeapLine(int round, long bytes) =>
        string.Create(CultureInfo.InvariantCulture, $"round {round}: managed heap after a full GC {bytes / (1024.0 * 1024.0):0.00} MB");

    public IEnumerator Play(AutoplayDriver driver)
    {
        var runner = PlayerRoad.KeepRunner(driver, "the campaign");
        if (runner is null) yield break;
        int levels = LevelCatalog.Levels.Count;
        yield return PlayerRoad.NewScene(driver, "MainMenu", null, "the main menu");
        for (int round = 1; round <= Rounds && !driver.Failed; round++)
        {
            for (int level = 1; level <= levels && !driver.Failed; level++)
            {
                if (level > CarouselCards) yield return PlayerRoad.LeaveResult(driver, "Next", "GamePlay");
                else
                {
                    if (level > 1) yield return PlayerRoad.LeaveResult(driver, "Main Menu", "MainMenu");
                    yield return PlayerRoad.IntoLevel(driver, level);
                }
                yield return PlayerRoad.PlayLevel(driver, runner, level);
                report(driver.Failed ? $"round {round}: level {level}: {driver.FailReason}" : $"round {round}: level {level} completed");
            }
            yield return PlayerRoad.LeaveResult(driver, "Main Menu", "MainMenu");
            if (!driver.Failed) report(HeapLine(round, HeapAfterFullCollection()));
        }
    }

    static long HeapAfterFullCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
