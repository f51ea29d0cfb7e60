using System.Numerics;

namespace Zorvik.Desktop.Tests.EndToEnd;

/// <summary>
/// A player with coins in the shop, in the real window: a theme bought and worn, the shop's video
/// watched for the coins the background still needs, the background bought once they are in, the
/// shop closed over the re-dressed board; then a second launch. Played once per test class.
/// </summary>
public sealed class ShopSession : IDisposable
{
    /// <summary>The coins the player starts with: a theme, and all but the video's coins of a background.</summary>
    public const int StartCoins = ShareClass.ShopThemePrice + ShareClass.ShopBGPrice - VideoCoins;

    public const int VideoCoins = 100;

    readonly Lazy<ShopSession> played;
    readonly ZorvikProcess zorvik = new();

    public ShopSession() => played = new Lazy<ShopSession>(Play);

    public ShopSession Played => played.Value;

    public WindowRun First { get; private set; } = null!;

    public WindowRun Second { get; private set; } = null!;

    public Dictionary<string, Vector2> Spots { get; } = new();

    /// <summary>What the rehearsal stored at each step, for telling a script fault from a game fault.</summary>
    public List<string> Rehearsed { get; } = new();

    ShopSession Play()
    {
        var data = Path.Combine(zorvik.Home, "data");
        Directory.CreateDirectory(data);
        // A player past the tutorial and the first rating, with savings.
        File.WriteAllText(Path.Combine(data, "settings.json"),
            $$"""{ "version": 1, "ints": { "FirstEnterGame": 1, "CurLevel": 5, "Rate": 1, "Coin": {{StartCoins}} }, "floats": {}, "strings": {} }""");
        First = new WindowRun(zorvik, "shop", data);
        First.Extra.AddRange(["--ads", "local"]);
        using (var r = new Rehearsal(First, settingsFrom: First.Files.SettingsPath))
        {
            var g = r.Game;
            r.WaitForBoard();
            Spots["cell"] = PlainCellBackground(g);
            r.Shot("board");

            r.TapElement("ShopBtn");
            r.WaitForDialog<ShopDialog>();
            r.Shot("shop");
            // The theme tab is first: one unlock at the theme price, the reveal, and its close equips it.
            r.TapInDialog("ActionBtn");
            Reveal(r, "theme-reveal");
            Note("theme");

            r.TapInDialog("BackGroundTab");
            r.Wait(0.3);
            // 200 coins left: the unlock refuses until the video's coins are in.
            r.TapInDialog("VideoBtn");
            WatchVideo(r);
            r.WaitUntil(() => StoredSettings.GetInt("Coin", 0) == ShareClass.ShopBGPrice, "the shop video's coins", wallClock: true);
            r.Wait(2.5);
            r.Shot("coins-in");
            Note("video");
            r.TapInDialog("ActionBtn");
            Reveal(r, "background-reveal");
            Note("background");

            r.TapInDialog("CloseBtn");
            r.WaitForNoDialog();
            r.Wait(0.5);
            r.Shot("dressed");
            r.Wait(0.2);
            First.Run(r.End());
        }

        Second = new WindowRun(zorvik, "again", data);
        using (var r = new Rehearsal(Second, settingsFrom: First.Files.SettingsPath))
        {
            r.WaitForBoard();
            Spots["cell again"] = PlainCellBackground(r.Game);
            r.Shot("again");
            r.Wait(0.2);
            Second.Run(r.End());
        }
        return this;
    }

    void Note(string step) => Rehearsed.Add(
        $"{step}: coins {StoredSettings.GetInt("Coin", -1)} theme {StoredSettings.GetInt("ThemeIdx", -1)} background {StoredSettings.GetInt("BGIdx", -1)}");

    // The reveal of a purchase: once its button has grown in, the button closes it.
    static void Reveal(Rehearsal r, string shot)
    {
        var shop = (ShopDialog)r.Game.TopDialog!;
        var reveal = shop.GetComponentInChildren<ShopGetItem>(includeInactive: true)
            ?? throw new InvalidOperationException("the shop has no reveal");
        r.WaitUntil(() => reveal.GameObject.ActiveInHierarchy && !reveal.IsShowing && reveal.button.Interactable, "the reveal's button");
        r.Shot(shot);
        r.Tap(r.Game.Centre(reveal.button.GameObject.RectTransform!));
        r.WaitUntil(() => !reveal.GameObject.ActiveInHierarchy, "the reveal to close");
    }

    static void WatchVideo(Rehearsal r)
    {
        var g = r.Game;
        r.WaitUntil(() => g.Videos!.Panel is not null, "the video panel");
        r.WaitUntil(() => g.Videos!.Panel is { Earned: true }, "the end of the video");
        r.Tap(g.Centre(g.Videos!.Panel!.CloseButton.GameObject.RectTransform!));
    }

    // The background of a cell that no line is drawn in yet: a middle cell of the first line, above its pipe's track.
    static Vector2 PlainCellBackground(HeadlessGame g)
    {
        var cell = g.Solution[0][1];
        return g.Cell(cell.Row + 0.5f - 0.32f, cell.Col + 0.5f);
    }

    public void Dispose() => zorvik.Dispose();
}
