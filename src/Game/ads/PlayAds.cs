using Groundworks.Game.Content.Ads;

/// <summary>
/// The ad requests of a play, one per moment the game manager reaches. Each goes to the run's
/// facade and is skipped when there is none; nothing waits for or reads a request.
/// </summary>
public static class PlayAds
{
    /// <summary>A gameplay scene's game manager was created: the native box goes, the start-of-play sequence plays.</summary>
    public static void GameplayStarted()
    {
        var ads = OrvelSdk.Instance;
        ads?.HideNative();
        ads?.ShowSequence(OrvelSdkContent.PlayStartSequence);
    }

    /// <summary>The pause panel is up and the game frozen.</summary>
    public static void Paused() => OrvelSdk.Instance?.ShowSequence(OrvelSdkContent.PauseAndResultSequence);

    /// <summary>The game runs again after a pause.</summary>
    public static void Resumed() => OrvelSdk.Instance?.HideBanner();

    /// <summary>A result panel has been up for its 0.1 s and the game is frozen.</summary>
    public static void ResultShown() => OrvelSdk.Instance?.ShowSequence(OrvelSdkContent.PauseAndResultSequence);

    /// <summary>Next was chosen: the banner goes, the native box stays up over the loading screens.</summary>
    public static void NextChosen()
    {
        var ads = OrvelSdk.Instance;
        ads?.HideBanner();
        ads?.ShowNative();
    }

    /// <summary>Replay was chosen: the native box stays up over the loading screens.</summary>
    public static void ReplayChosen() => OrvelSdk.Instance?.ShowNative();
}
