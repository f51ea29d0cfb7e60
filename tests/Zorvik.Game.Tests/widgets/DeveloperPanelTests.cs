using System.Numerics;
using MyEnum;
using Zorvik.Engine;
using Zorvik.Engine.Headless;
using Zorvik.Game.Tests.board;
using Zorvik.Game.Tests.services;
using Zorvik.Game.Tests.shell;

namespace Zorvik.Game.Tests.widgets;

/// <summary>The developer panel on the real game scene and the shipped pack, driven by pointer and typing.</summary>
public class DeveloperPanelTests : IDisposable
{
    readonly BoardFixture fx;

    public DeveloperPanelTests() : this(level: 1) { }

    protected DeveloperPanelTests(int level)
    {
        fx = new BoardFixture(BoardFixture.ShippedPack, level, waitForInput: true, registerTemplates: () =>
        {
            TestDialogs.RegisterAll();
            GameScene.Register(DeveloperPanelMode.Shown);
        });
    }

    public void Dispose() => fx.Dispose();

    HeadlessRunner Runner => fx.Runner;

    static GameObject Find(string name) => GameObject.FindObjectsByType<Transform>().First(t => t.Name == name).GameObject;

    void Click(string name)
    {
        var rect = Find(name).RectTransform!;
        var world = rect.TransformPoint(new Vector3(rect.LocalRect.Center, 0f));
        var canvas = rect.GetComponentInParent<Canvas>()!;
        Runner.Click(canvas.CanvasToScreenPoint(new Vector2(world.X, world.Y)));
    }

    void Type(string field, string text)
    {
        Click(field);
        Runner.TypeText(text);
        Runner.Step();
    }

    string? Prompt => DialogManager.Existing?.CurrentTextPrompt?.text.Value;

    int DisplayLevel => fx.Board.GetCurLevel();

    [Fact]
    public void ThePanelsCanvasMatchesTheScreensShapeWithTheOthers()
    {
        var canvases = GameObject.FindObjectsByType<Canvas>();
        Assert.Contains(canvases, c => c.Name == DeveloperPanel.CanvasName);
        Runner.SetScreenSize(1536, 2048);
        Runner.Step(2);
        Assert.All(canvases, c => Assert.Equal(1f, c.MatchWidthOrHeight));
        Runner.SetScreenSize(1080, 2340);
        Runner.Step(2);
        Assert.All(canvases, c => Assert.Equal(0f, c.MatchWidthOrHeight));
    }

    [Fact]
    public void ALevelJumpThatIsNotANumberSaysSo()
    {
        Type("LevelInput", "abc"); // the field takes digits only, so nothing is typed
        Click("GotoBtn");
        Assert.Equal("输入格式有误", Prompt);
        Assert.Equal(1, DisplayLevel);
    }

    [Fact]
    public void LettersThatReachTheLevelFieldAllTheSameAreRefused()
    {
        var field = Find("LevelInput").GetComponent<InputField>()!;
        field.Text = "abc"; // set from code, past the field's digits-only typing
        Assert.Null(Prompt);
        Click("GotoBtn");
        Assert.Equal("abc", field.Text);
        Assert.Equal("输入格式有误", Prompt);
        Assert.Equal(1, DisplayLevel);
    }

    [Fact]
    public void AQTypedIntoAFieldIsNoScreenshotKey()
    {
        Click("LevelInput");
        Runner.PressKey(Key.Q);
        Runner.Step();
        Assert.Empty(Runner.Device.Screenshots);

        Click("GotoBtn"); // the field loses its focus
        Runner.PressKey(Key.Q);
        Runner.Step();
        Assert.Single(Runner.Device.Screenshots);
    }

    [Fact]
    public void ALevelJumpOutOfRangeGetsTheBoardsPrompt()
    {
        Type("LevelInput", "12000");
        Click("GotoBtn");
        Assert.Equal("超出关卡范围,范围为1到9999", Prompt);
        Assert.Equal(1, DisplayLevel);
    }

    [Fact]
    public void ALevelJumpOpensTheTypedLevel()
    {
        Type("LevelInput", "37");
        Click("GotoBtn");
        fx.WaitForInput();
        Assert.Equal(37, DisplayLevel);
        Assert.Equal("Level 37", fx.Board.levelText.Value);
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void MinusOneInTheCoinFieldMakesThePlayerNewOnLevelOne()
    {
        var data = DataManager.Instance;
        data.SetCoin(4321);
        StoredSettings.SetInt("ThemeCount", 3);
        StoredSettings.SetInt("BGCount", 4);
        // Wearing the third theme and background.
        StoredSettings.SetInt("ThemeIdx", 2);
        StoredSettings.SetInt("BGIdx", 2);
        fx.Board.UpdateBackGround();
        fx.Board.UpdateTheme(true);
        var background = fx.Board.gameBackGround.GetComponent<SpriteRenderer>()!;
        var frame = fx.Board.boardFrameSprite.GetComponent<SpriteRenderer>()!;
        string? wornBackground = background.Sprite?.Name, wornFrame = frame.Sprite?.Name;
        fx.Board.TryGotoLevel(12);
        fx.WaitForInput();
        Assert.Equal(12, DisplayLevel);
        Assert.Equal(4, data.GetItemCount(ItemType.BG));

        Type("CoinInput", "-1");
        Click("SetCoinBtn");
        fx.WaitForInput();

        Assert.Equal(0, data.GetCoin());
        Assert.Equal(1, data.GetItemCount(ItemType.Theme));
        Assert.Equal(1, data.GetItemCount(ItemType.BG));
        Assert.Equal(1, DisplayLevel);
        Assert.Equal("Level 1", fx.Board.levelText.Value);
        // The board wears the first background and theme again, as a new player's does.
        Assert.Equal(0, data.GetCurItemIdx(ItemType.Theme));
        Assert.Equal(SpriteManager.GetCurBGSprite()!.Name, background.Sprite!.Name);
        Assert.Equal(SpriteManager.GetCurBoardSprite()!.Name, frame.Sprite!.Name);
        Assert.NotEqual(wornBackground, background.Sprite.Name);
        Assert.NotEqual(wornFrame, frame.Sprite.Name);
    }

    [Theory]
    [InlineData("250", 250, null)]
    [InlineData("0", 0, null)]
    [InlineData("", 77, "Input error")]
    [InlineData("-", 77, "Input error")]
    public void TheCoinFieldSetsTheBalanceOrSaysTheInputIsWrong(string typed, int coins, string? prompt)
    {
        DataManager.Instance.SetCoin(77);
        Type("CoinInput", typed);
        Click("SetCoinBtn");
        Assert.Equal(coins, DataManager.Instance.GetCoin());
        Assert.Equal(prompt, Prompt);
    }

    [Fact]
    public void PreviousOnLevelOneStaysOnLevelOneAndNextMovesOn()
    {
        Click("PreLevelBtn");
        fx.WaitForInput();
        Assert.Equal(1, DisplayLevel);
        Assert.Null(Prompt);

        Click("NextLevelBtn");
        fx.WaitForInput();
        Assert.Equal(2, DisplayLevel);
        Click("NextLevelBtn");
        fx.WaitForInput();
        Click("PreLevelBtn");
        fx.WaitForInput();
        Assert.Equal(2, DisplayLevel);
        Assert.Equal("Level 2", fx.Board.levelText.Value);
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void NextWhileTheBoardIsBusyIsRefused()
    {
        fx.Board.ReLoadLevel(); // the closing and opening run now
        Runner.Step();
        Assert.NotEqual(BoardState.Wait, fx.Board.curBoardState);
        Find("NextLevelBtn").GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal("游戏正在操作无法跳转", Prompt);
        fx.WaitForInput();
        Assert.Equal(1, DisplayLevel);
    }

    [Fact]
    public void F12HidesAndShowsThePanel()
    {
        var panel = Find(DeveloperPanel.PanelName);
        Assert.True(panel.ActiveInHierarchy);
        Runner.PressKey(Key.F12);
        Runner.Step();
        Assert.False(panel.ActiveSelf);
        Runner.PressKey(Key.F12);
        Runner.Step();
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void AnOpenDialogsMaskCoversThePanel()
    {
        DialogManager.Existing!.Show(DialogType.Shop);
        Runner.StepSeconds(0.5f);
        Type("CoinInput", "999");
        Click("SetCoinBtn");
        Assert.NotEqual(999, DataManager.Instance.GetCoin());

        DialogManager.Existing.CurrentDialog!.Hide();
        Runner.StepSeconds(0.5f);
        Type("CoinInput", "999");
        Click("SetCoinBtn");
        Assert.Equal(999, DataManager.Instance.GetCoin());
    }

    [Fact]
    public void TheLevelEndButtonOpensTheLevelEndDialog()
    {
        Click("EndDialogBtn");
        Runner.StepSeconds(0.5f);
        Assert.Equal(DialogType.End, DialogManager.Existing!.CurrentDialog!.type);
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void TheHintButtonDrawsAHintWithoutAVideo()
    {
        Click("TipBtn");
        var line = fx.Board.blockLines[0];
        Assert.True(line.isRealComplete);
        Assert.True(line.isTip);
        Assert.Empty(fx.Errors);
        // Free: no video was shown, so no video's events go out.
        Runner.Step();
        var names = AnalyticsLine.Read(Runner.DataDir).Select(e => e.Name).ToList();
        Assert.DoesNotContain("RewardAdsShow", names);
        Assert.DoesNotContain("PowerHints", names);
    }

    [Fact]
    public void ThePanelLiesBelowTheLevelCaption()
    {
        static (float top, float bottom) Span(GameObject obj)
        {
            var corners = obj.RectTransform!.GetWorldCorners();
            var canvas = obj.GetComponentInParent<Canvas>()!;
            var low = canvas.CanvasToScreenPoint(new Vector2(corners[0].X, corners[0].Y));
            var high = canvas.CanvasToScreenPoint(new Vector2(corners[2].X, corners[2].Y));
            return (high.Y, low.Y);
        }
        var caption = Span(fx.Board.levelText.GameObject);
        var panel = Span(Find(DeveloperPanel.PanelName));
        Assert.True(panel.top <= caption.bottom + 0.5f, $"panel top {panel.top} over the caption's bottom {caption.bottom}");
        Assert.True(fx.Board.levelText.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheDialogButtonsOpenTheLevelEndAndRatingDialogs()
    {
        var canvas = Find(DeveloperPanel.PanelName);
        Button Add<T>(string name) where T : Behaviour, new()
        {
            var obj = SceneBuild.UiChild(canvas, name);
            obj.SetActive(false);
            var button = obj.AddComponent<Button>();
            obj.AddComponent<T>();
            obj.SetActive(true);
            return button;
        }
        var end = Add<TestEnd>("EndBtn");
        var rate = Add<TestRate>("RateBtn");
        end.OnClick.Invoke();
        Assert.Equal(DialogType.End, DialogManager.Existing!.CurrentDialog!.type);
        rate.OnClick.Invoke();
        Runner.StepSeconds(0.5f);
        DialogManager.Existing.CurrentDialog!.Hide();
        Runner.StepSeconds(0.5f);
        Assert.Equal(DialogType.Rate, DialogManager.Existing.CurrentDialog!.type);
    }
}

public class DeveloperPanelPlacementTests : GameTestBase
{
    [Fact]
    public void TheOptionShowsThePanelInAnyBuildAndNormalPlayHasNone()
    {
        Assert.Equal(DeveloperPanelMode.Shown, DeveloperPanelToggle.ModeFor(devOption: true));
#if DEBUG
        Assert.Equal(DeveloperPanelMode.Hidden, DeveloperPanelToggle.ModeFor(devOption: false));
#else
        Assert.Equal(DeveloperPanelMode.None, DeveloperPanelToggle.ModeFor(devOption: false));
#endif
        var hidden = DeveloperPanel.Build(DeveloperPanelMode.Hidden);
        Assert.False(hidden.ActiveSelf);

        // The game scene without a mode, as normal play builds it: no developer widget anywhere.
        GameStartup.RegisterAll();
        Scenes.Load(GameScene.Name);
        Step();
        // Nothing that jumps levels, resets the player, grants coins or hints, or opens dialogs from outside play.
        Assert.Empty(GameObject.FindObjectsByType<TryGotoLevel>());
        Assert.Empty(GameObject.FindObjectsByType<TestSetCoin>());
        Assert.Empty(GameObject.FindObjectsByType<GameTestFunc>());
        Assert.Empty(GameObject.FindObjectsByType<TestTip>());
        Assert.Empty(GameObject.FindObjectsByType<TestEnd>());
        Assert.Empty(GameObject.FindObjectsByType<TestRate>());
        Assert.Empty(GameObject.FindObjectsByType<DeveloperPanelToggle>());
        Assert.DoesNotContain(GameObject.FindObjectsByType<Canvas>(), c => c.Name == DeveloperPanel.CanvasName);
    }

    [Fact]
    public void ALeftoverTestComponentReportsItsObjectsPath()
    {
        var root = new GameObject("ShopDialog");
        var child = new GameObject("Content");
        child.Transform.SetParent(root.Transform);
        child.AddComponent<Test>();
        Assert.Contains("物体\"ShopDialog/Content\"上挂载着Test脚本", Errors);
    }

    [Fact]
    public void ATestObjectRemovesItself()
    {
        var scaffold = new GameObject("Scaffold");
        scaffold.AddComponent<TestObj>();
        Assert.False(scaffold.IsAlive());
    }
}
