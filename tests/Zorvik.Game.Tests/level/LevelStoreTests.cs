/*
 * Covers the way from pack text to parsed levels. LoadLevelsData takes text or UTF-8 bytes, trims
 * the whole and splits it at line feeds into a static store; GetLevelData picks a line by its
 * number, counted from 1, and has it parsed. In a level's text, semicolons part the fields: the
 * second is the board size, and each one from the sixth on lists the cells of one line from end to
 * end. LevelStore.Reset clears the store around each test.
 */
using MyClass;

namespace Zorvik.Game.Tests.level;

public class LevelStoreTests : IDisposable
{
    /// <summary>
    /// Cells are numbered row by row from 0, so on this board of size 5 cell 12 lies in row 12 / 5
    /// = 2 and column 12 % 5 = 2. The three lines run from 0 to 12, from 3 to 14 and from 7 to 8.
    /// </summary>
    const string Level5 = "1;5;0;0;0;0,1,2,7,12;3,4,9,14;7,8";

    /// <summary>
    /// xUnit builds a new instance for each test case, so this and Dispose run around each one and
    /// no pack leaks into the next.
    /// </summary>
    public LevelStoreTests() => LevelStore.Reset();

    public void Dispose() => LevelStore.Reset();

    public static TheoryData<string, string[]> PackTexts => new()
    {
        { "a\nb\nc", ["a", "b", "c"] },
        // only the whole text is trimmed; pieces keep their own white space
        { "\n  a;1 \n b \n\n", ["a;1 ", " b"] },
        { "a\r\nb\r\n", ["a\r", "b"] },
        { "a\n\nb", ["a", "", "b"] },
        { "a\n \nb", ["a", " ", "b"] },
        { "a", ["a"] },
        { "", [""] },
        { " \r\n\t ", [""] },
        // white space beyond ASCII is trimmed the same way, and text beyond ASCII comes back whole
        { "\u3000\u00A0é;1\n文字\u2003\u00A0", ["é;1", "文字"] },
    };

    [Theory]
    [MemberData(nameof(PackTexts))]
    public void StoreHoldsOneLevelPerLineFeed(string pack, string[] levels)
    {
        PipeLineBoardManager.LoadLevelsData(pack);
        Assert.Equal(levels, PipeLineBoardManager.LevelsData);
        // Empty pieces count too: an empty pack splits into one empty string, so maxLevel is 1 and
        // not 0.
        Assert.Equal(levels.Length, DataManager.maxLevel);

        // The file's bytes load to the same levels as its text.
        PipeLineBoardManager.LoadLevelsData(System.Text.Encoding.UTF8.GetBytes(pack));
        Assert.Equal(levels, PipeLineBoardManager.LevelsData);
    }

    [Fact]
    public void AByteOrderMarkBeforeTheFirstLevelIsDroppedAsAFileReadWouldDropIt()
    {
        // The three leading bytes are the UTF-8 byte order mark. It has to go before the trim: it
        // is not white space, so if it stayed, the space behind it would stay as well.
        byte[] file = [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(" 1;3;0;0;0;0,1,2\n2;3;0;0;0;0,1")];

        PipeLineBoardManager.LoadLevelsData(file);

        Assert.Equal(["1;3;0;0;0;0,1,2", "2;3;0;0;0;0,1"], PipeLineBoardManager.LevelsData!);
        Assert.Equal(2, PipeLineBoardManager.GetLevelData(1).lines[0].end);
    }

    [Fact]
    public void ALevelLongerThanTheParsersStackBufferParses()
    {
        // 40 × 40 cells on one line: several kilobytes of text.
        var cells = string.Join(",", Enumerable.Range(0, 1600));
        PipeLineBoardManager.LoadLevelsData("1;3;0;0;0;0,1\n2;40;0;0;0;" + cells);

        var data = PipeLineBoardManager.GetLevelData(2);

        Assert.Equal((40, 1), (data.size, data.lineCount));
        // The path leaves out both ends, so 1600 cells give 1598 entries.
        Assert.Equal(1599, data.lines[0].end);
        Assert.Equal(1598, data.lines[0].fullLinePath.Length);
    }

    [Fact]
    public void LoadingReplacesTheWholeStore()
    {
        PipeLineBoardManager.LoadLevelsData("a\nb\nc");
        PipeLineBoardManager.LoadLevelsData("d");
        Assert.Equal(["d"], PipeLineBoardManager.LevelsData!);
    }

    [Fact]
    public void CrLfPackLoadsAndParsesEveryLevel()
    {
        // The split leaves a carriage return on the first level's last number. It loads all the
        // same because number parsing accepts white space around the digits.
        PipeLineBoardManager.LoadLevelsData("1;3;0;0;0;0,1,2\r\n2;4;0;0;0;4,5,6,7\r\n");

        Assert.Equal(2, PipeLineBoardManager.LevelsData!.Length);
        var first = PipeLineBoardManager.GetLevelData(1);
        Assert.Equal((1, 3, 1), (first.level, first.size, first.lineCount));
        Assert.Equal(2, first.lines[0].end);
        var second = PipeLineBoardManager.GetLevelData(2);
        Assert.Equal((2, 4, 1), (second.level, second.size, second.lineCount));
        Assert.Equal(7, second.lines[0].end);
        // On a board of size 4, cell 7 is row 7 / 4 = 1, column 7 % 4 = 3.
        Assert.Equal(new point(1, 3), second.lines[0].endPoint);
    }

    [Fact]
    public void AnEmptyLineIsALevelThatCannotBeParsed()
    {
        PipeLineBoardManager.LoadLevelsData(Level5 + "\n\n" + Level5);

        Assert.Equal(3, PipeLineBoardManager.LevelsData!.Length);
        // The text of this level begins with 1, yet its level is 3: the number comes from the
        // position in the pack, not from the first field. The empty line keeps its number, so
        // later levels do not move up, and it fails only when it is parsed itself.
        Assert.Equal(3, PipeLineBoardManager.GetLevelData(3).level);
        Assert.Throws<FormatException>(() => PipeLineBoardManager.GetLevelData(2));
    }

    [Theory]
    [InlineData(4, 1)]
    [InlineData(100, 1)]
    [InlineData(3, 3)]
    [InlineData(2, 2)]
    public void LevelPastTheEndFallsBackToLevelOne(int asked, int got)
    {
        // The sizes are 3, 4 and 5 for levels 1 to 3, so a size of got + 2 shows which text was
        // really parsed. Asking for 4 in this pack of three gives level 1 with size 3.
        PipeLineBoardManager.LoadLevelsData("1;3;0;0;0;0,1\n2;4;0;0;0;0,1\n3;5;0;0;0;0,1");

        var data = PipeLineBoardManager.GetLevelData(asked);

        Assert.Equal(got, data.level);
        Assert.Equal(got + 2, data.size);
    }

    /// <summary>
    /// Reset in the constructor leaves no pack loaded. The exception type tells this case from a
    /// malformed level, which gives a FormatException.
    /// </summary>
    [Fact]
    public void ParsingBeforeThePackIsLoadedSaysSo() =>
        Assert.Throws<InvalidOperationException>(() => PipeLineBoardManager.GetLevelData(1));

    [Fact]
    public void LinesFollowTheirFieldsInOrder()
    {
        PipeLineBoardManager.LoadLevelsData(Level5);

        var data = PipeLineBoardManager.GetLevelData(1);

        Assert.Equal((1, 5, 3, 3), (data.level, data.size, data.lineCount, data.lines.Count));
        var l0 = data.lines[0];
        Assert.Equal((0, 12, 5), (l0.start, l0.end, l0.size));
        Assert.Equal(new point(0, 0), l0.startPoint);
        Assert.Equal(new point(2, 2), l0.endPoint);
        // Only the cells between the ends are kept: 0,1,2,7,12 gives 1,2,7.
        Assert.Equal([1, 2, 7], l0.fullLinePath);
        Assert.Equal([4, 9], data.lines[1].fullLinePath);
        Assert.Equal(new point(0, 3), data.lines[1].startPoint);
        Assert.Equal(new point(2, 4), data.lines[1].endPoint);
    }

    [Fact]
    public void AdjacentTerminalsHaveAnEmptyPath()
    {
        // The x fields parse without an error because the first, third, fourth and fifth are not
        // read as numbers. The level number is the 9 passed in.
        var data = LevelStore.ParseLevelData("x;5;x;x;x;7,8", 9, new List<Line>());

        var line = Assert.Single(data.lines);
        Assert.Equal(new point(1, 2), line.startPoint);
        Assert.Equal(new point(1, 3), line.endPoint);
        Assert.Empty(line.fullLinePath);
        Assert.Equal(9, data.level);
    }

    [Theory]
    [InlineData("a;5;b;c;d")]
    [InlineData(";5;;;")]
    public void FiveFieldsMeanNoLines(string text)
    {
        // The list starts with a leftover line, so the checks below show that the parser clears
        // the list it is given and puts that same list into the record.
        var lines = new List<Line> { new(0, 1, 2, ["0", "1"]) };

        var data = LevelStore.ParseLevelData(text, 1, lines);

        Assert.Equal((5, 0), (data.size, data.lineCount));
        Assert.Same(lines, data.lines);
        Assert.Empty(lines);
    }

    [Fact]
    public void NumbersMayCarrySurroundingWhiteSpace()
    {
        var data = LevelStore.ParseLevelData("1; 4 ;0;0;0; 0 , 1,2 ,\t3\r", 1, new List<Line>());

        Assert.Equal(4, data.size);
        Assert.Equal((0, 3), (data.lines[0].start, data.lines[0].end));
        Assert.Equal([1, 2], data.lines[0].fullLinePath);
    }

    /// <summary>
    /// Five fields are the least a level may have, and each further field needs at least two cells,
    /// one for each end. A closing semicolon therefore makes an empty line field and fails.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\r")]
    [InlineData("1")]
    [InlineData("1;5;0;0")] // a field short
    [InlineData("1;x;0;0;0;0,1")] // non-numeric size
    [InlineData("1;;0;0;0;0,1")] // empty size
    [InlineData("1;5;0;0;0;0,z,2")] // non-numeric cell
    [InlineData("1;5;0;0;0;0,1;")] // empty line field
    [InlineData("1;5;0;0;0;7")] // single entry
    [InlineData("1;5;0;0;0;0,,2")] // empty cell entry
    public void MalformedLevelLinesFailWithAFormatError(string text) =>
        Assert.Throws<FormatException>(() => LevelStore.ParseLevelData(text, 1, new List<Line>()));

    /// <summary>
    /// The parser refills one list for each level it parses. Reading level 2 replaces the lines
    /// seen through level 1's record, while the plain numbers of that record stay: its lineCount is
    /// still 2 although the list now holds one line. Code that needs the lines of an earlier level
    /// must copy them before the next parse.
    /// </summary>
    [Fact]
    public void EveryRecordSharesTheParserList()
    {
        PipeLineBoardManager.LoadLevelsData("1;5;0;0;0;0,1,2;3,4\n2;6;0;0;0;6,7,8");

        var previous = PipeLineBoardManager.GetLevelData(1);
        var current = PipeLineBoardManager.GetLevelData(2);

        Assert.Same(previous.lines, current.lines);
        Assert.Equal((1, 5, 2), (previous.level, previous.size, previous.lineCount));
        Assert.Equal(6, Assert.Single(previous.lines).start);
    }

    [Fact]
    public void LineTakesItsInteriorFromTheEntryText()
    {
        // The two ends are passed in as numbers, and the interior is parsed from the entries
        // between the first and the last, here "1", " 2" and "7". The 5 is the board size that
        // turns 12 into row 2, column 2.
        var line = new Line(0, 12, 5, ["0", "1", " 2", "7", "12"]);

        Assert.Equal([1, 2, 7], line.fullLinePath);
        Assert.Equal(new point(2, 2), line.endPoint);
        Assert.Empty(new Line(7, 8, 5, ["7", "8"]).fullLinePath);
        // A single entry cannot supply two ends, so it is refused even though both numbers are
        // given.
        Assert.Throws<FormatException>(() => new Line(7, 7, 5, ["7"]));
    }
}
