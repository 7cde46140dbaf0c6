using Groundworks.Platform.Camera;
using Groundworks.Platform.Scenes;

/// <summary>
/// Switches on the content group of the level to be played (element i is level i + 1), as the
/// saved progress says or as the test switch forces. Also offers the camera-mode toggle and the
/// traffic switch to the scene's UI. The scene holds every level group inactive.
/// </summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>Node carrying the camera rig that follows the player's machine.</summary>
    public Node? camera;

    /// <summary>Level content groups; element i is level i + 1. Its length is the number of levels.</summary>
    public SceneObject[] Levels = [];

    /// <summary>Traffic objects that <see cref="SetTraffic"/> can switch on.</summary>
    public SceneObject[] traffic = [];

    /// <summary>How many traffic objects <see cref="SetTraffic"/> switches on.</summary>
    public int maxtraffic;

    /// <summary>The level being played, 1-based.</summary>
    public int curLevel;

    /// <summary>Test switch: play <see cref="testLevelNum"/> whatever the saved progress says (and save it).</summary>
    public bool testLevel;

    /// <summary>Level played under the test switch.</summary>
    public int testLevelNum = 1;

    bool switchCamera = true;

    protected override void OnCreated() => ResolveLevel();

    protected override void OnStarted()
    {
        ResolveLevel();
        if (Levels.Length == 0)
        {
            Engine.Log.Warning("The level setup has no level groups; nothing to play.");
            return;
        }
        Levels[curLevel - 1].SetActive(true);
        Engine.Log.Info("level " + Preferences.Instance.Level);
    }

    // A stored level outside 1..N (a damaged or hand-edited store) falls back to level 1 and is
    // saved as 1, so the unlock rule and Next work from the level actually played.
    void ResolveLevel()
    {
        var prefs = Preferences.Instance;
        if (testLevel)
        {
            curLevel = testLevelNum;
            prefs.Level = testLevelNum;
        }
        else curLevel = prefs.Level;
        if (Levels.Length == 0 || (curLevel >= 1 && curLevel <= Levels.Length)) return;
        Engine.Log.Warning($"Level {curLevel} does not exist (there are {Levels.Length}); playing level 1.");
        curLevel = 1;
        prefs.Level = 1;
    }

    /// <summary>Toggles the follow camera between orbit (first call) and third-person (second call), and so on.</summary>
    public void SwitchCamera()
    {
        var rig = camera?.Owner.Get<CameraRig>();
        if (rig is null)
        {
            Engine.Log.Warning("The level setup has no camera rig to switch.");
            return;
        }
        if (switchCamera)
        {
            switchCamera = false;
            rig.SetMode(CameraMode.OrbitFollow);
        }
        else
        {
            switchCamera = true;
            rig.SetMode(CameraMode.ThirdPerson);
        }
    }

    /// <summary>Switches on up to <see cref="maxtraffic"/> randomly chosen inactive traffic objects.</summary>
    public void SetTraffic()
    {
        for (int placed = 0; placed < maxtraffic; placed++)
        {
            if (!AnyInactiveTraffic()) return;
            SceneObject pick;
            do pick = traffic[Engine.Random.Range(0, traffic.Length)];
            while (pick.ActiveSelf);
            pick.SetActive(true);
        }
    }

    /// <summary>How many traffic objects the scene holds.</summary>
    public int GetTotalTraffic() => traffic.Length;

    bool AnyInactiveTraffic()
    {
        foreach (var t in traffic)
            if (!t.ActiveSelf) return true;
        return false;
    }
}
