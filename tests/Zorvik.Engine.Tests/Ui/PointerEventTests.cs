/*
 * Follows pointer input from the screen to the control that gets it, or to the scene's handler
 * when no control takes it. Tests place graphics on a canvas, send presses through Runner and read
 * the shared click list, a handler's record or the state of a button. PointerDown and PointerUp
 * are followed by a Step, in which the frame handles them, while Click and Drag are checked right
 * after the call. Siblings made later lie on top, so the order in which a test builds its controls
 * matters.
 */
using System.Numerics;
using Zorvik.Engine.Headless;

namespace Zorvik.Engine.Tests;

/// <summary>Pointer events on a 1080 × 1920 screen, where canvas units are screen pixels (origin bottom-left).</summary>
public class PointerEventTests : EngineTest
{
    readonly GameObject canvas;
    readonly List<string> clicks = new();

    public PointerEventTests() : base(new HeadlessOptions { ContentDir = Path.GetTempPath() }) => canvas = UiScene.Canvas();

    static readonly Vector2 Centre = new(540, 960);

    Button ButtonAt(string name, GameObject parent, Vector2 center, Vector2 size)
    {
        var go = UiScene.Rect(name, parent, center, size);
        go.With<Image>();
        var b = go.With<Button>();
        b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    [Fact]
    public void OnlyTheTopMostButtonGetsTheClick()
    {
        ButtonAt("Lower", canvas, Vector2.Zero, new Vector2(400, 400));
        ButtonAt("Upper", canvas, Vector2.Zero, new Vector2(200, 200));
        Runner.Click(Centre);
        // 150 is beyond the upper button's half width of 100, but inside the lower one's 200.
        Runner.Click(Centre + new Vector2(150, 0)); // outside the upper one
        Runner.Click(Centre + new Vector2(300, 0)); // outside both
        Assert.Equal(["Upper", "Lower"], clicks);
    }

    [Fact]
    public void InactiveButtonsAreSkippedAndNonInteractableOnesTakeThePressButNotTheClick()
    {
        ButtonAt("Lower", canvas, Vector2.Zero, new Vector2(400, 400));
        var upper = ButtonAt("Upper", canvas, Vector2.Zero, new Vector2(200, 200));

        upper.GameObject.SetActive(false);
        Runner.Click(Centre);
        upper.GameObject.SetActive(true);
        upper.Interactable = false;
        // The upper button swallows this press: the lower one gets no second click.
        Runner.Click(Centre);
        Assert.Equal(["Lower"], clicks);

        // A group that turns interaction off does the same; one that lets raycasts through passes the press on.
        upper.Interactable = true;
        var group = upper.GameObject.With<CanvasGroup>(g => g.Interactable = false);
        Runner.Click(Centre);
        Assert.Equal(["Lower"], clicks);
        // With raycasts let through, the upper button is no longer hit at all and the lower one
        // gets the click.
        group.BlocksRaycasts = false;
        Runner.Click(Centre);
        Assert.Equal(["Lower", "Lower"], clicks);
    }

    [Fact]
    public void AShieldBlocksEverythingUnderItButNotTheRawPointer()
    {
        ButtonAt("Play", canvas, Vector2.Zero, new Vector2(200, 200));
        // Made after the button and as large as the screen, so it covers the button.
        var shield = UiScene.Rect("Shield", canvas, Vector2.Zero, new Vector2(1080, 1920));
        shield.With<Image>(i => i.Color = Color.Clear); // invisible, still catches the pointer
        bool rawDown = false;
        Runner.PointerDown(Centre);
        Runner.Step();
        // Read while the pointer is still held, before the release is sent.
        rawDown = Input.PointerDown;
        Assert.True(EventSystem.IsPointerOverGameObject());
        Runner.PointerUp(Centre);
        Runner.Step();
        Assert.Empty(clicks);
        Assert.True(rawDown);

        // Shows that the shield alone was in the way: the same click now reaches the button.
        shield.SetActive(false);
        Runner.Click(Centre);
        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void APressTheInterfaceTakesNeverReachesTheScenesHandler_OneBesideItDoes()
    {
        var button = ButtonAt("Play", canvas, Vector2.Zero, new Vector2(200, 200));
        var scene = new RecordingHandler();
        Runner.Runtime.Router.SetSceneHandler(scene);

        Runner.Click(Centre);                          // on the button
        Runner.Click(Centre + new Vector2(300, 0));    // on nothing
        Assert.Equal(["Play"], clicks);
        // Only the second click is here, at 540 + 300 = 840; the button took both the press and
        // the release of the first.
        Assert.Equal(["press 840,960", "release 840,960"], scene.Seen);

        // A group that lets raycasts through gives the press back to the scene.
        button.GameObject.With<CanvasGroup>(g => g.BlocksRaycasts = false);
        Runner.Click(Centre);
        Assert.Equal(["Play"], clicks);
        // The release is the last entry, so the press is the one before it.
        Assert.Equal("press 540,960", scene.Seen[^2]);
    }

    [Fact]
    public void AClickNeedsTheReleaseOnTheSameControl_AndAChildGraphicPassesItToItsButton()
    {
        var button = ButtonAt("Shop", canvas, Vector2.Zero, new Vector2(300, 120));
        // The label catches the pointer itself but handles no click, so the click has to go up to
        // the parent's button.
        UiScene.Rect("Label", button.GameObject, Vector2.Zero, new Vector2(200, 80)).With<Text>(t => t.Value = "Shop");
        Runner.Click(Centre); // lands on the label
        Assert.Equal(["Shop"], clicks);

        Runner.PointerDown(Centre);
        Runner.Step();
        Assert.True(button.IsPressed);
        // The pressed look is a tint on the button's image, and it has to go back to white after
        // the release.
        Assert.NotEqual(Color.White, button.GetComponent<Image>()!.StateTint);
        // 400 to the side is far beyond the button's half width of 150.
        Runner.PointerUp(Centre + new Vector2(400, 0)); // released off the button
        Runner.Step();
        Assert.False(button.IsPressed);
        Assert.Equal(Color.White, button.GetComponent<Image>()!.StateTint);
        // Still only the click on the label; the release elsewhere added none.
        Assert.Single(clicks);
    }

    [Fact]
    public void AQuickTapInsideOneFrameClicks_AndAThrowingListenerIsLoggedWhileTheOthersRun()
    {
        var button = ButtonAt("Tap", canvas, Vector2.Zero, new Vector2(200, 200));
        // Stands between the listener added by ButtonAt and the one below, so a throw that stopped
        // the list would lose "after".
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicks.Add("after"));
        Runner.PointerDown(Centre);
        // Press and release are both waiting when the single Step runs, so neither may overwrite
        // the other.
        Runner.PointerUp(Centre);
        Runner.Step();
        Assert.Equal(["Tap", "after"], clicks);
        // The exception must not reach the test; its text turns up among the logged errors
        // instead.
        Assert.Contains(Errors, e => e.Contains("boom"));
    }

    /// <summary>
    /// Hears pointer events through the handler interfaces alone, on an object that has no button.
    /// </summary>
    sealed class ClickProbe : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
    {
        public readonly List<string> Seen = new();
        public void OnPointerClick(PointerEventData e) => Seen.Add("click");
        public void OnPointerDown(PointerEventData e) => Seen.Add("down");
        public void OnPointerUp(PointerEventData e) => Seen.Add("up");
    }

    [Fact]
    public void GameComponentsHearPressReleaseAndClickOnAnyGraphic()
    {
        var go = UiScene.Rect("Underlined", canvas, Vector2.Zero, new Vector2(300, 80));
        go.With<Text>(t => t.Value = "Privacy policy");
        var probe = go.With<ClickProbe>();
        Runner.Click(Centre);
        // The release is reported before the click it completes.
        Assert.Equal(["down", "up", "click"], probe.Seen);
    }

    [Fact]
    public void DraggingAScrollViewTakesThePressFromTheTileUnderIt()
    {
        var view = UiScene.Rect("View", canvas, Vector2.Zero, new Vector2(600, 600));
        view.With<Image>();
        var scroll = view.With<ScrollRect>();
        // Twice as high as the view, which leaves 600 to scroll, so the drag of 200 below is not
        // cut short.
        var content = UiScene.Rect("Content", view, Vector2.Zero, new Vector2(600, 1200));
        content.RectTransform!.AnchorMin = content.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        content.RectTransform.Pivot = new Vector2(0.5f, 1f);
        scroll.Content = content.RectTransform;
        ButtonAt("Tile", content, new Vector2(0, -300), new Vector2(500, 200));

        Runner.Drag(Centre, Centre + new Vector2(0, 200), moveFrames: 4);
        // Once the scroll view has taken over the press, letting go must not count as a click on
        // the tile.
        Assert.Empty(clicks);
        Assert.Equal(200f, content.RectTransform.AnchoredPosition.Y, 3);
    }
}
