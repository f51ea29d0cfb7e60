/*
 * Checks moving the focus between buttons without a pointer, and pressing the focused one.
 * SetScope picks the part of the tree whose controls may take the focus, and may name the first
 * one; Order, Next, Previous, Move and Press then work within it. The buttons are laid out on a
 * canvas in a headless engine, and each adds its name to a shared list when clicked, so a test can
 * tell a real click from a mere return value.
 */
using System.Numerics;
using Zorvik.Engine.Headless;

namespace Zorvik.Engine.Tests;

public class FocusNavigatorTests : EngineTest
{
    readonly GameObject canvas;
    readonly List<string> clicks = new();

    public FocusNavigatorTests() : base(new HeadlessOptions { ContentDir = Path.GetTempPath() }) => canvas = UiScene.Canvas();

    Button ButtonAt(string name, float x, float y, float height = 100)
    {
        var go = UiScene.Rect(name, canvas, new Vector2(x, y), new Vector2(150, height));
        go.With<Image>();
        var button = go.With<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    static List<string> Names(FocusNavigator n) => n.Order().Select(s => s.Name).ToList();

    [Fact]
    public void OrderIsRowsFromTheTopEachLeftToRightAndLeavesOutWhatNoClickCouldReach()
    {
        // Made out of reading order, so the expected list cannot come from the order of creation.
        ButtonAt("BottomRight", 200, -300);
        ButtonAt("TopRight", 200, 300);
        // a little lower than TopRight but within its height: the same row
        ButtonAt("TopLeft", -200, 280);
        ButtonAt("Middle", 0, 0, height: 40);
        ButtonAt("BottomLeft", -200, -320);
        ButtonAt("Off", 0, 100).Interactable = false;
        ButtonAt("Hidden", 0, 120).GameObject.SetActive(false);
        ButtonAt("Painted", 0, 140).GetComponent<Image>()!.RaycastTarget = false;
        var group = UiScene.Rect("Closing", canvas, Vector2.Zero, new Vector2(10, 10));
        group.With<CanvasGroup>().BlocksRaycasts = false;
        // Keeps its place at a height of 160, so only its new parent's group can rule it out.
        ButtonAt("InClosing", 0, 160).Transform.SetParent(group.Transform, worldPositionStays: true);
        var nav = new FocusNavigator();
        nav.SetScope(canvas);

        // BottomLeft is 20 lower than BottomRight, within the height of 100, so they share a row
        // and go left to right.
        Assert.Equal(["TopLeft", "TopRight", "Middle", "BottomLeft", "BottomRight"], Names(nav));
    }

    [Fact]
    public void TabGoesRoundBothWaysAndArrowsTakeTheNearestThatWay()
    {
        var a = ButtonAt("A", -200, 200);
        ButtonAt("B", 200, 200);
        ButtonAt("C", -200, -200);
        ButtonAt("D", 250, -200);
        var nav = new FocusNavigator();
        nav.SetScope(canvas);
        Assert.Null(nav.Focused);

        var seen = new List<string>();
        // The first call takes the first button as nothing has the focus yet; the fifth goes round
        // from D to A.
        for (int i = 0; i < 5; i++) { nav.Next(); seen.Add(nav.Focused!.Name); }
        Assert.Equal(["A", "B", "C", "D", "A"], seen);
        nav.Previous();
        Assert.Equal("D", nav.Focused!.Name);

        nav.SetScope(canvas, a);
        Assert.Same(a, nav.Focused);
        // Y grows upwards, so this is down: C lies straight below A, while D is 450 to the side.
        Assert.True(nav.Move(-Vector2.UnitY));
        Assert.Equal("C", nav.Focused!.Name);
        Assert.True(nav.Move(Vector2.UnitX));
        Assert.Equal("D", nav.Focused!.Name);
        // Arrows do not go round: with nothing further right, Move returns false and the focus
        // stays.
        Assert.False(nav.Move(Vector2.UnitX));
        Assert.Equal("D", nav.Focused!.Name);
        // B is only 50 to the side of D, A is 450.
        Assert.True(nav.Move(Vector2.UnitY));
        Assert.Equal("B", nav.Focused!.Name);
    }

    [Fact]
    public void PressClicksTheFocusedButtonOnlyWhileAClickCouldReachIt()
    {
        var a = ButtonAt("A", 0, 0);
        var outside = UiScene.Rect("Elsewhere", canvas, Vector2.Zero, new Vector2(10, 10));
        var nav = new FocusNavigator();
        // a first control from outside the scope is not taken
        nav.SetScope(outside, a);
        Assert.Null(nav.Focused);
        Assert.False(nav.Press());

        nav.SetScope(canvas, a);
        Assert.True(nav.Press());
        a.Interactable = false;
        Assert.False(nav.Press());
        a.Interactable = true;
        a.GameObject.SetActive(false);
        Assert.False(nav.Press());
        // Only the first Press clicked; the two that returned false left no trace.
        Assert.Equal(["A"], clicks);
    }
}
