/*
 * Checks how the player's level number is stored, shown and turned into a level of the pack. The
 * number under "CurLevel" may run past 9999 while the displayed level stops there, and a third
 * number, the real one, names the pack line to build. Each test prepares the settings and, where
 * it matters, a pack of a given size, then calls the shared DataManager and compares its answers
 * with the stored value. The base class gives each test a fresh engine and an empty level store.
 */
using Zorvik.Engine;
namespace Zorvik.Game.Tests.player;

public class DataManagerLevelTests : PlayerDataTestBase
{
    /// <summary>
    /// The default of -1 keeps a missing key apart from a stored level.
    /// </summary>
    static int Stored => StoredSettings.GetInt("CurLevel", -1);

    [Fact]
    public void FreshInstallIsOnLevelOneWithoutWritingIt()
    {
        LoadPackOf(50);
        Assert.Equal(1, Data.GetPipeLineCurLevel());
        Assert.Equal(1, Data.GetPipeLineCurLevel(out int real));
        Assert.Equal(1, real);
        // Level one is only a fallback for the missing key; reading it must leave the settings
        // untouched.
        Assert.False(StoredSettings.HasKey("CurLevel"));
    }

    [Fact]
    public void PassingAdvancesByOne()
    {
        LoadPackOf(50);
        Assert.True(Data.UpdatePipeLineCurLevel());
        Assert.Equal(2, Stored);
        Assert.Equal(2, Data.GetPipeLineCurLevel(out int real));
        Assert.Equal(2, real);
    }

    [Fact]
    public void Passing9998Stores9999()
    {
        // 9998 is the last number that still advances by one and returns true; from 9999 on, a
        // pass draws instead.
        StoredSettings.SetInt("CurLevel", 9998);
        Assert.True(Data.UpdatePipeLineCurLevel());
        Assert.Equal(9999, Stored);
        Assert.Equal(9999, Data.GetPipeLineCurLevel());
    }

    [Theory]
    // The draw 1..9999 lands the stored number in 10000..19998; both ends reached.
    [InlineData(9999, 1, 10000)]
    [InlineData(9999, 9999, 19998)]
    // Already beyond: every pass draws afresh, the display stays at 9999.
    [InlineData(15000, 42, 10041)]
    [InlineData(19998, 500, 10499)]
    public void Passing9999DrawsANumberBeyondAndKeepsTheDisplay(int start, int draw, int expected)
    {
        var asked = new List<(int, int)>();
        // Replaces the random source, so the result is known: the stored number becomes 9999 plus
        // the draw, whatever the start. From 15000 a draw of 42 gives 10041.
        DataManager.unseededRange = (min, max) => { asked.Add((min, max)); return draw; };
        StoredSettings.SetInt("CurLevel", start);

        Assert.False(Data.UpdatePipeLineCurLevel());
        Assert.Equal(expected, Stored);
        Assert.Equal(9999, Data.GetPipeLineCurLevel());
        // One draw per pass, with an exclusive upper bound: (1, 10000) yields 1 to 9999.
        Assert.Equal(new[] { (1, 10000) }, asked);
    }

    [Fact]
    public void Passing9999WithThePlatformRandomStaysInRange()
    {
        for (int i = 0; i < 200; i++)
        {
            // Set back to 9999 on each round, so that all 200 draws start from the boundary.
            StoredSettings.SetInt("CurLevel", 9999);
            Assert.False(Data.UpdatePipeLineCurLevel());
            Assert.InRange(Stored, 10000, 19998);
        }
    }

    [Fact]
    public void TheLastPackLineIsBuiltAsItselfAndTheNextIsReplayed()
    {
        LoadPackOf(9999);
        Assert.Equal(9999, DataManager.maxLevel);
        Assert.Equal(9999, Data.GetPipeLineRealLevel(9999));
        // The same 1880 comes out with a pack of 3000 lines and with no pack, so this replay
        // depends on the number and not on the pack's size.
        Assert.Equal(1880, Data.GetPipeLineRealLevel(10000));
    }

    [Theory]
    [InlineData(10000, 1880)]
    [InlineData(10001, 1402)]
    [InlineData(12345, 966)]
    [InlineData(19998, 1087)]
    public void NumbersBeyondAShortPackMapToTheirFixedReplays(int fake, int expected)
    {
        LoadPackOf(3000);
        Assert.Equal(expected, Data.GetPipeLineRealLevel(fake));
        Assert.Equal(expected, Data.GetPipeLineRealLevel(fake)); // same board on every reload
    }

    [Fact]
    public void NumbersJustBeyondASmallPackAreReplayedInRange()
    {
        LoadPackOf(3);
        Assert.Equal(3, Data.GetPipeLineRealLevel(3));
        // The replay range stays 900 to 1900 and does not shrink to the three lines loaded.
        Assert.InRange(Data.GetPipeLineRealLevel(4), 900, 1900);
    }

    [Fact]
    public void ThePackLevelComesFromTheRawStoredNumberNotTheDisplay()
    {
        LoadPackOf(3000);
        StoredSettings.SetInt("CurLevel", 12345);
        Assert.Equal(9999, Data.GetPipeLineCurLevel(out int real));
        // 966 is the replay of 12345, so the mapping used the stored number before the display was
        // cut to 9999.
        Assert.Equal(966, real);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-7)]
    public void ATamperedLevelShowsAsOneBuildsOneAndPassesToTwo(int tampered)
    {
        LoadPackOf(50);
        StoredSettings.SetInt("CurLevel", tampered);
        Assert.Equal(1, Data.GetPipeLineCurLevel(out int real));
        Assert.Equal(1, real);
        // Exactly one error for the read above; the list is checked before the pass below.
        Assert.Equal(new[] { "GetRelLevelError" }, Errors);

        Assert.True(Data.UpdatePipeLineCurLevel());
        // The pass counts from the corrected level one: adding one to the raw -7 would have stored
        // -6.
        Assert.Equal(2, Stored);
    }

    [Fact]
    public void AnEmptyLevelStoreMapsEveryLevelIntoTheReplayRange()
    {
        // The pack failed to load: no store at all.
        Assert.Equal(0, DataManager.maxLevel);
        // With maxLevel at 0 even level one lies beyond the pack, so it is replayed, without an
        // error.
        Assert.Equal(1, Data.GetPipeLineCurLevel(out int real));
        Assert.InRange(real, 900, 1900);
        Assert.InRange(Data.GetPipeLineRealLevel(9999), 900, 1900);
        Assert.Equal(1880, Data.GetPipeLineRealLevel(10000));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(500, 500)]
    [InlineData(9999, 9999)]
    [InlineData(0, 77)]
    [InlineData(-1, 77)]
    [InlineData(10000, 77)]
    public void JumpsOutside1To9999AreIgnored(int level, int expected)
    {
        // 77 is a valid level that none of the cases asks for, so finding it afterwards shows that
        // the jump was refused.
        StoredSettings.SetInt("CurLevel", 77);
        Data.TrySetPipeLineCurLevel(level);
        Assert.Equal(expected, Stored);
    }
}
