using System.Collections;
using System.Numerics;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Sdk;
using Groundworks.Platform.Time;
using Groundworks.Platform.UI;

/// <summary>
/// Runs one play of one level: counts the mission's steps on the progress bar, ends the level in
/// success or failure once, applies the unlock rule, shows the result panels and freezes the game
/// behind them. Level scripts set <see cref="prog_size"/> and call <see cref="Percentage"/>;
/// fail triggers call <see cref="GameOver()"/>; the panels' buttons call the btn_ handlers.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>Scene the Next and Replay buttons load.</summary>
    public const string LoadingSceneName = "LoadingScene";

    /// <summary>Scene the main-menu button loads.</summary>
    public const string MainMenuSceneName = "MainMenu";

    // Bar labels 0..100, made once so the bar's per-frame update builds no strings.
    static readonly string[] PercentLabels = MakePercentLabels();

    public SceneObject pnLevelComplete = null!;
    public SceneObject pnGamePlay = null!;
    public SceneObject pnGameOver = null!;
    public SceneObject pnPause = null!;
    public SceneObject nextButton = null!;
    public SceneObject pnPleaseWait = null!;
    public SceneObject blacksreen = null!;
    public LevelManager? levelManager;
    public UiImage progress = null!;
    public UiText pertext = null!;

    /// <summary>The chime of a step done, if the scene gives one.</summary>
    public AudioSource? stepChime;

    /// <summary>The game-over panel's line that says why the level failed; a fail zone leaves its authored line.</summary>
    public UiText? failLine;
    int no;

    /// <summary>Number of steps that make the mission; written by the level script before its first step.</summary>
    public float prog_size;

    /// <summary>Par time of each level in game seconds (element i is level i + 1), for the stars; set by the scene's content.</summary>
    public float[] parSeconds = [];

    /// <summary>On-screen control groups, hidden once the bar is full.</summary>
    public SceneObject[] controls = [];

    bool isCompleted;
    bool isOver;
    // Set by Main menu: its wait runs in game time, so a result shown just before must not freeze the game under it.
    bool leavingForMenu;

    /// <summary>The game manager of the running gameplay scene; published before the first frame.</summary>
    public static GameManager? instance;

    Vector3 rot = new(0f, 0f, -180f);
    Vector3 zero = Vector3.Zero;

    /// <summary>The fraction the bar was last sent to (steps / <see cref="prog_size"/>).</summary>
    public float prog;

    readonly Action showPercent;
    readonly Action afterFill;

    public GameManager()
    {
        showPercent = ShowPercent;
        afterFill = AfterFill;
    }

    // Game time at which the level was armed; below 0 until then.
    float armedAt = -1f;

    /// <summary>How this play's completion went against the level's records; null until it is completed.</summary>
    public LevelCompletion? LastCompletion { get; private set; }

    /// <summary>Steps reported so far.</summary>
    public int StepsDone => no;

    /// <summary>N, the number of levels: the length of the level setup's list.</summary>
    int LevelCount => levelManager?.Levels.Length ?? 0;

    // The only work on creation: the ad requests of a play's start.
    protected override void OnCreated() => PlayAds.GameplayStarted();

    protected override void OnStarted()
    {
        Engine.Clock.TimeScale = 1f;
        pnPleaseWait.SetActive(false);
        // The loading screens' busy indicator has done its job once play starts.
        Engine.Platform.SetBusyIndicator(false, large: true);
        // A mission is played hands-off at times (briefings, cut scenes): the screen must not blank.
        Engine.Platform.HoldScreenAwake(true);
        levelManager ??= Engine.Scenes.FindFirst<LevelManager>(includeInactive: true);
        instance = this;
        var black = blacksreen.Get<UiImage>();
        if (black is not null) Engine.Tweens.Fade(black, 0f, 1f);
        else Engine.Log.Warning($"'{blacksreen.Name}' has no image to fade.");
        no = 0;
    }

    // The manager belongs to its gameplay scene: once that is gone, nothing may reach it.
    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
        Engine.Platform.HoldScreenAwake(false);
    }

    /// <summary>The level is armed: its clock starts, and the play counts as an attempt in the records.</summary>
    public void StartClock()
    {
        armedAt = Engine.Clock.Time;
        LevelRecords.Shared.Attempted(Preferences.Instance.Level);
    }

    /// <summary>One step of the mission is done: the bar fills towards steps / <see cref="prog_size"/> over 2 s; a full bar completes the level 2 s later.</summary>
    public void Percentage()
    {
        no++;
        // A step before the level script has set its count (something touching a trigger during
        // the arming delay) is counted, but cannot move the bar: steps / 0 would fill it and
        // complete the level at once.
        if (prog_size <= 0f) return;
        prog = no / prog_size;
        stepChime?.Play();
        Engine.Tweens.Fill(progress, prog, 2f).OnUpdate(showPercent).OnComplete(afterFill);
    }

    // PERF: runs every frame of a fill tween; labels come from a table.
    void ShowPercent() => pertext.Text = PercentLabels[Math.Clamp((int)(progress.FillAmount * 100f), 0, 100)];

    void AfterFill()
    {
        if (progress.FillAmount < 1f) return;
        // A timer tween on the manager's own node: the 2 s pause before the result.
        Engine.Tweens.Timer(Node, 2f).OnComplete(HideControlsAndComplete);
    }

    void HideControlsAndComplete()
    {
        foreach (var group in controls) group?.SetActive(false);
        LevelComplete();
    }

    /// <summary>Ends the level in success; only the first call acts, and none after a failure.</summary>
    public void LevelComplete()
    {
        if (isCompleted) return;
        isCompleted = true;
        Engine.Log.Info("Level Complete Fun");
        if (isOver) return;
        Engine.Platform.HoldScreenAwake(false);
        StartRoutine(nameof(waitlevelComplete));
    }

    IEnumerator waitlevelComplete()
    {
        Engine.Log.Info("Level Complete");
        var prefs = Preferences.Instance;
        if (prefs.Level == prefs.LevelUnlock && prefs.LevelUnlock < LevelCount) prefs.LevelUnlock = prefs.LevelUnlock + 1;
        // Before the panel opens: it shows the time against the records.
        if (armedAt >= 0f) LastCompletion = LevelRecords.Shared.Completed(prefs.Level, Engine.Clock.Time - armedAt, ParOf(prefs.Level));
        pnGamePlay.SetActive(false);
        pnLevelComplete.SetActive(true);
        if (prefs.Level >= LevelCount) nextButton.SetActive(false);
        yield return Wait.Seconds(0.1f);
        Engine.Sdk.Analytics.LogEvent(AnalyticsStandIn.EventLevelUp);
        if (!leavingForMenu) Engine.Clock.TimeScale = 0f;
        PlayAds.ResultShown();
    }

    /// <summary>Why the level failed, when the failure gave a reason; null otherwise.</summary>
    public string? FailReason { get; private set; }

    /// <summary>Ends the level in failure with a reason the game-over panel shows; only the first call acts, and none after completion.</summary>
    public void GameOver(string reason)
    {
        if (isOver || isCompleted) return;
        FailReason = reason;
        if (failLine is not null) failLine.Text = reason;
        GameOver();
    }

    /// <summary>Ends the level in failure; only the first call acts, and none after completion.</summary>
    public void GameOver()
    {
        if (isOver) return;
        isOver = true;
        Engine.Log.Info("Game Over Fun");
        if (isCompleted) return;
        Engine.Platform.HoldScreenAwake(false);
        StartRoutine(nameof(waitGameOver));
    }

    IEnumerator waitGameOver()
    {
        pnGameOver.SetActive(true);
        pnGamePlay.SetActive(false);
        yield return Wait.Seconds(0.1f);
        if (!leavingForMenu) Engine.Clock.TimeScale = 0f;
        PlayAds.ResultShown();
    }

    // A level without a par time rates every completion against one hour.
    float ParOf(int level) => level >= 1 && level <= parSeconds.Length ? parSeconds[level - 1] : 3600f;

    static string[] MakePercentLabels()
    {
        var labels = new string[101];
        for (int i = 0; i < labels.Length; i++) labels[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return labels;
    }
}
