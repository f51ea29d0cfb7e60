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
        Assert.InRange(angles.Max() - angles.Min(), 15f, 20.01f);
        Assert.All(angles, a => Assert.InRange(a, -10.01f, 10.01f));
        foreach (var name in new[] { "SettingBtn", "ShopBtn", "ResetBtn", "RateBtn" })
            Assert.Equal(0f, row.Find(name)!.LocalEulerAngles.Z);
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void TheGameCanvasMatchesTheScreensShape()
    {
        var canvas = GlobalGameObjManager.GetObj(GameScene.GameCanvas);
        Assert.NotNull(canvas.GetComponent<CanvasMatch>());
        Assert.Equal(0f, canvas.GetComponent<Canvas>()!.MatchWidthOrHeight);
        fixture.Runner.SetScreenSize(1536, 2048);
        fixture.Runner.Step(2);
        Assert.Equal(1f, canvas.GetComponent<Canvas>()!.MatchWidthOrHeight);
    }

    [Fact]
    public void TheLevelCaptionTakesItsWordFromTheTextTable()
    {
        Assert.Equal("Level", LocalizationService.Instance.GetText("Game", "Level", "?"));
        Assert.Equal("Level 1", fixture.Board.levelText.Value);
    }
}
