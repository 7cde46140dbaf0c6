using Groundworks.Game.Content;
using Groundworks.Game.Content.Controls;
using Groundworks.Game.Content.Options;
using Groundworks.Game.Options;
using Groundworks.Platform;
using Groundworks.Platform.Hosting;
using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Options;

/// <summary>
/// One run of the game for options tests: the options of a data folder, an engine with a
/// scripted device and every declared control group, and a small scene with the driving pad and
/// its legend, shown, and the options panel. A restart is a new world on the same folder.
/// </summary>
sealed class OptionsWorld : IDisposable
{
    public const string SceneName = "Options test site";
    public const float FrameSeconds = 1f / 60f;

    public OptionsWorld(string folder, Platform.Sdk.SdkOptions? sdk = null)
    {
        Options = GameOptions.Open(folder);
        Engine = new Engine(new EngineOptions { Platform = new HeadlessPlatform(), Sdk = sdk ?? new Platform.Sdk.SdkOptions() });
        Engine.Input.Device = Device;
        Options.Attach(Engine);
        // As the game does when it registers its scenes: every control group known from the start.
        ControlCatalog.Declare(Engine.Input);
        Engine.Scenes.Register(SceneName, Build);
        Host = new HeadlessHost(Engine, FrameSeconds);
        Engine.Scenes.LoadNow(SceneName);
        Step();
    }

    public GameOptions Options { get; }
    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    public ScriptedInputDevice Device { get; } = new();
    public OptionsPanel Panel { get; private set; } = null!;
    public KeyLegend Legend { get; private set; } = null!;

    public void Step(int frames = 1) => Host.Step(frames);

    void Build(Scene scene)
    {
        var canvas = UiParts.Canvas(scene, "HUD").Owner;
        canvas.Add<RectNode>().Stretch();
        var controls = canvas.CreateChild("Driving controls");
        controls.Add<RectNode>().Stretch();
        Legend = DrivingControls.Pad(scene.Engine, controls, "Site truck");
        Panel = OptionsPanelContent.Build(scene);
    }

    /// <summary>Adds objects to the scene (built by <paramref name="build"/>) and runs a frame so they come alive.</summary>
    public void Add(Action<Scene> build)
    {
        build(Engine.Scenes.Active);
        Step();
    }

    /// <summary>Presses and lets go of a key over two frames.</summary>
    public void Press(Key key)
    {
        Device.HoldKey(key);
        Step();
        Device.ReleaseKey(key);
        Step();
    }

    /// <summary>The axis while <paramref name="key"/> is held (and nothing else).</summary>
    public float AxisWhileHeld(string axis, Key key)
    {
        Device.HoldKey(key);
        Step();
        float value = Engine.Input.GetAxis(axis);
        Device.ReleaseKey(key);
        Step();
        return value;
    }

    /// <summary>Opens the panel at a section (unless open) and walks the focus to the row labelled <paramref name="label"/> with the Down key, as a player would.</summary>
    public void FocusRow(int section, string label)
    {
        if (!Panel.IsOpen) Panel.Open(section);
        int index = -1;
        for (int i = 0; i < Panel.Rows.Count; i++)
            if (Panel.Rows[i].Label.Trim() == label) { index = i; break; }
        if (index < 0) throw new InvalidOperationException($"No row '{label}' in section {section}: {string.Join(", ", Panel.Rows.Select(r => r.Label.Trim()))}");
        while (Panel.Focus < index) Press(Key.Down);
        while (Panel.Focus > index) Press(Key.Up);
    }

    /// <summary>Rebinds through the panel: the row chosen with Enter, then the new key pressed.</summary>
    public string Rebind(string rowLabel, Key newKey)
    {
        FocusRow(0, rowLabel);
        Press(Key.Enter);
        Press(newKey);
        return Engine.Scenes.Active.Find("Status")?.Get<UiText>()?.Text ?? "";
    }

    public void Dispose() => GameOptions.OpenInMemory();
}
