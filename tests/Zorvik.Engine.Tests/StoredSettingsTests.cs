/*
 * Runs the settings store against a real settings.json in a temporary folder and checks both the
 * values in memory and the text on disk. Open starts an engine on that folder, so closing one and
 * opening another acts as a restart. Outside a frame a set is written at once; sets inside a frame
 * or a WriteTogether are gathered into one write, which WriteCount shows. Damaged files are put in
 * place before Open, because the store meets them while loading. One test kills a child process
 * that is writing to the same folder.
 */
using System.Diagnostics;
using Zorvik.Engine.Headless;

namespace Zorvik.Engine.Tests;

public class StoredSettingsTests : IDisposable
{
    /// <summary>
    /// A new test object is built for each test and each theory row, so each gets a folder of its
    /// own and no settings carry over.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "zorvik-settings-" + Guid.NewGuid().ToString("N"));

    public StoredSettingsTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // A folder that cannot be deleted for an IO reason is left behind rather than failing a
        // test that has already passed.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// The caller owns the runner and has to dispose it before opening the next one on the same
    /// folder, or the second would not show what a restart finds.
    /// </summary>
    HeadlessRunner Open() => new(new HeadlessOptions { DataDir = dir });

    string SettingsFile => Path.Combine(dir, "settings.json");

    [Fact]
    public void ValuesSurviveARestart_EachKindKeepsItsType()
    {
        using (Open())
        {
            StoredSettings.SetInt("Coin", 1200);
            StoredSettings.SetFloat("InstallVersion", 1.7f);
            // Quotes, a line break and characters outside ASCII all have to survive the JSON text
            // and come back the same.
            StoredSettings.SetString("Name", "管道 \"quoted\"\n");
            // JSON has no number for NaN, so it needs a form of its own in the file and has to be
            // read back from that.
            StoredSettings.SetFloat("Odd", float.NaN);
        }
        using (Open())
        {
            Assert.Equal(1200, StoredSettings.GetInt("Coin"));
            Assert.Equal(1.7f, StoredSettings.GetFloat("InstallVersion"));
            Assert.Equal("管道 \"quoted\"\n", StoredSettings.GetString("Name"));
            Assert.True(float.IsNaN(StoredSettings.GetFloat("Odd")));
            // Asking for another kind than stored gives the default, as for a missing key.
            Assert.Equal(-1, StoredSettings.GetInt("Name", -1));
            Assert.Equal("none", StoredSettings.GetString("Coin", "none"));
        }
    }

    [Fact]
    public void EverySetIsOnDiskAtOnce_WithoutAnyFrame()
    {
        using var r = Open();
        StoredSettings.SetInt("CurLevel", 42);
        // Read while the engine is still open, so the value cannot have been saved by closing it.
        Assert.Contains("\"CurLevel\": 42", File.ReadAllText(SettingsFile));
    }

    sealed class Spender : Behaviour
    {
        protected override void Update()
        {
            // 100 sets and one delete are 101 changes in a single Update. One write has to cover
            // them, and it holds only the last value, 100.
            for (int i = 1; i <= 100; i++) StoredSettings.SetInt("Coin", i);
            StoredSettings.DeleteKey("Gone");
        }
    }

    [Fact]
    public void SetsDuringAFrame_AreWrittenOnceAtItsEnd()
    {
        using var r = Open();
        // Written before the count is taken, so that "Gone" is really in the file and its absence
        // later shows that the delete was saved.
        StoredSettings.SetInt("Gone", 1);
        var store = r.Runtime.Settings;
        int writes = store.WriteCount;
        var spender = new GameObject("spender").AddComponent<Spender>();
        r.Step();
        Assert.Equal(writes + 1, store.WriteCount);
        var text = File.ReadAllText(SettingsFile);
        Assert.Contains("\"Coin\": 100", text);
        Assert.DoesNotContain("Gone", text);

        GameObject.Destroy(spender);
        r.Step(3);
        Assert.Equal(writes + 1, store.WriteCount); // frames that change nothing write nothing
    }

    [Fact]
    public void SetsWrittenTogether_OutsideAFrame_ReachTheFileInOneWriteAtTheEnd()
    {
        using var r = Open();
        // Puts the old value on disk first, for the check inside the callback to find.
        StoredSettings.SetInt("Coin", 800);
        var store = r.Runtime.Settings;
        int writes = store.WriteCount;
        StoredSettings.WriteTogether(() =>
        {
            StoredSettings.SetInt("Coin", 0);
            // A kill here must find the old pair on disk, not the coins gone and no item.
            Assert.Contains("\"Coin\": 800", File.ReadAllText(SettingsFile));
            StoredSettings.SetInt("ThemeCount", 2);
        });
        // Two sets, one write: the callback's end is the only moment at which the file changes.
        Assert.Equal(writes + 1, store.WriteCount);
        var text = File.ReadAllText(SettingsFile);
        Assert.Contains("\"Coin\": 0", text);
        Assert.Contains("\"ThemeCount\": 2", text);

        // One that throws half-way still writes what it set, and the store goes back to writing each set at once.
        Assert.Throws<InvalidOperationException>(() => StoredSettings.WriteTogether(() =>
        {
            StoredSettings.SetInt("BGCount", 2);
            throw new InvalidOperationException("half-way");
        }));
        Assert.Contains("\"BGCount\": 2", File.ReadAllText(SettingsFile));
        StoredSettings.SetInt("BGIdx", 1);
        Assert.Contains("\"BGIdx\": 1", File.ReadAllText(SettingsFile));
    }

    sealed class Buyer : Behaviour
    {
        /// <summary>
        /// The callback ends in the middle of a frame, so its end must not write; the frame's own
        /// end does.
        /// </summary>
        protected override void Update() => StoredSettings.WriteTogether(() =>
        {
            StoredSettings.SetInt("Coin", 0);
            StoredSettings.SetInt("ThemeCount", 2);
        });
    }

    [Fact]
    public void SetsWrittenTogether_DuringAFrame_WaitForTheFramesOneWrite()
    {
        using var r = Open();
        var store = r.Runtime.Settings;
        new GameObject("buyer").AddComponent<Buyer>();
        StoredSettings.SetInt("Coin", 800);
        // Taken after the 800 was written, so only what the frame itself writes is counted.
        int writes = store.WriteCount;
        r.Step();
        // A write at the callback's end and another at the frame's end would make this two.
        Assert.Equal(writes + 1, store.WriteCount);
        Assert.Contains("\"ThemeCount\": 2", File.ReadAllText(SettingsFile));
    }

    [Fact]
    public void HasDeleteAndDeleteAll()
    {
        using (Open())
        {
            StoredSettings.SetInt("a", 1);
            StoredSettings.SetInt("b", 2);
            Assert.True(StoredSettings.HasKey("a"));
            StoredSettings.DeleteKey("a");
            Assert.False(StoredSettings.HasKey("a"));
            // A deleted key reads like one that was never set: the caller's default comes back.
            Assert.Equal(7, StoredSettings.GetInt("a", 7));
        }
        using (Open())
        {
            Assert.False(StoredSettings.HasKey("a"));
            Assert.True(StoredSettings.HasKey("b"));
            StoredSettings.DeleteAll();
        }
        // DeleteAll has to reach the disk too, which only another opening can show.
        using (Open()) Assert.False(StoredSettings.HasKey("b"));
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("")]
    [InlineData("\"just a text\"")]
    [InlineData("PK\u0003\u0004 not json at all")]
    public void NotASettingsFile_IsMovedAside_LoggedAndStartsFresh(string content)
    {
        // None of the rows is a JSON object: an array, an empty file, a bare text and something
        // that is not JSON. No value can be saved from them, so the whole file is set aside.
        File.WriteAllText(SettingsFile, content);
        using var r = Open();
        Assert.False(StoredSettings.HasKey("Coin"));
        // The name goes on after "bad-", hence the wildcard. Assert.Single also makes sure that
        // there is just one such file, and returns its path.
        var aside = Assert.Single(Directory.GetFiles(dir, "settings.json.bad-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(r.Errors, e => e.Contains("settings.json.bad-") && e.Contains("starting fresh"));

        StoredSettings.SetInt("Coin", 9);
        // The old file was moved away, so this set has to create settings.json anew.
        Assert.Contains("\"Coin\": 9", File.ReadAllText(SettingsFile));
    }

    // Each file has one value that cannot be read (or breaks off); every other key keeps its value.
    [Theory]
    [InlineData("{ \"ints\": { \"Coin\": 1e30, \"CurLevel\": 7 }, \"strings\": { \"Name\": \"a\" } }", "Coin", "1e30")]
    [InlineData("{ \"ints\": { \"Coin\": \"five\", \"CurLevel\": 7 }, \"strings\": { \"Name\": \"a\" } }", "Coin", "five")]
    [InlineData("{ \"ints\": { \"CurLevel\": 7, \"Coin\": [1] }, \"strings\": { \"Name\": \"a\" } }", "Coin", "StartArray")]
    [InlineData("{ \"ints\": { \"CurLevel\": 7 }, \"floats\": { \"Volume\": \"loud\" }, \"strings\": { \"Name\": \"a\" } }", "Volume", "loud")]
    [InlineData("{ \"ints\": { \"CurLevel\": 7 }, \"strings\": { \"Name\": \"a\", \"Coin\": 3 } }", "Coin", "3")]
    [InlineData("{ \"ints\": { \"CurLevel\": 7 }, \"strings\": { \"Name\": \"a\" }, \"ints\": { \"Coin\": 40, \"Hi", "file ends", null)]
    public void OneUnreadableValue_FallsBackAloneWithOneLineNamingIt(string content, string named, string? shown)
    {
        File.WriteAllText(SettingsFile, content);
        using var r = Open();

        // These two values are sound in each row, and stand before the damage in some and after it
        // in others, so reading has to go on past a bad value.
        Assert.Equal(7, StoredSettings.GetInt("CurLevel"));
        Assert.Equal("a", StoredSettings.GetString("Name"));
        // "file ends" is a marker and not a key: the last row has no single bad value to name,
        // only a place where the text stops.
        if (named != "file ends")
        {
            // Volume is stored as a float and the other names are asked for as ints. The default
            // -1f casts to -1, so one comparison serves both.
            Assert.Equal(-1, named == "Volume" ? (int)StoredSettings.GetFloat("Volume", -1f) : StoredSettings.GetInt(named, -1));
            var line = Assert.Single(r.Warnings, w => w.Contains($"'{named}'"));
            Assert.Contains(shown!, line);
        }
        else
        {
            // The last row has two "ints" sections. CurLevel 7 comes from the first and Coin 40
            // from the second, so a repeated section adds to the earlier one and does not replace
            // it.
            Assert.Equal(40, StoredSettings.GetInt("Coin"));   // read before the file broke off
            Assert.Single(r.Warnings, w => w.Contains("ends or breaks off"));
        }
        // Unlike a file that is no settings file at all, this one is copied and not moved, so the
        // same content is expected in both places.
        var aside = Assert.Single(Directory.GetFiles(dir, "settings.json.bad-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(r.Errors, e => e.Contains("copied aside"));
        Assert.Equal(content, File.ReadAllText(SettingsFile));   // nothing rewritten until something changes

        StoredSettings.SetInt("Coin", 9);
        // Parsing the result shows that the next write leaves a whole JSON file, even where the
        // loaded one broke off. The values that could be read are carried over into it.
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(SettingsFile));
        Assert.Equal(9, doc.RootElement.GetProperty("ints").GetProperty("Coin").GetInt32());
        Assert.Equal(7, doc.RootElement.GetProperty("ints").GetProperty("CurLevel").GetInt32());
    }

    // "<FF>" stands for a byte that is no UTF-8: the file is damaged where it stands, not unreadable.
    [Theory]
    [InlineData("{ \"ints\": { \"CurLevel\": 7 }, \"strings\": { \"Name\": \"a\", \"Bad\": \"x<FF>y\" } }", "'Bad'")]
    [InlineData("{ \"ints\": { \"CurLevel\": 7 }, \"strings\": { \"Bad\": \"\\ud800\", \"Name\": \"a\" } }", "'Bad'")]
    [InlineData("{ \"ints\": { \"CurLevel\": 7, \"B<FF>d\": 3 }, \"strings\": { \"Name\": \"a\" } }", "name that is not valid text")]
    [InlineData("{ \"ints\": { \"CurLevel\": 7 }, \"floats\": { \"Bad\": \"1<FF>\" }, \"strings\": { \"Name\": \"a\" } }", "'Bad'")]
    [InlineData("{ \"ints\": { \"CurLevel\": 7 }, \"x<FF>\": { \"Bad\": 1 }, \"strings\": { \"Name\": \"a\" } }", "section name")]
    public void TextThatIsNotUtf8_IsADamagedValue_TheRestIsKept(string content, string named)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(content.Replace("<FF>", "\u0001"));
        for (int i = 0; i < bytes.Length; i++) if (bytes[i] == 1) bytes[i] = 0xFF;
        File.WriteAllBytes(SettingsFile, bytes);
        using var r = Open();

        Assert.Equal(7, StoredSettings.GetInt("CurLevel"));
        Assert.Equal("a", StoredSettings.GetString("Name"));
        // The damaged value counts as missing; it is not kept with replacement characters in it.
        Assert.False(StoredSettings.HasKey("Bad"));
        Assert.Single(r.Warnings, w => w.Contains(named));
        var aside = Assert.Single(Directory.GetFiles(dir, "settings.json.bad-*"));
        // Compared as bytes, because decoding both sides as text would turn the bad bytes into
        // replacement characters and could hide a difference.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Single(r.Errors, e => e.Contains("copied aside"));
    }

    [Fact]
    public void AByteOrderMarkBeforeTheFile_IsAccepted()
    {
        // The mark is put in by hand, since GetBytes returns the text's bytes without one.
        File.WriteAllBytes(SettingsFile, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes("{ \"ints\": { \"CurLevel\": 7, \"Coin\": 40 } }")]);
        using var r = Open();
        Assert.Equal(7, StoredSettings.GetInt("CurLevel"));
        Assert.Equal(40, StoredSettings.GetInt("Coin"));
        // No copy set aside and no error: the mark does not count as damage.
        Assert.Empty(Directory.GetFiles(dir, "settings.json.bad-*"));
        Assert.Empty(r.Errors);
    }

    [Theory]
    [InlineData("{ \"strings\": { \"Coin\": \"500\" } }", "\"500\"", "a text")]
    [InlineData("{ \"floats\": { \"Coin\": 500.0 } }", "500", "a number")]
    public void AValueInTheWrongSection_ReadsAsTheDefaultWithOneLine(string content, string shown, string kind)
    {
        File.WriteAllText(SettingsFile, content);
        using var r = Open();
        Assert.Equal(0, StoredSettings.GetInt("Coin"));
        // Read a second time on purpose: the warning for this key must still be there only once.
        Assert.Equal(0, StoredSettings.GetInt("Coin"));
        var line = Assert.Single(r.Warnings, w => w.Contains("'Coin'"));
        // The warning shows the value as the store holds it, so 500.0 in the file appears as 500.
        Assert.Contains(shown, line);
        Assert.Contains(kind, line);
    }

    [Fact]
    public void AFailedWrite_IsToldOnce_AndTriedAgainAtTheNextChange()
    {
        using var r = Open();
        // Nothing has failed yet, so there is nothing to take. This also shows that the failure
        // below comes from the folder made next.
        Assert.False(StoredSettings.TryTakeSaveFailure(out _, out _));
        Directory.CreateDirectory(SettingsFile);   // settings.json a folder: no rename can replace it

        StoredSettings.SetInt("Coin", 5);
        // A second failing write. Both together may leave only one failure to take and one line in
        // the log.
        StoredSettings.SetInt("Coin", 6);
        Assert.Equal(6, StoredSettings.GetInt("Coin"));   // the game goes on with its values
        Assert.True(StoredSettings.TryTakeSaveFailure(out var where, out var reason));
        Assert.Equal(SettingsFile, where);
        Assert.NotEmpty(reason);
        // Taking the failure clears it, so the player would be told once.
        Assert.False(StoredSettings.TryTakeSaveFailure(out _, out _));
        Assert.Single(r.Errors, e => e.Contains("Cannot write"));
        // The new content goes to a temporary file first and is then renamed, so a failed rename
        // has to clean that file up.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));

        Directory.Delete(SettingsFile);
        // Only CurLevel changes here, yet Coin 6 has to be in the file too: a write holds the
        // whole store, including what the failed ones could not save.
        StoredSettings.SetInt("CurLevel", 3);
        var text = File.ReadAllText(SettingsFile);
        Assert.Contains("\"Coin\": 6", text);
        Assert.Contains("\"CurLevel\": 3", text);
        Assert.Contains(r.LogLines, l => l.Message.Contains("written again"));
    }

    [Fact]
    public void ADataFolderThatCannotBeMade_IsAFailureToTell()
    {
        var file = Path.Combine(dir, "a-file");
        // The data folder's path is taken by a file, so no folder can be made there.
        File.WriteAllText(file, "");
        using var r = new HeadlessRunner(new HeadlessOptions { DataDir = file });
        // No value has been set: failing to make the folder is reported by itself, with the
        // folder's path instead of the settings file's.
        Assert.True(StoredSettings.TryTakeSaveFailure(out var where, out _));
        Assert.Equal(file, where);
    }

    [Fact]
    public void AnUnknownSectionIsLeftOutAndNamed()
    {
        // The unknown section holds a nested object, so leaving it out means skipping to its real
        // end and not to the first closing brace.
        File.WriteAllText(SettingsFile, "{ \"ints\": { \"Coin\": 5 }, \"extras\": { \"x\": { \"y\": 1 } } }");
        using var r = Open();
        Assert.Equal(5, StoredSettings.GetInt("Coin"));
        Assert.Contains(r.Warnings, w => w.Contains("'extras'"));
    }

    [Fact]
    public async Task KilledInTheMiddleOfWrites_FileIsAlwaysAWholeValue()
    {
        // Uses the host named by the environment if there is one, and otherwise the dotnet found
        // on the path.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var testAssembly = typeof(ChildProcessEntry).Assembly.Location;
        for (int round = 0; round < 6; round++)
        {
            var psi = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, UseShellExecute = false };
            // The test assembly itself is run as a program, with the mode and the folder to write
            // to as its arguments.
            psi.ArgumentList.Add(testAssembly);
            psi.ArgumentList.Add("settings-writer");
            psi.ArgumentList.Add(dir);
            using var child = Process.Start(psi)!;
            try
            {
                using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
                // The child's first line says that it has begun, so its start-up time does not eat
                // into the delay below. The time limit keeps a child that never answers from
                // hanging the test.
                var first = await child.StandardOutput.ReadLineAsync(timeout.Token);
                Assert.Equal("writing", first);
                // Waits 40, 85, 130, 175, 220 and 265 ms over the six rounds, so that the kills
                // fall at different points of the writing.
                await Task.Delay(40 + round * 45);
            }
            finally
            {
                // In the finally, so the child dies even when the checks above fail. Waiting for
                // its exit matters as well: until then it could still be changing the file that is
                // opened next.
                child.Kill(entireProcessTree: true);
                await child.WaitForExitAsync(new CancellationTokenSource(TimeSpan.FromSeconds(30)).Token);
            }

            // Closed at the end of each round, before the next child starts. The folder is kept,
            // so each later child begins with the file that the last kill left.
            using var r = Open();
            var value = StoredSettings.GetString("payload");
            // IsWhole judges the text and gives its number in n. The message shows at most 40
            // characters, to keep a torn value readable.
            Assert.True(SettingsPayload.IsWhole(value, out var n), $"torn value after kill {round}: {value[..Math.Min(40, value.Length)]}");
            Assert.True(n >= 3, $"expected at least the third write, got {n}");
            Assert.DoesNotContain(r.Errors, e => e.Contains("settings"));
            // A whole value alone is not enough: the store must also have found nothing to set
            // aside while loading.
            Assert.Empty(Directory.GetFiles(dir, "settings.json.bad-*"));
        }
    }
}
