namespace Groundworks.Game.Options;

/// <summary>Which stick moves which part of an excavator-like machine.</summary>
public enum ExcavatorPattern
{
    /// <summary>Left stick: swing and forearm (dipper); right stick: boom and bucket.</summary>
    ISO,

    /// <summary>As ISO with boom and forearm swapped: left stick swing and boom; right stick forearm and bucket.</summary>
    SAE,
}
