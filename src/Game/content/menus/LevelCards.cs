using static Groundworks.Game.Content.Menus.CardPictures;

namespace Groundworks.Game.Content.Menus;

/// <summary>
/// The ten cards of the level carousel: each card's picture, and its description, taken from
/// the level itself when the game has that level and "coming soon" when it does not yet.
/// </summary>
public static class LevelCards
{
    /// <summary>The carousel's cards: levels 1 to 10; the later levels follow with Next from the result panel.</summary>
    public const int Count = 10;

    public const string ComingSoon = "Coming soon: this job is still being planned on the site office's desk.";

    // Each card shows its level's machine: the truck, the drilling rig, the side-tipping loader
    // (a truck to look at), the road roller, the excavator.
    static readonly CardPictures.Scene[] Looks =
    [
        new(0x3C7BD8, 0xCFE3F2, 0x8A7156, Machine.Truck),
        new(0x4F86C6, 0xE8D9B5, 0x9A7D5A, Machine.Drill),
        new(0x2E6CC0, 0xB9D6EE, 0x7E6A52, Machine.Truck),
        new(0x5A8FD0, 0xF1D7A8, 0x8E7A60, Machine.Truck),
        new(0x3468B8, 0xC4DDF0, 0x7A6148, Machine.Truck),
        new(0x6D8FC4, 0xF4C89A, 0x8A7156, Machine.Roller),
        new(0x2B5EA8, 0xA9CCEB, 0x6F5B45, Machine.Truck),
        new(0x4C7DC9, 0xE6CFA3, 0x947C5C, Machine.Excavator),
        new(0x395F9E, 0xF0B47E, 0x7C654C, Machine.Excavator),
        new(0x2A4F8C, 0xE39A6A, 0x6A5743, Machine.Truck),
    ];

    /// <summary>The picture of card k (from 0).</summary>
    public static Groundworks.Platform.UI.Sprite Picture(int k) => Card(Looks[k % Looks.Length], $"level {k + 1} card");

    // The level's best time and stars under its objective, once it has been completed.
    static string BestLine(int level)
    {
        string best = RecordText.Best(LevelRecords.Shared.For(level));
        return best.Length == 0 ? "" : $"\n<color=#F5B80C>{best}</color>";
    }

    /// <summary>The text beside card k: its level's title and objective from <paramref name="levels"/>, or that it is still to come.</summary>
    public static string Description(int k, IReadOnlyList<LevelEntry> levels) =>
        k < levels.Count
            ? $"<b><color=#F5B80C>{levels[k].Title}</color></b>\n{levels[k].Briefing}{BestLine(k + 1)}"
            : ComingSoon;
}
