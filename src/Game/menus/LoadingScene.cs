using Groundworks.Platform.Scenes;

/// <summary>The busy screen between the menu (or a result panel) and play: it loads the gameplay scene at once.</summary>
public sealed class LoadingScene : Behaviour
{
    /// <summary>The scene this screen leads into.</summary>
    public const string GamePlaySceneName = "GamePlay";

    protected override void OnStarted()
    {
        // A level started from a frozen result or pause panel must run.
        Time.TimeScale = 1f;
        Engine.Platform.SetBusyIndicator(true, large: true);
        Engine.Scenes.Load(GamePlaySceneName);
        Invoke(nameof(LateStart), 1f);
    }

    /// <summary>Called by name a second after the start; nothing is left to do by then.</summary>
    public void LateStart() { }
}
