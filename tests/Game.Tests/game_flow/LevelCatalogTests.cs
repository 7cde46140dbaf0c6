/*
 * Checks that play is limited to the levels before the first null slot: built, missing, built
 * gives 1, because the third level lies behind the gap.
 */
using Groundworks.Game.Content;

namespace Groundworks.Game.Tests.GameFlow;

public class LevelCatalogTests
{
    static readonly LevelEntry Some = new("A level", "Do it.", _ => { });

    [Theory]
    [InlineData(new[] { true, true, true }, 3)]
    [InlineData(new[] { true, false, true }, 1)]
    [InlineData(new[] { false, true }, 0)]
    [InlineData(new bool[0], 0)]
    public void Levels_stop_at_the_first_level_not_built(bool[] built, int playable)
    {
        var slots = built.Select(b => b ? Some : null).ToArray();
        Assert.Equal(playable, LevelCatalog.UpToFirstMissing(slots).Count);
    }

}
