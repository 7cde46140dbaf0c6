namespace Groundworks.Game.Autoplay;

/// <summary>The scripted player of each level, by level number (1-based).</summary>
public static class AutoplayCatalog
{
    // Level scripts register here: [1] = () => new Level1Autoplay(), ...
    static readonly Dictionary<int, Func<IAutoplayer>> Players = new()
    {
        [1] = () => new Levels.Level1Autoplay(),
        [2] = () => new Levels.Level2Autoplay(),
        [3] = () => new Levels.Level3Autoplay(),
        [4] = () => new Levels.Level4Autoplay(),
        [5] = () => new Levels.Level5Autoplay(),
        [6] = () => new Levels.Level6Autoplay(),
        [7] = () => new Levels.Level7Autoplay(),
        [8] = () => new Levels.Level8Autoplay(),
        [9] = () => new Levels.Level9Autoplay(),
        [10] = () => new Levels.Level10Autoplay(),
        [11] = () => new Levels.Level11Autoplay(),
        [12] = () => new Levels.Level12Autoplay(),
        [13] = () => new Levels.Level13Autoplay(),
        [14] = Levels.CraneDeliveryAutoplay.Level14,
        [15] = Levels.CraneDeliveryAutoplay.Level15,
    };

    /// <summary>A new scripted player for the level, or null when the level has none.</summary>
    public static IAutoplayer? For(int level) => Players.TryGetValue(level, out var make) ? make() : null;

    /// <summary>Whether the level has a scripted player.</summary>
    public static bool Has(int level) => Players.ContainsKey(level);
}
