namespace Groundworks.Game.Content;

/// <summary>
/// One level of the game: its title and the objective line the menus show, and the builder of
/// its content group in the gameplay scene.
/// </summary>
/// <param name="Title">Short name of the level for menus and cards, e.g. "Blast the rock".</param>
/// <param name="Briefing">The level's opening objective, as its briefing shows it (menus may show it too).</param>
/// <param name="Build">Builds everything of the level under <see cref="LevelBuildContext.Group"/>.</param>
/// <param name="ParSeconds">Game seconds from arming to completion that earn three stars (twice that, two), set by playing the level by hand.</param>
public sealed record LevelEntry(string Title, string Briefing, Action<LevelBuildContext> Build, float ParSeconds = LevelEntry.DefaultParSeconds)
{
    /// <summary>The par of a level nobody has timed yet.</summary>
    public const float DefaultParSeconds = 180f;
}

/// <summary>
/// The levels of the game in order: element i is level i + 1, and the count is N, the number of
/// levels. The gameplay scene builds one content group per entry (authored inactive) and the
/// level setup switches on the one to play.
/// </summary>
public static class LevelCatalog
{
    /// <summary>Every level's slot, in level order; null where the level is not built yet.</summary>
    public static IReadOnlyList<LevelEntry?> Slots { get; } =
    [
        // One slot per level, in level order; a level's builder fills its own slot. Par times: Level
        // 1's from a run by hand (33 s); the others set from the hand runs' experience of each job
        // (precise crane and digging work takes a person far longer than driving) until each is
        // timed by hand on a quiet machine.
        /* 1 */ new LevelEntry(Content.Levels.Level1Content.Title, Content.Levels.Level1Content.Briefing, Content.Levels.Level1Content.Build, ParSeconds: 45),
        /* 2 */ new LevelEntry(Content.Levels.Level2Content.Title, Content.Levels.Level2Content.Briefing, Content.Levels.Level2Content.Build, ParSeconds: 240),
        /* 3 */ new LevelEntry(Content.Levels.Level3Content.Title, Content.Levels.Level3Content.Briefing, Content.Levels.Level3Content.Build, ParSeconds: 60),
        /* 4 */ new LevelEntry(Content.Levels.Level4Content.Title, Content.Levels.Level4Content.Briefing, Content.Levels.Level4Content.Build, ParSeconds: 50),
        /* 5 */ new LevelEntry(Content.Levels.Level5Content.Title, Content.Levels.Level5Content.Briefing, Content.Levels.Level5Content.Build, ParSeconds: 90),
        /* 6 */ new LevelEntry(Content.Levels.Level6Content.Title, Content.Levels.Level6Content.Briefing, Content.Levels.Level6Content.Build, ParSeconds: 120),
        /* 7 */ new LevelEntry(Content.Levels.Level7Content.Title, Content.Levels.Level7Content.Briefing, Content.Levels.Level7Content.Build, ParSeconds: 120),
        /* 8 */ new LevelEntry(Content.Levels.Level8Content.Title, Content.Levels.Level8Content.Briefing, Content.Levels.Level8Content.Build, ParSeconds: 120),
        /* 9 */ new LevelEntry(Content.Levels.Level9Content.Title, Content.Levels.Level9Content.Briefing, Content.Levels.Level9Content.Build, ParSeconds: 90),
        /* 10 */ new LevelEntry(Content.Levels.Level10Content.Title, Content.Levels.Level10Content.Briefing, Content.Levels.Level10Content.Build, ParSeconds: 50),
        /* 11 */ new LevelEntry(Content.Levels.Level11Content.Title, Content.Levels.Level11Content.Briefing, Content.Levels.Level11Content.Build, ParSeconds: 60),
        /* 12 */ new LevelEntry(Content.Levels.Level12Content.Title, Content.Levels.Level12Content.Briefing, Content.Levels.Level12Content.Build, ParSeconds: 50),
        /* 13 */ new LevelEntry(Content.Levels.Level13Content.Title, Content.Levels.Level13Content.Briefing, Content.Levels.Level13Content.Build, ParSeconds: 360),
        /* 14 */ new LevelEntry(Content.Levels.Level14Content.Title, Content.Levels.Level14Content.Briefing, Content.Levels.Level14Content.Build, ParSeconds: 90),
        /* 15 */ new LevelEntry(Content.Levels.Level15Content.Title, Content.Levels.Level15Content.Briefing, Content.Levels.Level15Content.Build, ParSeconds: 90),
    ];

    /// <summary>
    /// The levels, in play order: the levels built so far, up to the first one not yet built, so
    /// a level can never be reached past a missing one.
    /// </summary>
    public static IReadOnlyList<LevelEntry> Levels { get; } = UpToFirstMissing(Slots);

    /// <summary>The entries before the first empty slot.</summary>
    public static IReadOnlyList<LevelEntry> UpToFirstMissing(IReadOnlyList<LevelEntry?> slots)
    {
        var built = new List<LevelEntry>(slots.Count);
        foreach (var entry in slots)
        {
            if (entry is null) break;
            built.Add(entry);
        }
        return built;
    }

    /// <summary>
    /// Builders of level-independent content, run once per gameplay scene before the levels are
    /// built (e.g. the behaviour of the shared "CarControls" object). Their context's
    /// <see cref="LevelBuildContext.Group"/> is <see cref="GamePlayParts.Shared"/> and its level is 0.
    /// </summary>
    public static IReadOnlyList<Action<LevelBuildContext>> SharedContent { get; } =
    [
        // Shared builders go here.
        Controls.DrivingControls.AddCarControls,
    ];
}
