namespace Groundworks.Platform.Raylib.Input;

/// <summary>Connects the keyboard, mouse, touch and gamepads of the window to the engine's input rig.</summary>
public static class RaylibInput
{
    /// <summary>Called once after the window is open.</summary>
    public static void Attach(Engine engine) { }
}
