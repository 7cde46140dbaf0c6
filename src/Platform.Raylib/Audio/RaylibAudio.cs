using Native = Raylib_cs.Raylib;

namespace Groundworks.Platform.Raylib.Audio;

/// <summary>Connects the engine's audio sources to the sound device; without one the game runs silent.</summary>
public static class RaylibAudio
{
    static RaylibAudioDevice? device;

    /// <summary>Whether sound goes to a device; false when the machine has none and the game is silent.</summary>
    public static bool IsAudible => device is not null;

    /// <summary>Called once after the window is open. Opens the sound device; a machine without one logs a line and stays silent.</summary>
    public static void Attach(Engine engine)
    {
        if (device is not null) return;
        try
        {
            Native.InitAudioDevice();
            if (!Native.IsAudioDeviceReady())
            {
                engine.Log.Info("No sound device found; the game runs silent.");
                return;
            }
            var opened = new RaylibAudioDevice();
            if (!opened.IsValid)
            {
                Native.CloseAudioDevice();
                engine.Log.Info("The sound device gave no stream to play into; the game runs silent.");
                return;
            }
            device = opened;
        }
        catch (Exception e)
        {
            // A missing native library or a broken sound server must not stop the game.
            engine.Log.Info($"The sound device could not be opened ({e.GetType().Name}: {e.Message}); the game runs silent.");
            return;
        }
        engine.Audio.Device = device.Mix;
    }

    /// <summary>Called once before the window closes: stops the stream and closes the device.</summary>
    public static void Detach(Engine engine)
    {
        if (device is null) return;
        if (engine.Audio.Device == device.Mix) engine.Audio.Device = null;
        device.Dispose();
        device = null;
        Native.CloseAudioDevice();
    }
}
