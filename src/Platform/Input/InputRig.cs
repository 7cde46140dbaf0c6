namespace Groundworks.Platform.Input;

/// <summary>
/// Named virtual axes in [-1, 1] and the devices and on-screen controls that feed them, plus
/// the went-down and went-up queries of keys, gamepad buttons and mouse buttons. The rig samples
/// its device at the start of every frame, before any behaviour runs.
/// </summary>
public sealed partial class InputRig : IEngineSystem
{
    readonly Engine engine;
    readonly Dictionary<string, VirtualAxis> axes = new(StringComparer.Ordinal);
    readonly List<VirtualAxis> axisList = new();
    readonly List<ControlGroup> groups = new();
    IInputDevice device = new ScriptedInputDevice();

    internal InputRig(Engine engine) => this.engine = engine;

    /// <summary>
    /// Where input comes from; a scripted device until the window backend installs the real one.
    /// While a run is recorded the recorder stays in front, and a device set here goes behind it.
    /// </summary>
    public IInputDevice Device
    {
        get => device;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (Recorder is not null && value != Recorder) Recorder.Inner = value;
            else device = value;
        }
    }

    /// <summary>The recorder of this run, or null when it is not recorded.</summary>
    public Replays.TapeRecorder? Recorder { get; private set; }

    internal void StartRecording(Replays.TapeRecorder recorder)
    {
        Recorder = recorder;
        device = recorder;
    }

    /// <summary>A stick closer to centre than this (0..1) reads 0.</summary>
    public float StickDeadZone { get; set; } = 0.15f;

    /// <summary>A stick deflected this far (0..1) or more reads exactly ±1.</summary>
    public float StickSaturation { get; set; } = 0.95f;

    /// <summary>Counts changes of bindings and control groups; key legends compare it to know when to redraw.</summary>
    public int BindingsVersion { get; private set; }

    /// <summary>The control groups in the order they were made.</summary>
    public IReadOnlyList<ControlGroup> Groups => groups;

    /// <summary>The value of a virtual axis this frame, in [-1, 1]; 0 for an axis nobody feeds.</summary>
    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v.Value : 0f;

    /// <summary>Sets a virtual axis (clamped to [-1, 1]) as a script would; the value holds until set again.</summary>
    public void SetAxis(string name, float value)
    {
        Recorder?.ScriptSetAxis(name, value);
        AxisFor(name).SetScripted(value);
    }

    /// <summary>Lets go of every axis a script holds: each one's scripted value goes back to 0.</summary>
    public void ReleaseScriptedAxes()
    {
        Recorder?.ScriptReleasedAxes();
        for (int i = 0; i < axisList.Count; i++)
            if (axisList[i].ScriptedValue != 0f) axisList[i].SetScripted(0f);
    }

    /// <summary>The axis of that name, made on first use; hold on to it to read it every step without a lookup.</summary>
    public VirtualAxis Axis(string name) => AxisFor(name);

    /// <summary>The player's own keys for bindings; groups read them as they are bound.</summary>
    public BindingOverrides Overrides { get; } = new();

    /// <summary>The control group of that name, made (enabled) on first use.</summary>
    public ControlGroup Group(string name)
    {
        if (FindGroup(name) is { } found) return found;
        var g = new ControlGroup(this, name);
        groups.Add(g);
        BindingsChanged();
        return g;
    }

    /// <summary>The control group of that name if it has been made; null otherwise (nothing is made).</summary>
    public ControlGroup? FindGroup(string name)
    {
        for (int i = 0; i < groups.Count; i++)
            if (groups[i].Name == name) return groups[i];
        return null;
    }

    /// <summary>Switches a control group on or off; an unknown name is made first.</summary>
    public void SetGroupEnabled(string name, bool enabled) => Group(name).Enabled = enabled;

    /// <summary>Adds the bindings of enabled groups that feed the axis, in group order, to the list.</summary>
    public void BindingsFor(string axis, List<InputBinding> into)
    {
        for (int g = 0; g < groups.Count; g++)
        {
            if (!groups[g].Enabled) continue;
            var list = groups[g].Bindings;
            for (int i = 0; i < list.Count; i++)
                if (list[i].Axis == axis) into.Add(list[i]);
        }
    }

    /// <summary>Records what an on-screen control feeds into an axis; 0 when it lets go. Controls call it as they change.</summary>
    public void SetOnScreen(object control, string axis, float value) => AxisFor(axis).SetOnScreen(control, Math.Clamp(value, -1f, 1f));

    internal VirtualAxis AxisFor(string name)
    {
        if (axes.TryGetValue(name, out var a)) return a;
        a = new VirtualAxis(name);
        axes.Add(name, a);
        axisList.Add(a);
        return a;
    }

    internal void BindingsChanged() => BindingsVersion++;

    // PERF: runs every frame; walks cached lists and fixed arrays only.
    void IEngineSystem.BeginFrame()
    {
        device.BeginFrame();
        SampleButtons();
        EnsureAxisSlots();
        for (int i = 0; i < axisList.Count; i++) deviceValues[i] = 0f;
        for (int g = 0; g < groups.Count && !blocked; g++)
        {
            if (!groups[g].Enabled) continue;
            var list = groups[g].Bindings;
            for (int i = 0; i < list.Count; i++)
            {
                var b = list[i];
                int slot = AxisSlot(b);
                float v = b.Read(device, StickDeadZone, StickSaturation);
                // Two bindings of one axis: the one pushed further wins.
                if (MathF.Abs(v) > MathF.Abs(deviceValues[slot])) deviceValues[slot] = v;
            }
        }
        for (int i = 0; i < axisList.Count; i++) axisList[i].SetFromDevices(deviceValues[i]);
    }

    void IEngineSystem.SceneUnloading(Scenes.Scene scene)
    {
        // A new scene starts with every axis at rest; its controls feed them again.
        for (int i = 0; i < axisList.Count; i++) axisList[i].ResetHeld();
    }

    float[] deviceValues = new float[16];

    void EnsureAxisSlots()
    {
        if (deviceValues.Length < axisList.Count) Array.Resize(ref deviceValues, axisList.Count * 2);
    }

    int AxisSlot(InputBinding b)
    {
        if (b.AxisSlot < 0 || b.AxisSlot >= axisList.Count || axisList[b.AxisSlot].Name != b.Axis)
            b.AxisSlot = axisList.IndexOf(AxisFor(b.Axis));
        return b.AxisSlot;
    }

}
