using System.Collections;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Time;

namespace Groundworks.Game.Autoplay;

/// <summary>
/// Runs a scripted player in the scene it sits in and decides how the run ended. In the gameplay
/// scene it plays the level the level setup switched on and ends when a result panel shows
/// (level-complete: success; game-over: failure). In other scenes it plays that scene's tour and
/// succeeds when the tour's routine ends. Either way it fails when the player gives up with a
/// reason, or when the run lasts longer than <see cref="timeLimitSeconds"/>. All along it treats
/// an ad that comes up over the game as a player does: stops playing (the scripted player's
/// routines are held) and closes the ad once its countdown lets it.
/// </summary>
public sealed class Autoplay : Behaviour
{
    /// <summary>Name of the object that carries the autoplay.</summary>
    public const string ObjectName = "Autoplay";

    /// <summary>Longest run, in unscaled seconds, before it counts as stuck.</summary>
    public float timeLimitSeconds = 900f;

    /// <summary>
    /// How long a level may take to show its result after its scripted player has finished (the
    /// last step's fill, the pause before the panel, a closing animation); a player that ends, or
    /// breaks off with an error, earlier than that fails the run.
    /// </summary>
    public float resultGraceSeconds = 30f;

    /// <summary>The scripted player; when not set, the one the catalogues give for the level or scene.</summary>
    public IAutoplayer? player;

    GameManager? manager;
    AutoplayDriver driver = null!;
    bool playedThrough;
    Routine? play;
    float deadline;
    float stoppedAt = -1f;
    string subject = "";

    /// <summary>How the run ended, or null while it goes on.</summary>
    public AutoplayOutcome? Outcome { get; private set; }

    /// <summary>Puts an autoplay into <paramref name="scene"/> (already loaded); it starts before the next frame.</summary>
    public static Autoplay Attach(Scene scene, float timeLimitSeconds, IAutoplayer? player = null)
    {
        var autoplay = scene.Create(ObjectName).Add<Autoplay>();
        autoplay.timeLimitSeconds = timeLimitSeconds;
        autoplay.player = player;
        return autoplay;
    }

    protected override void OnStarted()
    {
        driver = new AutoplayDriver(Engine, Owner.Scene);
        deadline = Time.UnscaledTime + timeLimitSeconds;
        manager = Owner.Scene.FindFirst<GameManager>();
        if (manager is not null)
        {
            int level = Owner.Scene.FindFirst<LevelManager>()?.curLevel ?? 0;
            subject = "level " + level;
            player ??= AutoplayCatalog.For(level);
        }
        else
        {
            subject = "the scene \"" + Owner.Scene.Name + "\"";
            player ??= SceneAutoplays.For(Owner.Scene.Name);
        }
        if (player is null)
        {
            End(AutoplayOutcome.Failure(subject + " has no scripted player"));
            return;
        }
        Engine.Log.Info($"Autoplay of {subject} started.");
        play = StartRoutine(PlayThrough(player.Play(driver)));
    }

    // Under an ad the game stands still: the player's routines wait, and the ad is closed once it can be.
    bool UnderAd()
    {
        var overlay = Engine.Sdk.Overlay;
        bool covered = Engine.Sdk.AdsEnabled && overlay.InterstitialShowing;
        Engine.Routines.Hold(this, covered);
        if (covered && overlay.CloseButton.Interactable) Engine.Ui.ScriptedClick(overlay.CloseButton);
        return covered;
    }

    /// <summary>The player's routine, marked as played through only when it gets to its end (an exception stops it short).</summary>
    IEnumerator PlayThrough(IEnumerator body)
    {
        yield return body;
        playedThrough = true;
    }

    // PERF: every frame of a scripted run; reads flags only.
    protected override void OnFrame()
    {
        if (Outcome is not null || UnderAd()) return;
        if (manager is not null && manager.pnLevelComplete.ActiveInHierarchy)
            End(AutoplayOutcome.Success(subject + " completed"));
        else if (manager is not null && manager.pnGameOver.ActiveInHierarchy)
            End(AutoplayOutcome.Failure(subject + " failed: the game-over panel appeared" + (manager.FailReason is { } why ? " (" + why + ")" : "")));
        else if (driver.Failed)
            End(AutoplayOutcome.Failure(subject + ": " + driver.FailReason));
        else if (manager is null && play is { IsDone: true })
            End(playedThrough
                ? AutoplayOutcome.Success(subject + " played through")
                : AutoplayOutcome.Failure(subject + ": the scripted player stopped with an error (the log says which)"));
        else if (Time.UnscaledTime >= deadline)
            End(AutoplayOutcome.Failure($"{subject} ran out of time: no result within {timeLimitSeconds:0} s"));
        else if (play is { IsDone: true } && PlayerStoppedTooLongAgo())
            End(AutoplayOutcome.Failure($"{subject}: the scripted player stopped, and no result came within {resultGraceSeconds:0} s (the log may say why)"));
    }

    bool PlayerStoppedTooLongAgo()
    {
        if (stoppedAt < 0f) stoppedAt = Time.UnscaledTime;
        return Time.UnscaledTime - stoppedAt >= resultGraceSeconds;
    }

    void End(AutoplayOutcome outcome)
    {
        Outcome = outcome;
        if (play is not null) StopRoutine(play);
        Engine.Routines.Hold(this, false);
        // A run that ends mid-move must not leave the machine driving on (window runs go on after it).
        Engine.Input.ReleaseScriptedAxes();
        var log = Engine.Log;
        if (outcome.Succeeded) log.Info("Autoplay: " + outcome.Reason);
        else log.Warning("Autoplay: " + outcome.Reason);
    }
}
