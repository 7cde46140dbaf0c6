namespace Groundworks.Game.Audio;

/// <summary>The interface's own little sounds.</summary>
public enum InterfaceCue
{
    /// <summary>The pointer moved onto a control.</summary>
    Hover,

    /// <summary>A control was pressed.</summary>
    Press,

    /// <summary>A letter was typed out.</summary>
    Type,

    /// <summary>The level carousel moved to another card.</summary>
    Swish,

    /// <summary>An overlay (an ad) was closed.</summary>
    Close,
}
