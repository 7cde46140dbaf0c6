using Groundworks.Platform.Camera;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Content;

/// <summary>
/// The shared objects of a gameplay scene that level content wires itself to: the game manager,
/// the briefing, the level setup, the follow camera, the HUD and the roots where level-independent
/// objects and on-screen controls live. Made by the gameplay scene builder before any level is built.
/// </summary>
public sealed class GamePlayParts
{
    public required Scene Scene { get; init; }

    /// <summary>The "Game Manager" object and its behaviour.</summary>
    public required GameManager GameManager { get; init; }

    /// <summary>The briefing; level scripts open it through <see cref="MissionStatement.instance"/>.</summary>
    public required MissionStatement Briefing { get; init; }

    public required LevelManager LevelManager { get; init; }

    /// <summary>The "CarControls" object: the on-screen driving rig's behaviour goes on it (see <see cref="LevelCatalog.SharedContent"/>).</summary>
    public required SceneObject CarControls { get; init; }

    /// <summary>The "Main Camera" object: view camera and follow rig.</summary>
    public required SceneObject CameraObject { get; init; }

    /// <summary>The follow camera rig; level scripts set its anchor.</summary>
    public required CameraRig Camera { get; init; }

    /// <summary>Root of level-independent objects ("Shared").</summary>
    public required SceneObject Shared { get; init; }

    /// <summary>The HUD canvas object ("HUD Canvas"): every panel sits under it.</summary>
    public required SceneObject Hud { get; init; }

    /// <summary>
    /// Full-screen rect under the in-game panel ("Controls") where levels put their on-screen
    /// control groups, drawn below the in-game buttons and hidden with the in-game panel.
    /// </summary>
    public required SceneObject ControlsRoot { get; init; }

    /// <summary>Full-screen black image ("Black"), transparent at start, for the levels' own fades.</summary>
    public required UiImage Black { get; init; }

    /// <summary>The progress bar's rectangle ("Progress Bar"), for levels that slide it into view.</summary>
    public required RectNode ProgressBar { get; init; }

    /// <summary>The panel under the progress bar that shows the count of the level's steps, and its text.</summary>
    public required SceneObject StepCountPanel { get; init; }
    public required UiText StepCount { get; init; }

    /// <summary>The arrow at the screen's edge that points to a level's target out of view (see <see cref="TargetGuide"/>).</summary>
    public required RectNode TargetArrow { get; init; }

    /// <summary>Adds a control group to those the game manager hides once the bar is full.</summary>
    public void AddControlGroup(SceneObject group)
    {
        ArgumentNullException.ThrowIfNull(group);
        var old = GameManager.controls;
        var grown = new SceneObject[old.Length + 1];
        old.CopyTo(grown, 0);
        grown[^1] = group;
        GameManager.controls = grown;
    }
}

/// <summary>What a level's content builder gets: the shared parts and the level's own group.</summary>
public sealed class LevelBuildContext
{
    public LevelBuildContext(GamePlayParts parts, SceneObject group, int level)
    {
        Parts = parts;
        Group = group;
        Level = level;
    }

    public GamePlayParts Parts { get; }

    /// <summary>The level's content group ("Level N"), authored inactive: everything of the level goes under it.</summary>
    public SceneObject Group { get; }

    /// <summary>The level's number, 1-based (0 for shared content).</summary>
    public int Level { get; }

    public Scene Scene => Parts.Scene;
    public GameManager GameManager => Parts.GameManager;
    public MissionStatement Briefing => Parts.Briefing;
    public SceneObject CarControls => Parts.CarControls;
    public CameraRig Camera => Parts.Camera;
    public SceneObject CameraObject => Parts.CameraObject;
    public SceneObject Shared => Parts.Shared;
    public SceneObject Hud => Parts.Hud;
    public SceneObject ControlsRoot => Parts.ControlsRoot;
    public UiImage Black => Parts.Black;
    public RectNode ProgressBar => Parts.ProgressBar;

    /// <summary>Shows the level's step count beside the progress bar while it is played, each step called <paramref name="stepName"/> ("Cubes drilled 3/35").</summary>
    public void CountSteps(string stepName) =>
        Group.Add(new StepCounter { stepName = stepName, text = Parts.StepCount, panel = Parts.StepCountPanel });

    /// <summary>
    /// Points the player to the level's <paramref name="targets"/> (the first still to do, or
    /// with <paramref name="nearestTo"/> the one nearest that node), with an arrow at the screen's
    /// edge while it is out of view and, where given, a <paramref name="beacon"/> over it.
    /// </summary>
    public TargetGuide GuideTo(SceneObject[] targets, Node? nearestTo = null, SceneObject? beacon = null, float height = 2.5f) =>
        Group.Add(new TargetGuide
        {
            targets = targets, nearest = nearestTo is not null, from = nearestTo, beacon = beacon, height = height,
            arrow = Parts.TargetArrow, camera = CameraObject.Get<Platform.Rendering.ViewCamera>()!,
        });

    /// <summary>Creates an inactive full-screen control group under <see cref="ControlsRoot"/> and registers it with the game manager.</summary>
    public SceneObject CreateControlGroup(string name)
    {
        var group = ControlsRoot.CreateChild(name);
        group.Add<RectNode>().Stretch();
        group.SetActive(false);
        Parts.AddControlGroup(group);
        return group;
    }
}
