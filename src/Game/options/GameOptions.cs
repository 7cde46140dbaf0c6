using Groundworks.Platform;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Camera;
using Groundworks.Platform.Hosting;
using Groundworks.Platform.Log;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Storage;

namespace Groundworks.Game.Options;

/// <summary>
/// The player's desktop options: sound, picture and control choices, kept in the options file
/// (never in the stored settings of the game's progress). Every change is saved at once and the
/// sound takes effect at once. One record per run, main thread only.
/// </summary>
public sealed partial class GameOptions
{
    // Names in the options file.
    internal const string MasterVolumeKey = "masterVolume";
    internal const string MachinesVolumeKey = "machinesVolume";
    internal const string EffectsVolumeKey = "effectsVolume";
    internal const string AmbienceVolumeKey = "ambienceVolume";
    internal const string FullscreenKey = "fullscreen";
    internal const string VsyncKey = "vsync";
    internal const string AntiAliasingKey = "antiAliasing";
    internal const string ShadowQualityKey = "shadowQuality";
    internal const string TextScaleKey = "textScale";
    internal const string CameraSensitivityKey = "cameraSensitivity";
    internal const string InvertYKey = "invertY";
    internal const string ExcavatorPatternKey = "excavatorPattern";
    internal const string PromoFeedKey = "promoFeed";
    internal const string StandInAdsKey = "standInAds";

    /// <summary>The UI text scales a player can choose; the smallest keeps the game's smallest text at 12 px at 1280x720.</summary>
    public static readonly float[] TextScales = [0.85f, 1f, 1.15f, 1.3f];

    /// <summary>Camera sensitivity range (1 is the camera's own speed).</summary>
    public const float MinCameraSensitivity = 0.25f, MaxCameraSensitivity = 3f;

    readonly OptionsFile file;
    readonly List<CameraRig> cameraRigs = new();
    float masterVolume = 1f, machinesVolume = 1f, effectsVolume = 1f, ambienceVolume = 1f;
    bool fullscreen, vsync = true, antiAliasing = true, invertY, standInAds = true;
    readonly List<Engine> attached = new();
    ShadowQuality shadowQuality = ShadowQuality.High;
    float textScale = 1f, cameraSensitivity = 1f;
    ExcavatorPattern excavatorPattern = ExcavatorPattern.ISO;

    GameOptions(OptionsFile file)
    {
        this.file = file;
        Read();
        // What was unreadable is replaced by the value in use, so a rewritten file is clean.
        WriteAll();
        file.SettleDamage();
    }

    /// <summary>The run's options; in memory until a host opens a folder.</summary>
    public static GameOptions Shared { get; private set; } = new(OptionsFile.InMemory());

    /// <summary>Reads the options of <paramref name="folder"/> and makes them <see cref="Shared"/>. Hosts call this at start-up.</summary>
    public static GameOptions Open(string folder) => Shared = new GameOptions(OptionsFile.FromFolder(folder));

    /// <summary>Fresh in-memory options as <see cref="Shared"/> (tests that want no files).</summary>
    public static GameOptions OpenInMemory() => Shared = new GameOptions(OptionsFile.InMemory());

    /// <summary>Options from the text of an options file, kept in memory only (a replay plays with the options its run had).</summary>
    public static GameOptions OpenFromJson(string json) => Shared = new GameOptions(OptionsFile.FromJson(json));

    /// <summary>
    /// The promotion feed's address from the file (an http or https address under "promoFeed"),
    /// or null: none is written by default, so nothing is fetched unless a player adds one.
    /// </summary>
    public string? PromoFeed { get; private set; }

    /// <summary>The file behind these options.</summary>
    public OptionsFile File => file;

    /// <summary>Raised after any option changes, so what shows it (panel, legends) can follow.</summary>
    public event Action? Changed;

    public float MasterVolume { get => masterVolume; set => Change(ref masterVolume, Volume(value), MasterVolumeKey); }
    public float MachinesVolume { get => machinesVolume; set => Change(ref machinesVolume, Volume(value), MachinesVolumeKey); }
    public float EffectsVolume { get => effectsVolume; set => Change(ref effectsVolume, Volume(value), EffectsVolumeKey); }
    public float AmbienceVolume { get => ambienceVolume; set => Change(ref ambienceVolume, Volume(value), AmbienceVolumeKey); }
    public bool Fullscreen { get => fullscreen; set => Change(ref fullscreen, value, FullscreenKey); }
    public bool Vsync { get => vsync; set => Change(ref vsync, value, VsyncKey); }
    public bool AntiAliasing { get => antiAliasing; set => Change(ref antiAliasing, value, AntiAliasingKey); }
    public bool InvertY { get => invertY; set => Change(ref invertY, value, InvertYKey); }

    /// <summary>Whether the stand-in ads show; a change reaches the running game at once unless the command line chose for the run.</summary>
    public bool StandInAds
    {
        get => standInAds;
        set
        {
            Change(ref standInAds, value, StandInAdsKey);
            foreach (var engine in attached)
                if (!engine.Sdk.Options.AdsFixed) engine.Sdk.AdsEnabled = value;
        }
    }

    public ShadowQuality ShadowQuality
    {
        get => shadowQuality;
        set { shadowQuality = Enum.IsDefined(value) ? value : ShadowQuality.High; file.Set(ShadowQualityKey, shadowQuality.ToString()); Saved(); }
    }

    public ExcavatorPattern ExcavatorPattern
    {
        get => excavatorPattern;
        set { excavatorPattern = Enum.IsDefined(value) ? value : ExcavatorPattern.ISO; file.Set(ExcavatorPatternKey, excavatorPattern.ToString()); Saved(); }
    }

    /// <summary>UI text scale, one of <see cref="TextScales"/>; another value snaps to the nearest.</summary>
    public float TextScale { get => textScale; set => Change(ref textScale, NearestTextScale(value), TextScaleKey); }

    /// <summary>Multiplies the camera's turning by mouse and stick.</summary>
    public float CameraSensitivity
    {
        get => cameraSensitivity;
        set => Change(ref cameraSensitivity, float.IsFinite(value) ? Math.Clamp(value, MinCameraSensitivity, MaxCameraSensitivity) : 1f, CameraSensitivityKey);
    }

    /// <summary>
    /// Hands the options to the engine: the volumes to the mixer (master, and the machines,
    /// effects and ambience-and-music groups), the picture to the display settings and the text scale to the UI.
    /// </summary>
    public void Apply(Engine engine)
    {
        var mixer = engine.Audio;
        mixer.MasterVolume = masterVolume;
        mixer.SetGroupVolume(AudioGroup.Machines, machinesVolume);
        mixer.SetGroupVolume(AudioGroup.Effects, effectsVolume);
        mixer.SetGroupVolume(AudioGroup.Ambience, ambienceVolume);
        var display = DisplaySettings.Of(engine);
        display.Fullscreen = fullscreen;
        display.Vsync = vsync;
        display.AntiAliasing = antiAliasing;
        display.Shadows = shadowQuality;
        engine.Ui.TextScale = textScale;
        ApplyBindings(engine);
        ApplyCamera(engine);
    }

    /// <summary>
    /// Applies the options to <paramref name="engine"/> now and to the controls and the camera of
    /// every scene it loads from now on. Hosts call this once per engine.
    /// </summary>
    public void Attach(Engine engine)
    {
        if (!attached.Contains(engine)) attached.Add(engine);
        Apply(engine);
        engine.Scenes.Loaded += _ =>
        {
            // The scene has bound its controls: keys kept by an older file's numbering find their names.
            ApplyBindings(engine);
            ApplyCamera(engine);
        };
        var display = DisplaySettings.Of(engine);
        display.FullscreenToggled += () => Fullscreen = display.Fullscreen;
    }

    // A scene search, done when a scene loads or the option changes, never per frame.
    void ApplyCamera(Engine engine)
    {
        cameraRigs.Clear();
        engine.Scenes.FindAll(cameraRigs, includeInactive: true);
        foreach (var rig in cameraRigs)
        {
            rig.Sensitivity = cameraSensitivity;
            rig.InvertY = invertY;
        }
        cameraRigs.Clear();
    }

    void Read()
    {
        masterVolume = ReadVolume(MasterVolumeKey);
        machinesVolume = ReadVolume(MachinesVolumeKey);
        effectsVolume = ReadVolume(EffectsVolumeKey);
        ambienceVolume = ReadVolume(AmbienceVolumeKey);
        fullscreen = file.GetBool(FullscreenKey, fullscreen);
        vsync = file.GetBool(VsyncKey, vsync);
        antiAliasing = file.GetBool(AntiAliasingKey, antiAliasing);
        invertY = file.GetBool(InvertYKey, invertY);
        standInAds = file.GetBool(StandInAdsKey, standInAds);
        shadowQuality = ReadChoice(ShadowQualityKey, shadowQuality);
        excavatorPattern = ReadChoice(ExcavatorPatternKey, excavatorPattern);
        float scale = file.GetNumber(TextScaleKey, textScale);
        if (Array.IndexOf(TextScales, scale) >= 0) textScale = scale;
        else file.NoteWrong(TextScaleKey);
        float sensitivity = file.GetNumber(CameraSensitivityKey, cameraSensitivity);
        if (sensitivity is >= MinCameraSensitivity and <= MaxCameraSensitivity) cameraSensitivity = sensitivity;
        else file.NoteWrong(CameraSensitivityKey);
        ReadBindings();
        ReadPromoFeed();
    }

    // Left in the file as written when unusable: it is the player's to mend, and the run fetches nothing.
    void ReadPromoFeed()
    {
        if (!file.Has(PromoFeedKey)) return;
        string text = file.GetText(PromoFeedKey, "");
        if (SafeUrl.IsWeb(text, out var uri)) PromoFeed = uri!.AbsoluteUri;
        else EngineLog.Shared.Warning($"The options file's \"{PromoFeedKey}\" is not an http or https address (\"{text}\"); no promotion feed is read.");
    }

    void WriteAll()
    {
        file.Set(MasterVolumeKey, masterVolume);
        file.Set(MachinesVolumeKey, machinesVolume);
        file.Set(EffectsVolumeKey, effectsVolume);
        file.Set(AmbienceVolumeKey, ambienceVolume);
        file.Set(FullscreenKey, fullscreen);
        file.Set(VsyncKey, vsync);
        file.Set(AntiAliasingKey, antiAliasing);
        file.Set(ShadowQualityKey, shadowQuality.ToString());
        file.Set(TextScaleKey, textScale);
        file.Set(CameraSensitivityKey, cameraSensitivity);
        file.Set(InvertYKey, invertY);
        file.Set(StandInAdsKey, standInAds);
        file.Set(ExcavatorPatternKey, excavatorPattern.ToString());
        WriteBindings();
    }

    float ReadVolume(string key)
    {
        float v = file.GetNumber(key, 1f);
        if (v is >= 0f and <= 1f) return v;
        file.NoteWrong(key);
        return 1f;
    }

    T ReadChoice<T>(string key, T fallback) where T : struct, Enum
    {
        if (!file.Has(key)) return fallback;
        if (Enum.TryParse(file.GetText(key, ""), ignoreCase: true, out T value) && Enum.IsDefined(value)) return value;
        file.NoteWrong(key);
        return fallback;
    }

    void Change<T>(ref T field, T value, string key)
    {
        field = value;
        switch (value)
        {
            case float f: file.Set(key, f); break;
            case bool b: file.Set(key, b); break;
        }
        Saved();
    }

    void Saved()
    {
        file.Save();
        if (Engine.Current is { } engine) Apply(engine);
        Changed?.Invoke();
    }

    static float Volume(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;

    static float NearestTextScale(float v)
    {
        float best = 1f;
        for (int i = 0; i < TextScales.Length; i++)
            if (MathF.Abs(TextScales[i] - v) < MathF.Abs(best - v)) best = TextScales[i];
        return best;
    }
}
