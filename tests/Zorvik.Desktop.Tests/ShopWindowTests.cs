namespace Zorvik.Desktop.Tests;

/// <summary>The shop in the real window, opened by the game screen's shop button: a player without coins, and one who buys a theme.</summary>
public class ShopWindowTests : IDisposable
{
    readonly ZorvikProcess zorvik = new();

    public void Dispose() => zorvik.Dispose();

    // 540 × 960 draws the canvas at half scale. The shop button is the second of the row 230 units above
    // the bottom; the unlock button sits at the window's lower left, the reveal's OK below its item, the
    // shop's close button on the window's top-right corner.
    const string OpenShop = "2.0 down 270 1690\n2.05 up 270 1690";
    const string Unlock = "2.8 down 390 1500\n2.85 up 390 1500";
    const string RevealOk = "4.6 down 540 1480\n4.65 up 540 1480";
    const string CloseShop = "5.3 down 970 445\n5.35 up 970 445";

    // The board frame's rim beside the cells, halfway down the right edge (pack level 3 is drawn at full size).
    const int RimX = 515, RimY = 480;

    // A point of the text prompt's backing, in the middle of the screen.
    const int PromptX = 270, PromptY = 480;

    string Prepare(int coins, string script)
    {
        var data = Path.Combine(zorvik.Home, "data");
        Directory.CreateDirectory(data);
        // Past the tutorial levels, which hide the buttons.
        File.WriteAllText(Path.Combine(data, "settings.json"),
            $$"""{ "version": 1, "ints": { "FirstEnterGame": 1, "CurLevel": 3, "Coin": {{coins}} }, "floats": {}, "strings": {} }""");
        File.WriteAllText(Path.Combine(zorvik.Home, "shop.txt"), script + "\n");
        return data;
    }

    ZorvikProcess.Result Run(string data, params string[] shots)
    {
        var args = new List<string> { "--data-dir", data, "--window", "540x960", "--scene", "Game", "--ads", "none", "--script", Path.Combine(zorvik.Home, "shop.txt") };
        args.AddRange(shots);
        args.AddRange(["--exit-after", "6.6"]);
        var result = zorvik.Run([.. args], TimeSpan.FromSeconds(90));
        Assert.True(result.ExitCode == 0, $"zorvik exited with {result.ExitCode}: {result.Stderr}");
        Assert.DoesNotContain("ERROR", result.Stderr);
        return result;
    }

    static int Green(Screenshot shot, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b) = shot[x, y];
                if (g > r + 40 && g > b + 40) n++;
            }
        return n;
    }

    static string Settings(string data) => File.ReadAllText(Path.Combine(data, "settings.json"));

    [WindowFact]
    public void Without_coins_the_shop_opens_on_its_themes_and_the_unlock_button_takes_nothing()
    {
        var data = Prepare(0, OpenShop + "\n" + Unlock);
        var board = Path.Combine(zorvik.Home, "board.png");
        var shop = Path.Combine(zorvik.Home, "shop.png");
        var refused = Path.Combine(zorvik.Home, "refused.png");
        Run(data, "--screenshot", board, "--at", "1.8", "--screenshot", shop, "--at", "2.6", "--screenshot", refused, "--at", "3.1");

        // The cream window covers the board's lower part, where the dark board was.
        var before = Screenshot.Load(board);
        var open = Screenshot.Load(shop);
        Assert.True(open[270, 690].R > 200 && open[270, 690].G > 200, $"no shop window over the board: {open[270, 690]} (before {before[270, 690]})");
        // The green unlock button at the lower left of the window (its light sweep whitens a strip of it now and then).
        int green = Green(open, 90, 725, 300, 775);
        Assert.True(green > 6000, $"no green unlock button: {green} green pixels");
        // The refusal prompt's dark backing lies over the cream window after the press.
        var prompt = Screenshot.Load(refused)[PromptX, PromptY];
        Assert.True(prompt.R < 120 && prompt.G < 120, $"no prompt over the window: {prompt} (before it {open[PromptX, PromptY]})");
        var settings = Settings(data);
        Assert.Contains("\"Coin\": 0", settings);
        Assert.DoesNotContain("\"ThemeCount\": 2", settings);
    }

    [WindowFact]
    public void With_1000_coins_a_theme_is_bought_revealed_and_worn_by_the_board()
    {
        var data = Prepare(1000, string.Join("\n", OpenShop, Unlock, RevealOk, CloseShop));
        var before = Path.Combine(zorvik.Home, "before.png");
        var reveal = Path.Combine(zorvik.Home, "reveal.png");
        var after = Path.Combine(zorvik.Home, "after.png");
        Run(data, "--screenshot", before, "--at", "1.8", "--screenshot", reveal, "--at", "4.4", "--screenshot", after, "--at", "6.4");

        var settings = Settings(data);
        Assert.Contains("\"Coin\": 200", settings);
        Assert.Contains("\"ThemeCount\": 2", settings);
        Assert.Contains("\"ThemeIdx\": 1", settings);
        var events = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"));
        Assert.Single(events, l => l.Contains("\"name\":\"Shop\"", StringComparison.Ordinal) && l.Contains("\"Theme\":\"2\"", StringComparison.Ordinal));

        // The reveal's OK button, green, under the new item.
        int ok = Green(Screenshot.Load(reveal), 220, 720, 320, 760);
        Assert.True(ok > 3000, $"no reveal button: {ok} green pixels");
        // The board's rim has turned from the classic brown to the grass green.
        var classic = Screenshot.Load(before)[RimX, RimY];
        var grass = Screenshot.Load(after)[RimX, RimY];
        Assert.True(classic.R >= classic.G, $"the classic rim is not brown: {classic}");
        Assert.True(grass.G > grass.R + 10 && grass.G > grass.B, $"the rim did not turn green: {grass} (was {classic})");
    }
}
