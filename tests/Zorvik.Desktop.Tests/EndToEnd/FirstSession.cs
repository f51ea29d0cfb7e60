using System.Numerics;

namespace Zorvik.Desktop.Tests.EndToEnd;

/// <summary>
/// A new player's first session in the real window, then a second launch of the same player: played
/// once per test class and checked by <see cref="FirstSessionWindowTests"/> one aspect a test.
/// </summary>
public sealed class FirstSession : IDisposable
{
    readonly Lazy<FirstSession> played;
    readonly ZorvikProcess zorvik = new();

    public FirstSession() => played = new Lazy<FirstSession>(Play);

    /// <summary>The session, played on first use (so a run without a display plays nothing).</summary>
    public FirstSession Played => played.Value;

    public WindowRun First { get; private set; } = null!;

    public WindowRun Second { get; private set; } = null!;

    /// <summary>Where the game drew what the checks look at, learnt in the rehearsal.</summary>
    public Dictionary<string, Vector2> Spots { get; } = new();

    /// <summary>Coins stored after each grant, in the rehearsal.</summary>
    public List<int> RehearsedCoins { get; } = new();

    public int FinalPackLevel { get; private set; }

    /// <summary>Whether the rehearsal's hint drew its line along the solution.</summary>
    public bool HintDrawn { get; private set; }

    /// <summary>Sound and vibration after the rehearsal's switches.</summary>
    public (bool Sound, bool Vibration) SwitchedInRehearsal { get; private set; }

    /// <summary>Whether the rehearsal's rating was stored.</summary>
    public bool RatedInRehearsal { get; private set; }

    /// <summary>The terminals of the level the first launch ended on, and of the level the second opened.</summary>
    public List<Vector2> LeftTerminals { get; } = new();

    public List<Vector2> AgainTerminals { get; } = new();

    /// <summary>Analytics lines written by the first launch; the second appends to them.</summary>
    public int FirstEventCount { get; private set; }

    FirstSession Play()
    {
        First = new WindowRun(zorvik, "first");
        First.Extra.AddRange(["--ads", "local"]);
        using (var r = new Rehearsal(First))
        {
            var g = r.Game;
            // the splash with its loading bar, then the first tutorial level
            r.WaitUntil(() => g.Shows("LoadingBar"), "the splash's loading bar");
            Spots["loading bar"] = g.Element("LoadingBar");
            r.Shot("splash");
            r.WaitForBoard();
            r.Shot("level1");
            Spots["level1 terminal"] = g.Cell(g.Solution[0][0]);
            Spots["level1 middle"] = g.Cell(g.Solution[0][1]);
            Spots["level1 pipe"] = g.Cell(g.Solution[0][1].Row + 0.5f - 0.32f, g.Solution[0][1].Col + 0.5f);
            r.DrawLine(0);
            // after the completed line's flash
            r.Wait(1.2);
            r.Shot("level1-line");
            for (int i = 1; i < g.Solution.Count; i++) r.DrawLine(i);
            r.WaitForEndDialog();
            r.Shot("level1-end");
            // left of the button's caption
            Spots["collect"] = g.Element("CollectBtn") - new Vector2(135f, 0f);
            Spots["end panel"] = g.Element("CollectBtn") + new Vector2(190f, 140f);
            r.TapElement("CollectBtn");
            RehearsedCoins.Add(StoredSettings.GetInt("Coin", 0));

            // Level 2, the second tutorial level: solved and paid by a video.
            r.WaitForBoard();
            r.Solve();
            r.WaitForEndDialog();
            int before = StoredSettings.GetInt("Coin", 0);
            r.TapElement("VideoBtn");
            WatchVideo(r, "video");
            r.WaitUntil(() => StoredSettings.GetInt("Coin", 0) != before, "the video's reward", wallClock: true);
            RehearsedCoins.Add(StoredSettings.GetInt("Coin", 0));

            // Level 3, past the tutorial: a line half drawn and reset, a hint through a video, the rest by hand.
            r.WaitForBoard();
            // a line other than the one the hint will draw, short of its far terminal
            int partLine = Enumerable.Range(1, g.Solution.Count - 1).First(i => g.Solution[i].Count >= 3);
            var part = g.Solution[partLine].SkipLast(1).ToList();
            Spots["level3 drawn"] = g.Cell(part[1].Row + 0.5f - 0.32f, part[1].Col + 0.5f);
            var hinted = g.Solution[0];
            Spots["level3 hinted"] = g.Cell(hinted[1].Row + 0.5f - 0.32f, hinted[1].Col + 0.5f);
            r.Shot("level3");
            r.DrawLine(partLine, part.Count);
            r.Wait(0.5);
            r.Shot("level3-part");
            r.TapElement("ResetBtn");
            r.WaitForBoard();
            r.Shot("level3-reset");
            r.TapElement("TipsBtn");
            WatchVideo(r, "hint-video");
            r.WaitUntil(() => g.Board!.blockLines[0].isRealComplete, "the hint's line", wallClock: true);
            r.Wait(1.2);
            r.Shot("hint");
            HintDrawn = g.Board!.blockLines[0].isRealComplete;
            for (int i = 1; i < g.Solution.Count; i++) r.DrawLine(i);
            r.WaitForEndDialog();
            r.TapElement("CollectBtn");
            RehearsedCoins.Add(StoredSettings.GetInt("Coin", 0));
            r.WaitForBoard();
            FinalPackLevel = g.PackLevel;
            LeftTerminals.AddRange(g.Solution.SelectMany(p => new[] { g.Cell(p[0]), g.Cell(p[^1]) }));
            Spots["level4 free"] = FreeCell(g);

            // Level 4 asks for a rating: four stars, then the rate button.
            r.WaitForDialog<RateDialog>();
            r.Shot("rate");
            Spots["star4"] = g.InDialog("Star4");
            Spots["star5"] = g.InDialog("Star5");
            r.TapInDialog("Star4");
            r.Wait(0.3);
            r.Shot("rated");
            r.TapInDialog("RateBtn");
            RatedInRehearsal = DataManager.Instance.IsRate();
            r.WaitForNoDialog();

            // The settings: sound switched off, vibration (off for a new player) on, then closed.
            r.TapElement("SettingBtn");
            r.WaitForDialog<SettingDialog>();
            r.Shot("settings");
            Spots["sound switch"] = g.InDialog("SoundBtn");
            Spots["vibration switch"] = g.InDialog("VibrationBtn");
            r.TapInDialog("SoundBtn");
            r.TapInDialog("VibrationBtn");
            SwitchedInRehearsal = (DataManager.Instance.GetUserSetting(MyEnum.SettingType.Sound), DataManager.Instance.GetUserSetting(MyEnum.SettingType.Vibration));
            r.Wait(0.4);
            r.Shot("settings-switched");
            r.TapInDialog("CloseBtn");
            r.WaitForNoDialog();
            r.Shot("level4");
            r.Wait(0.2);
            First.Run(r.End());
        }
        FirstEventCount = First.Files.Events().Count;

        // The same player launches again and looks at the board.
        Second = new WindowRun(zorvik, "second", First.DataDir);
        using (var r = new Rehearsal(Second, settingsFrom: First.Files.SettingsPath))
        {
            r.WaitForBoard();
            r.Shot("again");
            AgainTerminals.AddRange(r.Game.Solution.SelectMany(p => new[] { r.Game.Cell(p[0]), r.Game.Cell(p[^1]) }));
            Spots["again free"] = FreeCell(r.Game);
            r.Wait(0.2);
            Second.Run(r.End());
        }
        return this;
    }

    // The local stand-in's video: watched to the end, then closed with its close button.
    static void WatchVideo(Rehearsal r, string shot)
    {
        var g = r.Game;
        r.WaitUntil(() => g.Videos!.Panel is not null, "the video panel");
        r.Wait(1);
        r.Shot(shot);
        r.WaitUntil(() => g.Videos!.Panel is { Earned: true }, "the end of the video");
        r.Tap(g.Centre(g.Videos!.Panel!.CloseButton.GameObject.RectTransform!));
    }

    // A cell no solution line passes: an empty cell, drawn in the board's plain colour.
    static Vector2 FreeCell(HeadlessGame g)
    {
        var used = g.Solution.SelectMany(p => p).ToHashSet();
        for (int r = 0; r < g.Size; r++)
            for (int c = 0; c < g.Size; c++)
                if (!used.Contains((r, c))) return g.Cell(r, c);
        // A board filled by its lines: a middle cell of the first line, which is a pipe but no terminal.
        return g.Cell(g.Solution[0][1]);
    }

    public void Dispose() => zorvik.Dispose();
}
