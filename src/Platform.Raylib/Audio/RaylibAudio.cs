namespace Groundworks.Platform.Raylib.Audio;

/// <summary>Connects the engine's audio sources to the sound device; without one the game runs silent.</summary>
public static class RaylibAudio
{
    /// <summary>Called once after the window is open.</summary>
    public static void Attach(Engine engine) { }

    /// <summary>Called once before the window closes.</summary>
    public static void Detach(Engine engine) { }
}
