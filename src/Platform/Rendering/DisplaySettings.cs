using System.Runtime.CompilerServices;

namespace Groundworks.Platform.Rendering;

/// <summary>How the sun's shadows are drawn: not at all, from a coarse shadow map, or from a fine one.</summary>
public enum ShadowQuality { Off, Low, High }

/// <summary>
/// The picture the player asked for: window mode, vsync, anti-aliasing and shadow quality. The
/// game sets them; a window host follows them while it runs (anti-aliasing is fixed when the
/// window opens, so a change shows from the next start). Headless runs keep them unread.
/// </summary>
public sealed class DisplaySettings
{
    static readonly ConditionalWeakTable<Engine, DisplaySettings> settings = new();

    /// <summary>The display settings of an engine, made on first use.</summary>
    public static DisplaySettings Of(Engine engine) => settings.GetValue(engine, static _ => new DisplaySettings());

    /// <summary>Fullscreen on the current monitor, or a window.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Raised when the host switched <see cref="Fullscreen"/> itself (the F11 key), so the game can keep the choice.</summary>
    public event Action? FullscreenToggled;

    /// <summary>Switches between fullscreen and a window on the player's key, and says so.</summary>
    public void ToggleFullscreen()
    {
        Fullscreen = !Fullscreen;
        FullscreenToggled?.Invoke();
    }

    /// <summary>Frames wait for the monitor's refresh.</summary>
    public bool Vsync { get; set; } = true;

    /// <summary>Multisampled edges (4x).</summary>
    public bool AntiAliasing { get; set; } = true;

    public ShadowQuality Shadows { get; set; } = ShadowQuality.High;
}
