/*
 * Steps the real game scene frame by frame through a BoardFixture built from one small level, then
 * reads the scene's objects directly. The tests cover the swinging hint button, the canvases'
 * response to a changed screen shape, and the level caption's wording. The fixture owns the
 * running scene and gathers its errors, and Dispose ends it after a test.
 */
using Zorvik.Engine;
using Zorvik.Game.Tests.board;

namespace Zorvik.Game.Tests.widgets;

/// <summary>The widgets placed on the game screen, on the real scene.</summary>
public class GameScreenWidgetTests : IDisposable
{
    static readonly string Level = BoardFixture.Level(5, "00 01 02 03", "10 11 21 22 23 13");

    readonly BoardFixture fixture = new(Level);

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void TheHintButtonSwingsAndTheOthersStandStill()
    {
        var row = GlobalGameObjManager.GetObj(ShareKey.GameMainBtn).Transform;
        var hint = row.Find("TipsBtn")!;
        Assert.NotNull(hint.GameObject.GetComponent<GameObjSwing>());
        var angles = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            fixture.Runner.Step();
            angles.Add(hint.LocalEulerAngles.Z);
        }
        // A full swing from -10 to 10 spans 20 degrees, with 0.01 allowed for rounding. The lower
        // bound of 15 fails a button that hardly moves, yet does not demand a sample at both
        // extremes.
        Assert.InRange(angles.Max() - angles.Min(), 15f, 20.01f);
        Assert.All(angles, a => Assert.InRange(a, -10.01f, 10.01f));
        foreach (var name in new[] { "SettingBtn", "ShopBtn", "ResetBtn", "RateBtn" })
            Assert.Equal(0f, row.Find(name)!.LocalEulerAngles.Z);
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void EveryCanvasOfTheGameScreenMatchesTheScreensShape()
    {
        var game = GlobalGameObjManager.GetObj(GameScene.GameCanvas).GetComponent<Canvas>()!;
        var dialogs = DialogManager.Instance!.GetComponent<Canvas>()!;
        Assert.Equal(DialogLayer.CanvasName, dialogs.GameObject.Name);
        // Every canvas of the scene, so one added later without the match shows here.
        var canvases = GameObject.FindObjectsByType<Canvas>();
        Assert.Contains(game, canvases);
        Assert.Contains(dialogs, canvases);
        Assert.All(canvases, c => Assert.NotNull(c.GetComponent<CanvasMatch>()));

        // 9:19.5 matches the width, 3:4 the height, and back to 9:16 the width again.
        foreach (var (width, height, match) in new[] { (1080, 2340, 0f), (1536, 2048, 1f), (768, 1024, 1f), (1080, 1920, 0f) })
        {
            fixture.Runner.SetScreenSize(width, height);
            // The second frame lets the canvases lay themselves out after the frame in which the
            // size changed.
            fixture.Runner.Step(2);
            Assert.All(canvases, c => Assert.Equal(match, c.MatchWidthOrHeight));
        }
    }

    [Fact]
    public void TheLevelCaptionTakesItsWordFromTheTextTable()
    {
        Assert.Equal("Level", LocalizationService.Instance.GetText("Game", "Level", "?"));
        Assert.Equal("Level 1", fixture.Board.levelText.Value);
    }
}
