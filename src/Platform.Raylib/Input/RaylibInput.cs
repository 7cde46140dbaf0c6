namespace Groundworks.Platform.Raylib.Input;

/// <summary>Connects the keyboard, mouse, touch and gamepads of the window to the engine's input rig.</summary>
public static class RaylibInput
{
    /// <summary>Called once after the window is open: the rig samples the window's devices from the next frame on.</summary>
    public static void Attach(Engine engine) => engine.Input.Device = new RaylibInputDevice();
}
