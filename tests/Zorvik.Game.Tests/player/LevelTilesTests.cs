/*
 * Checks how stored progress decides the state and number of a levels-screen tile, and how a
 * catalogue groups the levels of a pack by board size. The tile tests load a pack and write any
 * progress to the stored settings before they call LevelTiles.ForPlayer, which takes no arguments
 * and so depends on that order. The catalogue tests need no progress: they build a LevelCatalog
 * straight from pack text.
 */
using MyEnum;
using Zorvik.Engine;

namespace Zorvik.Game.Tests.player;

/// <summary>The state and number of each levels-screen tile for a player's stored progress, and the pack sorted by size.</summary>
public class LevelTilesTests : PlayerDataTestBase
{
    /// <summary>
    /// Gives one letter per level, in the order asked, so that a row of states compares as one
    /// string; C stands for any state that is neither locked nor passed.
    /// </summary>
    static string States(LevelTiles tiles, params int[] levels) =>
        string.Concat(levels.Select(l => tiles.StateOf(l) switch { LevelTileState.Locked => 'L', LevelTileState.Passed => 'P', _ => 'C' }));

    [Fact]
    public void A_new_player_has_level_1_current_and_every_other_locked()
    {
        LoadPackOf(9999);
        var tiles = LevelTiles.ForPlayer();
        Assert.False(tiles.BeyondPack);
        Assert.Equal("CLLL", States(tiles, 1, 2, 3, 9999));
        Assert.Equal(2, tiles.NumberOf(2));
    }

    [Fact]
    public void A_mid_pack_player_has_the_levels_before_passed_and_those_after_locked()
    {
        LoadPackOf(9999);
        StoredSettings.SetInt("CurLevel", 600);
        var tiles = LevelTiles.ForPlayer();
        Assert.Equal("PPCLL", States(tiles, 1, 599, 600, 601, 9999));
        Assert.Equal(600, tiles.NumberOf(600));
    }

    [Fact]
    public void Past_the_last_level_every_tile_is_passed_and_the_replayed_one_shows_the_number_reached()
    {
        LoadPackOf(9999);
        StoredSettings.SetInt("CurLevel", 12345);
        // With 14 replay passes the replayed tile must read 10013, that is 9999 + 14, while its
        // neighbour keeps its own pack number.
        StoredSettings.SetInt(DataManager.ReplayPassesKey, 14);
        var tiles = LevelTiles.ForPlayer();
        Assert.True(tiles.BeyondPack);
        // 12345 replays pack level 966.
        Assert.Equal("PPCP", States(tiles, 1, 965, 966, 9999));
        Assert.Equal(10013, tiles.NumberOf(966));
        Assert.Equal(965, tiles.NumberOf(965));
    }

    [Fact]
    public void The_catalogue_sorts_levels_by_size_and_marks_boards_that_leave_cells_unused()
    {
        var pack = LevelPack.FromText(string.Join("\n",
            "1;3;1;0;0;0,1,2,5,4,3,6,7,8", // full 3 × 3
            "2;4;1;0;0;0,1,2,3",           // a 4 × 4 board with one row used
            "3;3;2;0;0;0,1,2;3,4,5",       // two rows of three: shaped
            "damaged line"));
        var catalog = new LevelCatalog(pack);
        Assert.Equal([3, 4], catalog.Sizes);
        Assert.Equal([1, 3], catalog.LevelsOf(3));
        Assert.Equal([2], catalog.LevelsOf(4));
        Assert.Empty(catalog.LevelsOf(7));
        // The damaged line still takes up number 4, so later lines would not shift, but it has
        // size 0 and belongs to no size group.
        Assert.Equal([false, true, true, false], Enumerable.Range(1, 4).Select(catalog.IsShaped));
        Assert.Equal(0, catalog.SizeOf(4));
    }

    [Fact]
    public void The_shipped_pack_has_every_size_from_3_to_15_with_the_counts_of_its_table()
    {
        var catalog = new LevelCatalog(LevelPack.FromText(BoardFixtureText()));
        // Range takes a start and a count, so 13 sizes from 3 end at 15.
        Assert.Equal(Enumerable.Range(3, 13), catalog.Sizes);
        Assert.Equal(9999, catalog.Sizes.Sum(s => catalog.LevelsOf(s).Count));
        Assert.True(catalog.LevelsOf(13).Count >= 2000);
        Assert.Contains(catalog.LevelsOf(10), catalog.IsShaped);
    }

    static string BoardFixtureText() => board.BoardFixture.ShippedPack;
}
