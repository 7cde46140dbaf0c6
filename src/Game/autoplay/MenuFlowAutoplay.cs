using System.Collections;

namespace Groundworks.Game.Autoplay;

/// <summary>
/// The whole road of a player from the splash: into the main menu, Play, a turn of the
/// carousel and the pick of Level 1's card, through the loading scene into play, the level
/// played by its own scripted player, and back to the main menu through the result panel's Main
/// menu button. Every step has a time-out and fails the run with what did not happen.
/// </summary>
public sealed class MenuFlowAutoplay : IAutoplayer
{
    /// <summary>The level the flow plays: the first card of the carousel.</summary>
    public const int LevelPlayed = 1;

    public IEnumerator Play(AutoplayDriver driver)
    {
        // The run outlives the splash: the autoplay goes along through every scene load.
        var runner = PlayerRoad.KeepRunner(driver, "the menu flow");
        if (runner is null) yield break;

        yield return PlayerRoad.NewScene(driver, "MainMenu", null, "the main menu after the splash");
        yield return PlayerRoad.IntoLevel(driver, LevelPlayed);
        yield return PlayerRoad.PlayLevel(driver, runner, LevelPlayed);
        yield return PlayerRoad.LeaveResult(driver, "Main Menu", "MainMenu");
        if (!driver.Failed) driver.Engine.Log.Info("Autoplay: the menu flow went from the splash through level 1 back to the main menu.");
    }
}
