using System.Numerics;
using Groundworks.Game.Audio;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

/// <summary>
/// The level-selection screen of the menu scene: one level card at a time between previous and
/// next arrows, locked levels behind a lock picture, the shown card's description, and the pick
/// of an unlocked card, which stores the level and loads the loading scene. Back hands over to
/// the <see cref="MainMenuUI"/>.
/// </summary>
public sealed partial class LevelSelection : Behaviour
{
    /// <summary>The scene a picked card loads; it loads the gameplay scene in turn.</summary>
    public const string LoadingSceneName = "LoadingScene";

    /// <summary>The screen's input group: cleared while it hands back to the main menu.</summary>
    public CanvasGroup Levelpn = null!;

    /// <summary>Wait overlay shown while the loading scene loads.</summary>
    public SceneObject pleaseWait = null!;
    public RectNode backbtn = null!;
    public RectNode levelsPanel = null!;
    public RectNode upperline = null!;
    public RectNode downline = null!;

    /// <summary>The level cards: card k is level k + 1.</summary>
    public Button[] levels = [];

    /// <summary>Picture of card k while its level is unlocked.</summary>
    public Sprite[] level_images = [];

    /// <summary>Description of card k.</summary>
    public string[] levelsDescription = [];
    public UiText destext = null!;

    /// <summary>Picture of a locked card.</summary>
    public Sprite lockSprite = null!;

    /// <summary>The (hidden) line on card k that says which level opens it; shown while the card is locked. Optional per card.</summary>
    public SceneObject?[] lockNotes = [];

    /// <summary>Base duration of the screen's animations, seconds.</summary>
    public float time = 1f;
    public float delay;

    /// <summary>
    /// How many levels the game has (the number the gameplay scene can play). A card past it
    /// stays locked whatever the saved unlock says, so it can never load a level that is missing.
    /// </summary>
    public int playableLevels = int.MaxValue;

    /// <summary>Where the native box and the banner are switched on the way into play; none skips that.</summary>
    public IMenuAds? ads;

    /// <summary>The running level selection; set before the first frame, valid while the menu scene is loaded.</summary>
    public static LevelSelection? instance;

    // The carousel reaches at most this many cards.
    const int MaxCards = 10;

    UiImage? img;
    int current;
    int oldlevel = -1;
    readonly Vector3 size_strength = new(0.25f, 0.25f, 1f);
    readonly Vector3 zero = Vector3.Zero;
    readonly Vector3 rot_strength = new(0f, 0f, 45f);
    readonly Vector3 one = Vector3.One;

    // Level 1 is always open: a damaged or hand-edited unlock below 1 must not leave the player
    // with no card to pick.
    static int UnlockedLevels => Math.Max(1, Preferences.Instance.LevelUnlock);

    /// <summary>Index of the card shown.</summary>
    public int CurrentCard => current;

    protected override void OnStarted()
    {
        instance = this;
        Time.TimeScale = 1f;
        pleaseWait.SetActive(false);

        int unlocked = UnlockedLevels;
        for (int k = 0; k < levels.Length; k++)
        {
            var card = levels[k];
            card.Owner.SetActive(false);
            img = CardImage(card);
            bool locked = k > unlocked - 1 || k >= playableLevels;
            // Only a level in the game can be unlocked by finishing the one before it.
            if (k < lockNotes.Length) lockNotes[k]?.SetActive(locked && k < playableLevels);
            if (locked)
            {
                card.Interactable = false;
                img.Sprite = lockSprite;
            }
            else
            {
                img.Sprite = k < level_images.Length ? level_images[k] : lockSprite;
                if (k >= level_images.Length) card.Interactable = false;
            }
            img.SetNativeSize();
        }
        CurrentLevel(0);
        current = 0;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The arrows: moves the carousel by <paramref name="i"/> cards, stopping at its ends.</summary>
    public void NextAndBackLevel(int i)
    {
        oldlevel = current;
        current = Math.Clamp(current + i, 0, Math.Max(0, Math.Min(MaxCards, levels.Length) - 1));
        if (current != oldlevel) Soundscape.Cue(Engine, InterfaceCue.Swish);
        CurrentLevel(current);
    }

    /// <summary>A card: stores its level as the one to play and goes to the loading scene.</summary>
    public void btnSelectLevel(int level)
    {
        if (level < 1 || level > playableLevels || level > UnlockedLevels)
        {
            Engine.Log.Warning($"Level {level} cannot be played from the menu: it is locked or not in the game.");
            return;
        }
        Preferences.Instance.Level = level;
        PlayBTN();
    }

    /// <summary>Covers the screen with the wait overlay and loads the loading scene.</summary>
    public void PlayBTN()
    {
        pleaseWait.SetActive(true);
        Engine.Platform.SetBusyIndicator(true, large: true);
        Engine.Scenes.Load(LoadingSceneName);
        ads?.ShowNative();
        ads?.HideBanner();
    }

    /// <summary>Back to the main menu.</summary>
    public void btn_back()
    {
        Level_Out();
        Levelpn.Interactable = false;
        Engine.Tweens.Timer(Node, time / 3f).SetDelay((time / 3f + delay / 3f) * 0.5f).OnComplete(() =>
        {
            var menu = MainMenuUI.instance;
            if (menu is null)
            {
                Engine.Log.Error("The level selection has no main menu to hand back to.");
                return;
            }
            menu.In_Animation();
            menu.mainpn.Interactable = true;
        });
    }

    /// <summary>Starts the busy indicator, as the wait overlay's own event may ask.</summary>
    public void startDialog() => Engine.Platform.SetBusyIndicator(true, large: true);

    // Shrinks the card holder, swaps in the card, grows it back; nothing when an arrow hit an end.
    void CurrentLevel(int level)
    {
        if (current == oldlevel) return;
        if (level < 0 || level >= levels.Length) return;
        var card = levels[level];
        var holder = card.Node.Parent ?? card.Node;
        Engine.Tweens.Kill(holder, complete: false);
        Engine.Tweens.Scale(holder, zero, 0.5f).OnComplete(() =>
        {
            for (int k = 0; k < levels.Length; k++) levels[k].Owner.SetActive(false);
            card.Interactable = false;
            card.Owner.SetActive(true);
            destext.Text = level < levelsDescription.Length ? levelsDescription[level] : "";
            Engine.Tweens.Scale(holder, one, 0.5f);
            if (CardImage(card).Sprite != lockSprite) card.Interactable = true;
        });
    }

    UiImage CardImage(Button card) =>
        card.TargetGraphic as UiImage ?? card.Owner.Get<UiImage>()
        ?? throw new InvalidOperationException($"Level card '{card.Owner.Name}' has no image.");
}
