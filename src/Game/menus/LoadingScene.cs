using Groundworks.Platform.Scenes;

/// <summary>The busy screen between the menu (or a result panel) and play: it loads the gameplay scene at once.</summary>
public sealed class LoadingScene : Behaviour
{
    /// <summary>The scene this screen leads into.</summary>
    public const string GamePlaySceneName = "GamePlay";

    /// <summary>Where the player goes back to when there is no gameplay scene to go on to.</summary>
    public const string MainMenuSceneName = "MainMenu";

    protected override void OnStarted()
    {
        // A level started from a frozen result or pause panel must run.
        Time.TimeScale = 1f;
        Engine.Platform.SetBusyIndicator(true, large: true);
        if (Engine.Scenes.IsRegistered(GamePlaySceneName)) Engine.Scenes.Load(GamePlaySceneName);
        else
        {
            // Never leave the player on a busy screen with no way on.
            Engine.Log.Error($"There is no \"{GamePlaySceneName}\" scene to play; back to the main menu.");
            Engine.Platform.SetBusyIndicator(false, large: true);
            Engine.Scenes.Load(MainMenuSceneName);
        }
        Invoke(nameof(LateStart), 1f);
    }

    /// <summary>Called by name a second after the start; nothing is left to do by then.</summary>
    public void LateStart() { }
}
