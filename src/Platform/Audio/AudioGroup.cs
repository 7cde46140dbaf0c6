namespace Groundworks.Platform.Audio;

/// <summary>Mixing group of an audio source; each has its own volume in the mixer.</summary>
public enum AudioGroup
{
    /// <summary>Engines, hydraulics, winches, slewing: the machines' running sounds.</summary>
    Machines,

    /// <summary>Blasts, impacts and other one-off sounds of the world.</summary>
    Effects,

    /// <summary>Beeps and clicks of the interface.</summary>
    UI,

    /// <summary>The site's background and the menus' music.</summary>
    Ambience,
}
