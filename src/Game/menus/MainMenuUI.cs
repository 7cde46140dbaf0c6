using System.Numerics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

/// <summary>
/// The main menu of the menu scene: its entrance and exit, the Play, Help, More fun, rate-us and
/// Exit buttons, and the idle wobbles that keep it alive. Counts its openings in the saved
/// progress and puts up the banner. Play hands over to the <see cref="LevelSelection"/>.
/// </summary>
public sealed partial class MainMenuUI : Behaviour
{
    /// <summary>The main menu's input group: cleared while the menu hands over to the level selection.</summary>
    public CanvasGroup mainpn = null!;
    public SceneObject MainMenu = null!;
    public SceneObject helpScreen = null!;
    public SceneObject exit_Panel = null!;
    public SceneObject rate_Us_Panel = null!;

    /// <summary>The menu buttons, in the order of their staggered animation.</summary>
    public Node[] buttons = [];

    /// <summary>The backdrop panel that slides in and out.</summary>
    public UiImage mainbg = null!;

    /// <summary>The running main menu; set before the first frame, valid while the menu scene is loaded.</summary>
    public static MainMenuUI? instance;

    /// <summary>Anchored x of <see cref="mainbg"/> while the menu is shown.</summary>
    public float posx = -502f;

    /// <summary>Where More fun and Rate now get their addresses; none leaves those buttons doing nothing.</summary>
    public IMenuAds? ads;

    // Every how many openings the log notes the rate-us moment.
    const int RateUsEvery = 8;

    readonly Vector3 size_strength = new(0.25f, 0.25f, 1f);
    readonly Vector3 zero = Vector3.Zero;
    readonly Vector3 rot_strength = new(0f, 0f, 45f);
    readonly Vector3 one = Vector3.One;
    readonly float time = 1f;
    float delay;
    readonly float add = 0.1f;
    readonly Vector3 rot = new(0f, 0f, -180f);
    Vector3 angle;
    readonly Vector3 strength = new(0.2f, 0.25f, 0.25f);

    RectNode backdrop = null!;

    protected override void OnStarted()
    {
        instance = this;
        backdrop = mainbg.Owner.Get<RectNode>()
            ?? throw new InvalidOperationException($"The menu backdrop '{mainbg.Owner.Name}' has no rect node to slide.");
        rate_Us_Panel.SetActive(false);
        Engine.Audio.Paused = false;
        Time.TimeScale = 1f;

        var progress = Preferences.Instance;
        progress.RateUs = progress.RateUs + 1;
        Engine.Log.Info($"Main menu opened {progress.RateUs} times.");
        if (progress.RateUs % RateUsEvery == 0) Engine.Log.Info("in rateus");

        In_Animation();
        ads?.ShowBanner();
        ads?.HideNative();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Leaves for the level selection; the menu's buttons ignore presses from now on.</summary>
    public void btn_Play()
    {
        mainpn.Interactable = false;
        Out_Animation();
        Engine.Tweens.Timer(Node, time * 0.5f).SetDelay(time + delay).OnComplete(() =>
        {
            var selection = LevelSelection.instance;
            if (selection is null)
            {
                Engine.Log.Error("The main menu has no level selection to hand over to.");
                return;
            }
            selection.Level_IN();
            selection.Levelpn.Interactable = true;
        });
    }

    public void btn_help()
    {
        MainMenu.SetActive(false);
        helpScreen.SetActive(true);
    }

    public void btn_help_Back()
    {
        MainMenu.SetActive(true);
        helpScreen.SetActive(false);
    }

    public void btn_More_Fun() => OpenStorePage(ads?.MoreFunURL());

    public void btn_rate_Now()
    {
        rate_Us_Panel.SetActive(false);
        MainMenu.SetActive(true);
        OpenStorePage(ads?.RateUsURL());
    }

    public void btn_rate_Later()
    {
        MainMenu.SetActive(true);
        rate_Us_Panel.SetActive(false);
    }

    public void btn_Exit() => exit_Panel.SetActive(true);

    /// <summary>Quits: the window closes, a headless run ends.</summary>
    public void btn_Exit_Yes() => Engine.Platform.Quit();

    public void btn_Exit_No()
    {
        exit_Panel.SetActive(false);
        MainMenu.SetActive(true);
    }

    /// <summary>Kept for the scene's remove-ads control; the desktop game has nothing to buy.</summary>
    public void btn_RemoveAds() { }

    // The platform opens only http and https addresses and logs anything else it refuses.
    void OpenStorePage(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            Engine.Log.Warning("No store address to open: the ad layer is not running.");
            return;
        }
        Engine.Platform.OpenUrl(url);
    }
}
