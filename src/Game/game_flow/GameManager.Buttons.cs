using System.Collections;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Time;
using Groundworks.Platform.UI;

// The handlers of the in-game, pause and result panels' buttons, and the panels' entrance animation.
public sealed partial class GameManager
{
    /// <summary>Whether the pause panel is up.</summary>
    public bool IsPaused => pnPause.ActiveSelf;

    /// <summary>Whether a result (completion or failure) has been decided.</summary>
    public bool IsFinished => isCompleted || isOver;

    /// <summary>Freezes the game and shows the pause panel; nothing once a result is decided.</summary>
    public void btn_pause()
    {
        if (IsFinished) return;
        Engine.Clock.TimeScale = 0f;
        Engine.Platform.HoldScreenAwake(false);
        pnGamePlay.SetActive(false);
        pnPause.SetActive(true);
        PlayAds.Paused();
    }

    /// <summary>Whether the pause panel was closed in this frame (the press that did it must not pause again).</summary>
    public bool ResumedThisFrame => resumedOnFrame == Engine.Clock.FrameCount;

    long resumedOnFrame = -1;

    /// <summary>Hides the pause panel and lets the game run again; nothing once a result is decided, which would unfreeze the game behind the result panel.</summary>
    public void btn_resume()
    {
        if (IsFinished) return;
        resumedOnFrame = Engine.Clock.FrameCount;
        Engine.Clock.TimeScale = 1f;
        Engine.Platform.HoldScreenAwake(true);
        pnGamePlay.SetActive(true);
        pnPause.SetActive(false);
        PlayAds.Resumed();
    }

    /// <summary>Moves on to the next level (the last level stays the last) through the loading scene.</summary>
    public void btn_Next()
    {
        var prefs = Preferences.Instance;
        if (prefs.Level < LevelCount) prefs.Level = prefs.Level + 1;
        PlayAds.NextChosen();
        pnPleaseWait.SetActive(true);
        Engine.Scenes.Load(LoadingSceneName);
    }

    /// <summary>Plays the same level again through the loading scene.</summary>
    public void btn_Replay()
    {
        PlayAds.ReplayChosen();
        pnPleaseWait.SetActive(true);
        Engine.Scenes.Load(LoadingSceneName);
    }

    /// <summary>Goes back to the main menu after half a second behind the wait overlay.</summary>
    public void btn_MainMenu()
    {
        leavingForMenu = true;
        Engine.Clock.TimeScale = 1f;
        StartRoutine(nameof(lateMenuGo));
    }

    IEnumerator lateMenuGo()
    {
        pnPleaseWait.SetActive(true);
        yield return Wait.Seconds(0.5f);
        Engine.Scenes.Load(MainMenuSceneName);
    }

    /// <summary>Does nothing; kept for the panels that bind it.</summary>
    public void btn_moreFun() { }

    /// <summary>
    /// Entrance of a result panel: its first child (the frame) slides in from anchored x -500
    /// while the frame's second child's first two children (the ornaments) turn half a turn.
    /// Runs on unscaled time, so it plays while the game is frozen.
    /// </summary>
    public void Animation(SceneObject pn)
    {
        var frameNode = ChildAt(pn, 0);
        var ornaments = frameNode is null ? null : ChildAt(frameNode, 1);
        var first = ornaments is null ? null : ChildAt(ornaments, 0);
        var second = ornaments is null ? null : ChildAt(ornaments, 1);
        var frame = frameNode?.Get<RectNode>();
        if (frame is null || first is null || second is null)
        {
            Engine.Log.Warning($"Panel '{pn.Name}' has no frame with two ornaments to animate.");
            return;
        }
        Engine.Tweens.RotateLocal(first.Node, zero, 0f).SetUnscaled();
        Engine.Tweens.RotateLocal(second.Node, zero, 0f).SetUnscaled();
        Engine.Tweens.MoveAnchoredX(frame, -500f, 0f).OnComplete(() =>
        {
            Engine.Tweens.RotateLocal(first.Node, rot, 1f).SetUnscaled();
            Engine.Tweens.RotateLocal(second.Node, rot, 1f).SetUnscaled();
            Engine.Tweens.MoveAnchoredX(frame, 0f, 1f).SetUnscaled();
        });
    }

    static SceneObject? ChildAt(SceneObject o, int index) =>
        index < o.Node.Children.Count ? o.Node.Children[index].Owner : null;
}
