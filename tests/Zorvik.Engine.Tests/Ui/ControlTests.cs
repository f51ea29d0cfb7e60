/*
 * Drives toggles, a scroll view, an input field, a grid and two interface tweens through a
 * headless engine. The constructor makes a canvas; each test builds its controls under it, sends
 * input through Runner, and compares the state of the controls and the events they raised. A rect
 * placed at zero on the canvas lies at Centre on the screen, so canvas offsets can be added to
 * Centre to aim a click. Layout and typed text are checked after a Step, which lets the frame
 * process them.
 */
using System.Numerics;
using Zorvik.Engine.Headless;

namespace Zorvik.Engine.Tests;

public class ControlTests : EngineTest
{
    readonly GameObject canvas;
    static readonly Vector2 Centre = new(540, 960);

    public ControlTests() : base(new HeadlessOptions { ContentDir = Path.GetTempPath() }) => canvas = UiScene.Canvas();

    (Toggle Toggle, Image Mark) ToggleAt(string name, Vector2 center, ToggleGroup? group, List<string> log)
    {
        var go = UiScene.Rect(name, canvas, center, new Vector2(200, 100));
        go.With<Image>();
        var mark = UiScene.Rect(name + " mark", go, Vector2.Zero, new Vector2(50, 50)).With<Image>();
        // Keeps the mark from catching the pointer, so a press lands on the toggle's own image.
        mark.RaycastTarget = false;
        var toggle = go.With<Toggle>(t => { t.Graphic = mark; t.Group = group; });
        toggle.OnValueChanged.AddListener(on => log.Add($"{name}:{on}"));
        return (toggle, mark);
    }

    [Fact]
    public void ToggleGroupKeepsExactlyOneOn()
    {
        var group = canvas.With<ToggleGroup>();
        var log = new List<string>();
        var (theme, themeMark) = ToggleAt("Theme", new Vector2(-300, 0), group, log);
        var (scene, sceneMark) = ToggleAt("Scene", new Vector2(300, 0), group, log);
        // Setting the property from code notifies listeners just as a click does.
        theme.IsOn = true;
        Assert.Equal(["Theme:True"], log);
        // The mark is shown or hidden through the alpha of its state tint: 1 for on, 0 for off.
        Assert.Equal(1f, themeMark.StateTint.A);
        Assert.Equal(0f, sceneMark.StateTint.A);

        Runner.Click(Centre + new Vector2(300, 0));
        // The toggle that loses its place reports before the one that takes it.
        Assert.Equal(["Theme:True", "Theme:False", "Scene:True"], log);
        Assert.False(theme.IsOn);
        Assert.True(scene.IsOn);

        Runner.Click(Centre + new Vector2(300, 0)); // the only one on stays on, and says nothing
        Assert.True(scene.IsOn);
        Assert.Equal(3, log.Count);

        // With this set, the same click that did nothing before now turns the last toggle off.
        group.AllowSwitchOff = true;
        Runner.Click(Centre + new Vector2(300, 0));
        Assert.False(scene.IsOn);
        Assert.Equal("Scene:False", log[^1]);

        theme.SetIsOnWithoutNotify(true);
        // The four entries are the three above and Scene:False; the silent change adds none.
        Assert.Equal(4, log.Count);
        Assert.True(theme.IsOn);
    }

    [Fact]
    public void ScrollViewClampsItsContentAndResetsToTheTop()
    {
        var view = UiScene.Rect("View", canvas, Vector2.Zero, new Vector2(600, 600));
        view.With<Image>();
        var scroll = view.With<ScrollRect>();
        var content = UiScene.Rect("Content", view, Vector2.Zero, new Vector2(600, 1000)).RectTransform!;
        // With anchor and pivot both at the top middle, a Y of 0 means the top edges meet, and a
        // positive Y means the content has moved up to show what is below.
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        scroll.Content = content;
        Runner.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        // The normalized position is 1 at the top and 0 at the bottom.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // The content follows the pointer one for one while it stays inside its range of 400.
        Runner.Drag(Centre, Centre + new Vector2(0, 250), moveFrames: 5);
        Assert.Equal(250f, content.AnchoredPosition.Y, 3);
        // 250 + 900 = 1150 is past the end, so it is cut to 400.
        Runner.Drag(Centre, Centre + new Vector2(0, 900), moveFrames: 5);
        Assert.Equal(400f, content.AnchoredPosition.Y, 3); // 1000 − 600: the bottom edge reached
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Runner.Drag(Centre, Centre - new Vector2(0, 2000), moveFrames: 5);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3); // never below the top

        content.AnchoredPosition = new Vector2(0, 300);
        // The setter moves the content at once: no Step runs before the check.
        scroll.VerticalNormalizedPosition = 1f;
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);

        content.SizeDelta = new Vector2(600, 200); // shorter than the view: it sits at the top
        // Content shorter than the view has no range to scroll, so the next frame must take this
        // offset back to 0.
        content.AnchoredPosition = new Vector2(0, 120);
        Runner.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void InputFieldTakesTypedTextWhileFocused()
    {
        var go = UiScene.Rect("Level", canvas, Vector2.Zero, new Vector2(400, 100));
        go.With<Image>();
        var label = UiScene.Rect("Text", go, Vector2.Zero, new Vector2(400, 100)).With<Text>();
        label.RaycastTarget = false;
        var placeholder = UiScene.Rect("Hint", go, Vector2.Zero, new Vector2(400, 100)).With<Text>(t => { t.Value = "level"; t.RaycastTarget = false; });
        // The integer content type is what filters the typed characters below.
        var field = go.With<InputField>(f => { f.TextComponent = label; f.Placeholder = placeholder; f.ContentType = InputContentType.IntegerNumber; });
        var ended = new List<string>();
        var changes = 0;
        field.OnEndEdit.AddListener(ended.Add);
        field.OnValueChanged.AddListener(_ => changes++);

        Runner.TypeText("12");
        Runner.Step();
        Assert.Equal("", field.Text); // not focused yet

        Runner.Click(Centre);
        Assert.True(field.IsFocused);
        // The letter is dropped, and so is the minus, which does not come first; 1, 2 and 3 are
        // kept.
        Runner.TypeText("1a2-3");
        Runner.Step();
        Assert.Equal("123", field.Text);
        Assert.Equal("123", label.Value);
        // The placeholder is hidden by its tint as soon as there is text.
        Assert.Equal(0f, placeholder.StateTint.A);
        Runner.PressKey(Key.Backspace);
        Runner.Step();
        Assert.Equal("12", field.Text);
        Runner.PressKey(Key.Enter);
        Runner.Step();
        Assert.False(field.IsFocused);
        Assert.Equal(["12"], ended);
        Assert.Equal(4, changes);   // one for each character kept and one for the Backspace

        Runner.Click(Centre);
        // The field is 100 high, so 500 above its centre is well outside it.
        Runner.Click(Centre + new Vector2(0, 500)); // a press elsewhere ends the edit too
        Assert.False(field.IsFocused);
        // The end of an edit is reported even though the text did not change.
        Assert.Equal(["12", "12"], ended);
    }

    [Fact]
    public void GridPlacesActiveChildrenInRowsWithSpacing()
    {
        var grid = UiScene.Rect("Grid", canvas, Vector2.Zero, new Vector2(700, 900));
        var layout = grid.With<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(200, 150);
            g.Spacing = new Vector2(20, 30);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 3;
            // X is the left padding and Z the top one: the first cell starts at -350 + 10 = -340,
            // with its top at 450 - 5 = 445.
            g.Padding = new Vector4(10, 0, 5, 0);
        });
        // The cells start at 1 × 1, so their final size can come only from the grid.
        var cells = Enumerable.Range(0, 5).Select(i => UiScene.Rect("Cell" + i, grid, Vector2.Zero, Vector2.One).RectTransform!).ToArray();
        // An inactive child takes up no place, so cells 2 and 3 move into the second and third
        // columns.
        cells[1].GameObject.SetActive(false);
        Runner.Step();

        // Rect in the grid's space (origin at its centre): the grid's top-left is (-350, 450).
        Assert.Equal(new Rect(-340, 445 - 150, 200, 150), cells[0].Rect);
        // One column further is the cell width and the gap, 200 + 20 = 220.
        Assert.Equal(new Rect(-340 + 220, 445 - 150, 200, 150), cells[2].Rect);
        Assert.Equal(new Rect(-340 + 440, 445 - 150, 200, 150), cells[3].Rect);
        // The fourth active cell opens the second row, 150 + 30 = 180 lower.
        Assert.Equal(new Rect(-340, 445 - 150 - 180, 200, 150), cells[4].Rect);
        // Top padding, two rows and the one gap between them make 335.
        Assert.Equal(5 + 150 + 30 + 150, layout.PreferredHeight, 3);
    }

    [Fact]
    public void GroupAndAnchoredTweensReachTheirEnds()
    {
        var panel = UiScene.Rect("Panel", canvas, Vector2.Zero, new Vector2(100, 100));
        var group = panel.With<CanvasGroup>(g => g.Alpha = 0f);
        group.TweenAlpha(1f, 0.3f).SetEase(Ease.OutSine);
        panel.RectTransform!.TweenAnchoredPosition(new Vector2(0, 300), 0.8f).SetEase(Ease.OutBounce);
        // Longer than both tweens (0.3 and 0.8), so both have ended.
        Runner.StepSeconds(1f);
        // Compared without tolerance: a finished tween must leave exactly its end value, whatever
        // its ease.
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(new Vector2(0, 300), panel.RectTransform!.AnchoredPosition);
    }
}
