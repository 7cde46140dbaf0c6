using System.Numerics;
using Groundworks.Game.Cameras;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Content;

/// <summary>
/// The HUD of the gameplay scene: the in-game panel (pause and briefing buttons, the progress bar,
/// the briefing panel, the root of the levels' on-screen controls), the pause and result panels,
/// the please-wait overlay and the two black screens. Wires every button to the game manager
/// and the briefing.
/// </summary>
public static class GamePlayHud
{
    static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Top = new(0.5f, 1f), Centre = new(0.5f, 0.5f);
    static readonly Vector2 RoundButton = new(64f, 64f);

    /// <summary>Authored (hidden) anchored y of the briefing panel above the top edge; it shows at the negation.</summary>
    public const float BriefingHiddenY = 190f;
    static readonly Vector2 BriefingSize = new(700f, 150f);

    /// <summary>Right of centre, clear of the machine's key legend at the top left.</summary>
    const float BriefingOffsetX = 60f;

    static readonly Vector2 BarSize = new(340f, 30f);
    const float ProgressLabelWidth = 100f, PercentWidth = 64f, ProgressGap = 12f;
    static readonly Vector2 CountSize = new(250f, 34f);
    static readonly Vector2 GameKeysSize = new(260f, 80f);
    static readonly Vector4 KeysColour = new(1f, 1f, 1f, 0.92f);
    /// <summary>The green of the level's pointers, so the arrow reads as "that way to the pointer".</summary>
    static readonly Vector4 ArrowColour = new(0.18f, 0.80f, 0.35f, 0.95f);
    static readonly Sprite ArrowStroke = Sprite.Rounded(5f);
    static readonly Vector4 BarBack = new(0.12f, 0.13f, 0.15f, 0.9f);
    static readonly Vector4 BarFill = new(0.30f, 0.80f, 0.35f, 1f);
    static readonly Vector4 Dim = new(0f, 0f, 0f, 0.55f);
    static readonly Vector4 OrnamentColour = new(0.96f, 0.72f, 0.05f, 1f);
    static readonly Vector4 FailColour = new(0.86f, 0.24f, 0.18f, 1f);
    static readonly Vector2 FrameSize = new(520f, 470f);
    // Under the title and the line, the rest of the frame holds the button column.
    const float FrameHeaderHeight = 130f;
    const float ButtonGap = 14f;
    static readonly Vector4 FrameColour = new(0.10f, 0.11f, 0.13f, 0.96f);
    static readonly Vector2 PanelButtonSize = new(220f, 58f);

    static readonly Sprite Bar = Sprite.Rounded(8f);
    static readonly Sprite Washer = Sprite.Circle("washer");
    static readonly Vector4 WasherColour = new(0.55f, 0.56f, 0.58f, 1f);
    /// <summary>Corner-to-middle size of the title's hex nuts, reference pixels.</summary>
    const float NutRadius = 15f;

    /// <summary>What the scene builder wires the game manager with.</summary>
    public sealed record Parts(
        SceneObject Canvas, SceneObject GamePlay, SceneObject ControlsRoot, SceneObject Pause, SceneObject LevelComplete,
        SceneObject GameOver, SceneObject NextButton, SceneObject PleaseWait, SceneObject BlackScreen, UiImage Black,
        UiImage Progress, UiText Percent, RectNode ProgressBar, Pages Panels, UiText FailLine, SceneObject StepCountPanel, UiText StepCount, RectNode TargetArrow);

    /// <summary>A panel's buttons in the order the keys move through them, and what Esc or B presses (none on a result).</summary>
    public sealed record PanelPage(SceneObject Root, Button[] Buttons, Button? Back);

    /// <summary>The panels the keys and gamepad work.</summary>
    public sealed record Pages(PanelPage Pause, PanelPage Complete, PanelPage Failed);

    /// <summary>Builds the HUD canvas and binds its buttons to <paramref name="manager"/> and <paramref name="briefing"/>.</summary>
    public static Parts Build(Scene scene, GameManager manager, MissionStatement briefing, Action openOptions)
    {
        var canvas = UiParts.Canvas(scene, "HUD Canvas").Owner;
        canvas.Add<RectNode>().Stretch();

        var gamePlay = Stretched(canvas, "pnGamePlay");
        gamePlay.Get<RectNode>()!.AboveBanner = true;
        var controlsRoot = Stretched(gamePlay, "Controls");
        UiParts.Button(gamePlay, "Pause", "II", TopLeft, RoundButton, new Vector2(20f, -20f)).OnClick.Set(manager.btn_pause);
        UiParts.Button(gamePlay, "Briefing", "?", TopLeft, RoundButton, new Vector2(100f, -20f)).OnClick.Set(briefing.btnOpenBriefingAutoclose);
        GameKeys(gamePlay);
        var (bar, progress, percent) = ProgressBar(gamePlay);
        var (countPanel, count) = StepCount(bar.Owner);
        var arrow = TargetArrow(gamePlay);
        BriefingPanel(gamePlay, briefing);

        var pause = Overlay(canvas, "pnPause");
        var pauseFrame = Frame(pause, "PAUSED", UiParts.TextColour, "The site waits for you.");
        var pauseButtons = Column(pauseFrame);
        var resume = PanelButton(pauseButtons, "Resume", "Resume", manager.btn_resume);
        // Restart plays the level again from its start, as Replay does after a result.
        var restart = PanelButton(pauseButtons, "Restart", "Restart", manager.btn_Replay);
        var pauseOptions = PanelButton(pauseButtons, "Options", "Options", openOptions);
        var pauseMenu = PanelButton(pauseButtons, "Main Menu", "Main menu", manager.btn_MainMenu);

        var complete = Overlay(canvas, "pnLevelComplete");
        // The line stands for the last level too, where there is no Next.
        var completeFrame = Frame(complete, "LEVEL COMPLETE", OrnamentColour, "The job is done, and done well.");
        var completeButtons = Column(completeFrame);
        RecordLines(completeButtons, manager);
        var next = PanelButton(completeButtons, "Next", "Next", manager.btn_Next);
        var completeReplay = PanelButton(completeButtons, "Replay", "Replay", manager.btn_Replay);
        var completeMenu = PanelButton(completeButtons, "Main Menu", "Main menu", manager.btn_MainMenu);
        complete.Add<PanelEntrance>().manager = manager;

        var over = Overlay(canvas, "pnGameOver");
        var overFrame = Frame(over, "LEVEL FAILED", FailColour, "The machine went where it must not go.");
        var failLine = overFrame.FindChild("Line")!.Get<UiText>()!;
        var overButtons = Column(overFrame);
        var overReplay = PanelButton(overButtons, "Replay", "Replay", manager.btn_Replay);
        var overMenu = PanelButton(overButtons, "Main Menu", "Main menu", manager.btn_MainMenu);
        over.Add<PanelEntrance>().manager = manager;

        var levelBlack = BlackImage(canvas, "Black", alpha: 0f);
        var pleaseWait = Overlay(canvas, "pnPleaseWait");
        pleaseWait.Get<UiImage>()!.Color = new Vector4(0.05f, 0.05f, 0.06f, 0.92f);
        UiParts.Text(pleaseWait, "Please Wait Text", "Please wait...", 40f, Centre, new Vector2(600f, 80f), alignment: TextAlignment.MiddleCenter);
        var blackScreen = BlackImage(canvas, "Black Screen", alpha: 1f).Owner;

        var pages = new Pages(
            new PanelPage(pause, [resume, restart, pauseOptions, pauseMenu], resume),
            new PanelPage(complete, [next, completeReplay, completeMenu], null),
            new PanelPage(over, [overReplay, overMenu], null));
        return new Parts(canvas, gamePlay, controlsRoot, pause, complete, over, next.Owner, pleaseWait, blackScreen, levelBlack,
            progress, percent, bar, pages, failLine, countPanel, count, arrow);
    }

    /// <summary>The arrow at the screen's edge toward a target out of view: a shaft and two strokes of a head, pointing along +x; hidden at start.</summary>
    static RectNode TargetArrow(SceneObject parent)
    {
        var arrow = UiParts.Rect(parent, "Target Arrow", Centre, new Vector2(90f, 60f));
        var shaft = UiParts.Rect(arrow, "Shaft", Centre, new Vector2(56f, 14f), new Vector2(-10f, 0f)).Add<UiImage>();
        shaft.Color = ArrowColour;
        shaft.Sprite = ArrowStroke;
        shaft.RaycastTarget = false;
        foreach (var side in new[] { -1f, 1f })
        {
            var stroke = UiParts.Rect(arrow, "Head", Centre, new Vector2(36f, 14f), new Vector2(22f, side * 11f));
            stroke.Node.LocalEulerAngles = new Vector3(0f, 0f, -side * 40f);
            var image = stroke.Add<UiImage>();
            image.Color = ArrowColour;
            image.Sprite = ArrowStroke;
            image.RaycastTarget = false;
        }
        arrow.SetActive(false);
        return arrow.Get<RectNode>()!;
    }

    /// <summary>
    /// Beside the pause and briefing buttons, their keys and the camera's, so a player learns that
    /// the briefing folds away and comes back ("H Briefing") and that the camera turns.
    /// </summary>
    static void GameKeys(SceneObject parent)
    {
        var text = UiParts.Text(parent, "Game keys", "", 17f, TopLeft, GameKeysSize, new Vector2(176f, -16f), TextAlignment.UpperLeft);
        text.Color = KeysColour;
        text.Owner.Add<KeyLegend>()
            .ShowKey(BriefingKey.BriefingAxis, +1, "Briefing")
            .ShowKey(CameraModeSwitch.ModeAxis, +1, "Camera (or drag, wheel)")
            .ShowKey(PauseKey.PauseAxis, +1, "Pause");
    }

    /// <summary>The count of the level's steps, under the bar's right end; hidden until a level counts its steps.</summary>
    static (SceneObject panel, UiText text) StepCount(SceneObject barFrame)
    {
        var panel = UiParts.Panel(barFrame, "Step Count", new Vector2(1f, 0f), CountSize, new Vector2(0f, -6f));
        panel.Get<RectNode>()!.Pivot = new Vector2(1f, 1f);
        var text = UiParts.Text(panel, "Step Count Text", "", 21f, Centre, CountSize - new Vector2(20f, 0f), alignment: TextAlignment.MiddleCenter);
        text.Bold = true;
        panel.SetActive(false);
        return (panel, text);
    }

    static (RectNode bar, UiImage fill, UiText percent) ProgressBar(SceneObject parent)
    {
        // Label, bar and figure side by side, each in a box of its own, so a large text size shrinks
        // a text inside its box rather than pushing it over the bar.
        var frame = UiParts.Panel(parent, "Progress Bar", TopRight, new Vector2(ProgressLabelWidth + BarSize.X + PercentWidth + 4f * ProgressGap, BarSize.Y + 26f), new Vector2(-20f, -24f));
        UiParts.Text(frame, "Progress Label", "Progress", 20f, new Vector2(0f, 0.5f), new Vector2(ProgressLabelWidth, 30f), new Vector2(ProgressGap, 0f));
        var back = UiParts.Rect(frame, "Bar Back", new Vector2(1f, 0.5f), BarSize, new Vector2(-PercentWidth - 2f * ProgressGap, 0f)).Add<UiImage>();
        back.Sprite = Bar;
        back.Color = BarBack;
        back.RaycastTarget = false;
        var fill = UiParts.Rect(back.Owner, "Bar Fill", Centre, Vector2.Zero).Add<UiImage>();
        fill.Owner.Get<RectNode>()!.Stretch(3f);
        fill.Sprite = Bar;
        fill.Color = BarFill;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var percent = UiParts.Text(frame, "Percent", "0", 24f, new Vector2(1f, 0.5f), new Vector2(44f, 30f), new Vector2(-26f, 0f), TextAlignment.MiddleRight);
        percent.Bold = true;
        UiParts.Text(frame, "Percent Sign", "%", 22f, new Vector2(1f, 0.5f), new Vector2(20f, 30f), new Vector2(-6f, 0f));
        return (frame.Get<RectNode>()!, fill, percent);
    }

    static void BriefingPanel(SceneObject parent, MissionStatement briefing)
    {
        var panel = UiParts.Panel(parent, "Briefing Panel", Top, BriefingSize, new Vector2(BriefingOffsetX, BriefingHiddenY));
        panel.Get<RectNode>()!.Pivot = Centre;
        UiParts.Text(panel, "Mission Title", "MISSION", 20f, TopLeft, new Vector2(200f, 30f), new Vector2(22f, -10f)).Color = OrnamentColour;
        var text = UiParts.Text(panel, "Mission Text", "", 24f, TopLeft, new Vector2(BriefingSize.X - 44f, 76f), new Vector2(22f, -38f), TextAlignment.UpperLeft);
        var hint = UiParts.Text(panel, "Hint", "", 19f, new Vector2(0f, 0f), new Vector2(BriefingSize.X - 44f, 28f), new Vector2(22f, 10f));
        hint.Color = new Vector4(0.8f, 0.85f, 0.9f, 1f);
        briefing.panelMission = panel;
        briefing.txtMission = text;
        briefing.hint = hint;
    }

    // The run's time against the level's best, and its stars, over the buttons; filled in as the panel opens.
    static void RecordLines(SceneObject column, GameManager manager)
    {
        float width = FrameSize.X - 60f;
        var record = UiParts.Rect(column, "Record", Centre, new Vector2(width, 66f));
        var line = record.Add<LevelRecordLine>();
        line.manager = manager;
        line.time = UiParts.Text(record, "Time", "", 22f, Top, new Vector2(width, 30f), Vector2.Zero, TextAlignment.MiddleCenter);
        line.stars = UiParts.Text(record, "Stars", "", 28f, new Vector2(0.5f, 0f), new Vector2(width, 34f), Vector2.Zero, TextAlignment.MiddleCenter);
        line.stars.Color = OrnamentColour;
    }

    /// <summary>The column of a panel's buttons, under its title and line; hidden buttons leave no gap.</summary>
    static SceneObject Column(SceneObject frame)
    {
        var column = UiParts.Rect(frame, "Buttons", new Vector2(0.5f, 0f), new Vector2(FrameSize.X, FrameSize.Y - FrameHeaderHeight));
        column.Add<UiStack>().Spacing = ButtonGap;
        return column;
    }

    static Button PanelButton(SceneObject column, string name, string caption, Action click)
    {
        var button = UiParts.Button(column, name, caption, Centre, PanelButtonSize);
        button.OnClick.Set(click);
        return button;
    }

    /// <summary>A full-screen dimmed overlay, hidden at start.</summary>
    static SceneObject Overlay(SceneObject parent, string name)
    {
        var o = Stretched(parent, name);
        o.Get<RectNode>()!.AboveBanner = true;
        o.Add<UiImage>().Color = Dim;
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The panel's frame as its first child, with a title, and the two ornaments as the first two
    /// children of the frame's second child (the entrance animation turns them).
    /// </summary>
    static SceneObject Frame(SceneObject panel, string title, Vector4 titleColour, string line)
    {
        var frame = UiParts.Panel(panel, "Frame", Centre, FrameSize);
        frame.Get<UiImage>()!.Color = FrameColour;
        UiParts.Text(frame, "Title", title, 40f, Top, new Vector2(FrameSize.X - 140f, 60f), new Vector2(0f, -36f), TextAlignment.MiddleCenter).Color = titleColour;
        var ornaments = UiParts.Rect(frame, "Ornaments", Top, new Vector2(FrameSize.X, 60f), new Vector2(0f, -36f));
        foreach (var (name, x) in new[] { ("Ornament Left", 0.07f), ("Ornament Right", 0.93f) })
        {
            // A hex nut on its washer: three turned bars make the six-sided head, a dark hole its
            // middle. Its corners show the half turn of the entrance, and nothing about it reads as a sign.
            var washer = UiParts.Rect(ornaments, name, new Vector2(x, 0.5f), new Vector2(38f, 38f)).Add<UiImage>();
            washer.Owner.Get<RectNode>()!.Pivot = Centre;
            washer.Sprite = Washer;
            washer.Color = WasherColour;
            washer.RaycastTarget = false;
            for (int side = 0; side < 3; side++)
            {
                var bar = UiParts.Rect(washer.Owner, "Nut face", Centre, new Vector2(NutRadius, NutRadius * 1.732f)).Add<UiImage>();
                bar.Owner.Node.LocalEulerAngles = new Vector3(0f, 0f, 60f * side);
                bar.Color = titleColour;
                bar.RaycastTarget = false;
            }
            var hole = UiParts.Rect(washer.Owner, "Nut hole", Centre, new Vector2(10f, 10f)).Add<UiImage>();
            hole.Sprite = Washer;
            hole.Color = FrameColour;
            hole.RaycastTarget = false;
        }
        UiParts.Text(frame, "Line", line, 22f, Top, new Vector2(FrameSize.X - 60f, 40f), new Vector2(0f, -100f), TextAlignment.MiddleCenter);
        return frame;
    }

    static UiImage BlackImage(SceneObject parent, string name, float alpha)
    {
        var image = Stretched(parent, name).Add<UiImage>();
        image.Color = new Vector4(0f, 0f, 0f, 1f);
        image.Alpha = alpha;
        // A fade covers the screen but never swallows a tap.
        image.RaycastTarget = false;
        return image;
    }

    static SceneObject Stretched(SceneObject parent, string name)
    {
        var o = parent.CreateChild(name);
        o.Add<RectNode>().Stretch();
        return o;
    }
}
