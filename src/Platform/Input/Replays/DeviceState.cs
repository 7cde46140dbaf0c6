using System.Numerics;

namespace Groundworks.Platform.Input.Replays;

/// <summary>
/// Everything an input device reports in one frame. The recorder compares a device with the state
/// of the frame before and notes what changed; the tape's device applies those changes again.
/// </summary>
sealed class DeviceState
{
    static readonly Key[] AllKeys = Enum.GetValues<Key>();
    static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();
    const int KeySlots = (int)Key.Menu + 1;
    const int ButtonSlots = (int)GamepadButton.RightStickPress + 1;
    const int PadAxes = (int)GamepadAxis.RightTrigger + 1;
    const int PointerButtons = (int)PointerButton.Middle + 1;

    public readonly bool[] Keys = new bool[KeySlots];
    public readonly bool[] Buttons = new bool[ButtonSlots];
    public readonly float[] Axes = new float[PadAxes];
    public readonly bool[] PointerDown = new bool[PointerButtons];
    public readonly List<TouchPoint> Touches = new();
    /// <summary>How many keys this state holds down.</summary>
    public int KeysHeld { get; private set; }
    public bool PadConnected;
    public Vector2 Pointer;
    public float Wheel;
    // Until a recording says otherwise the window is the reference size, as a scripted device's is.
    public Vector2 WindowSize = new(1280f, 720f);

    /// <summary>Notes into <paramref name="into"/> what <paramref name="device"/> reports unlike this state, and takes it on.</summary>
    // PERF: runs every frame while recording; compares fixed arrays and adds only what changed.
    public void TakeChanges(IInputDevice device, int frame, List<TapeEvent> into)
    {
        // A device that holds no key, while none is held here, has nothing to compare.
        for (int i = 0; i < AllKeys.Length && (KeysHeld > 0 || device.AnyKeyMayBeDown); i++)
        {
            var k = AllKeys[i];
            if (k == Key.None) continue;
            bool down = device.IsKeyDown(k);
            if (down == Keys[(int)k]) continue;
            SetKey((int)k, down);
            into.Add(new TapeEvent(frame, down ? TapeEventKind.KeyDown : TapeEventKind.KeyUp, (int)k));
        }
        bool pad = device.IsGamepadConnected;
        if (pad != PadConnected)
        {
            PadConnected = pad;
            into.Add(new TapeEvent(frame, TapeEventKind.PadConnected, pad ? 1 : 0));
        }
        for (int i = 0; i < AllButtons.Length; i++)
        {
            var b = AllButtons[i];
            if (b == GamepadButton.None) continue;
            bool down = device.IsGamepadButtonDown(b);
            if (down == Buttons[(int)b]) continue;
            Buttons[(int)b] = down;
            into.Add(new TapeEvent(frame, down ? TapeEventKind.PadButtonDown : TapeEventKind.PadButtonUp, (int)b));
        }
        for (int a = 0; a < PadAxes; a++)
        {
            float v = device.GetGamepadAxis((GamepadAxis)a);
            if (v == Axes[a]) continue;
            Axes[a] = v;
            into.Add(new TapeEvent(frame, TapeEventKind.PadAxis, a, v));
        }
        var pointer = device.PointerPosition;
        if (pointer != Pointer)
        {
            Pointer = pointer;
            into.Add(new TapeEvent(frame, TapeEventKind.Pointer, 0, pointer.X, pointer.Y));
        }
        for (int b = 0; b < PointerButtons; b++)
        {
            bool down = device.IsPointerButtonDown((PointerButton)b);
            if (down == PointerDown[b]) continue;
            PointerDown[b] = down;
            into.Add(new TapeEvent(frame, down ? TapeEventKind.PointerDown : TapeEventKind.PointerUp, b));
        }
        // A wheel turn belongs to its frame alone: noted in every frame that has one.
        float wheel = device.WheelDelta;
        if (wheel != 0f) into.Add(new TapeEvent(frame, TapeEventKind.Wheel, 0, wheel));
        if (TouchesDiffer(device))
        {
            Touches.Clear();
            for (int i = 0; i < device.TouchCount; i++) Touches.Add(device.GetTouch(i));
            into.Add(new TapeEvent(frame, TapeEventKind.Touches, Text: TouchText.Write(Touches)));
        }
        var size = device.WindowSize;
        if (size != WindowSize)
        {
            WindowSize = size;
            into.Add(new TapeEvent(frame, TapeEventKind.WindowSize, 0, size.X, size.Y));
        }
    }

    /// <summary>Takes on one change a device made.</summary>
    public void Apply(in TapeEvent e)
    {
        switch (e.Kind)
        {
            case TapeEventKind.KeyDown or TapeEventKind.KeyUp: SetKey(e.Code, e.Kind == TapeEventKind.KeyDown); break;
            case TapeEventKind.PadButtonDown or TapeEventKind.PadButtonUp: Buttons[e.Code] = e.Kind == TapeEventKind.PadButtonDown; break;
            case TapeEventKind.PadConnected: PadConnected = e.Code != 0; break;
            case TapeEventKind.PadAxis: Axes[e.Code] = e.X; break;
            case TapeEventKind.Pointer: Pointer = new Vector2(e.X, e.Y); break;
            case TapeEventKind.PointerDown or TapeEventKind.PointerUp: PointerDown[e.Code] = e.Kind == TapeEventKind.PointerDown; break;
            case TapeEventKind.Wheel: Wheel = e.X; break;
            case TapeEventKind.Touches: TouchText.Read(e.Text ?? "", Touches); break;
            case TapeEventKind.WindowSize: WindowSize = new Vector2(e.X, e.Y); break;
        }
    }

    /// <summary>Whether a code fits this state's tables (a file may name a key the game has no slot for).</summary>
    public static bool Fits(TapeEventKind kind, int code) => kind switch
    {
        TapeEventKind.KeyDown or TapeEventKind.KeyUp => code is > 0 and < KeySlots,
        TapeEventKind.PadButtonDown or TapeEventKind.PadButtonUp => code is > 0 and < ButtonSlots,
        TapeEventKind.PadAxis => code is >= 0 and < PadAxes,
        TapeEventKind.PointerDown or TapeEventKind.PointerUp => code is >= 0 and < PointerButtons,
        _ => true,
    };

    void SetKey(int slot, bool down)
    {
        if (Keys[slot] == down) return;
        Keys[slot] = down;
        KeysHeld += down ? 1 : -1;
    }

    bool TouchesDiffer(IInputDevice device)
    {
        if (device.TouchCount != Touches.Count) return true;
        for (int i = 0; i < Touches.Count; i++)
            if (device.GetTouch(i) != Touches[i]) return true;
        return false;
    }
}
