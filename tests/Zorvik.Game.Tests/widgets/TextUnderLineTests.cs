/*
 * Checks underlined link text by building it on a canvas, letting frames pass and reading what the
 * widget produced. Link puts a Text and a TextUnderLine on one panel, and the tests then step the
 * runner before they look at the child objects, at the underline's textures or at the render list.
 * The press test drives the same pair through pointer events. The width rule is tested apart from
 * any scene, by passing hand-written cursors straight to the static LineWidth.
 */
using System.Numerics;
using Zorvik.Engine;

namespace Zorvik.Game.Tests.widgets;

public class TextUnderLineTests : WidgetTestBase
{
    static readonly Color Blue = Color.FromRgba(0x33, 0x66, 0xcc);

    (Text Text, TextUnderLine Underline) Link(string value, float fontSize = 36f, TextAnchor alignment = TextAnchor.MiddleCenter, float width = 900f)
    {
        // The width decides where a long text wraps; the height stays at 300.
        var obj = Panel("Link", new Vector2(width, 300));
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = Blue;
        var underline = obj.AddComponent<TextUnderLine>();
        return (text, underline);
    }

    /// <summary>
    /// Destroyed children are filtered out, so an underline dropped by a rebuild is not counted
    /// even while it still hangs on the transform.
    /// </summary>
    static List<Transform> LiveChildren(Component c) =>
        Enumerable.Range(0, c.Transform.ChildCount).Select(c.Transform.GetChild).Where(t => !t.GameObject.IsDestroyed).ToList();

    [Fact]
    public void EachLaidOutLineGetsItsUnderlineAndANewTextRebuildsThem()
    {
        var (text, underline) = Link("Privacy Policy\nand Terms", alignment: TextAnchor.MiddleLeft);
        Step(2);

        var children = LiveChildren(text);
        Assert.Equal(["underline0", "underline1"], children.Select(c => c.Name));
        var lines = text.Lines;
        var chars = text.Characters;
        for (int i = 0; i < 2; i++)
        {
            var rect = children[i].GameObject.RectTransform!;
            // The cursor of a line's first character marks the line's top left corner, so
            // subtracting the line height gives its bottom edge.
            var start = chars[lines[i].StartCharIndex].CursorPosition;
            // Under the line: its left edge, its bottom, as wide as its words.
            Assert.Equal(new Vector2(start.X, start.Y - lines[i].Height), rect.AnchoredPosition);
            // The cast drops the fraction: a line measured at 240.8 units gets an underline 240
            // wide.
            Assert.Equal((int)lines[i].Width, rect.SizeDelta.X);
            Assert.Equal(3f, rect.SizeDelta.Y);
            Assert.Equal(new Vector2(0f, 0.5f), rect.Pivot);
        }
        // Y grows upwards, so the second line's underline must have the smaller Y.
        Assert.True(children[1].GameObject.RectTransform!.AnchoredPosition.Y < children[0].GameObject.RectTransform!.AnchoredPosition.Y);
        Assert.Equal(Blue.ToHex(), underline.Textures[0].GetPixel(0, 0).ToHex());

        text.Value = "Read the policy";
        Step(2);
        children = LiveChildren(text);
        Assert.Equal(["underline0"], children.Select(c => c.Name));
        Assert.Equal((int)text.Lines[0].Width, children[0].GameObject.RectTransform!.SizeDelta.X);
        // One entry after the change shows that the rebuild replaced the two old lines and did not
        // append to them.
        Assert.Single(underline._lines);
    }

    [Fact]
    public void AWrappedTextIsUnderlinedLineByLine()
    {
        // At font size 36 this sentence does not fit into 420 units, which forces the wrap.
        // UpperCenter is what makes the expected pivot (0.5, 1).
        var (text, _) = Link("Read our privacy policy before you play", width: 420f, alignment: TextAnchor.UpperCenter);
        Step(2);
        Assert.True(text.LineCount >= 2);
        var children = LiveChildren(text);
        Assert.Equal(text.LineCount, children.Count);
        foreach (var child in children)
        {
            Assert.Equal(0f, child.GameObject.RectTransform!.AnchoredPosition.X); // centred lines sit on the centre
            Assert.Equal(new Vector2(0.5f, 1f), child.GameObject.RectTransform!.Pivot);
            // The upper bound is the panel's width; the lower one catches an underline that
            // collapsed to almost nothing.
            Assert.InRange(child.GameObject.RectTransform!.SizeDelta.X, 50f, 420f);
        }
    }

    /// <summary>
    /// The tenth is cut to a whole number: 36 gives 3.6 and so 3, 59 gives 5.9 and so 5. Size 8
    /// gives 0.8, which would be cut to 0 and is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(36f, 3f)]
    [InlineData(59f, 5f)]
    [InlineData(8f, 1f)]
    public void TheUnderlineIsATenthOfTheFontSizeHighAndNeverLessThanOne(float fontSize, float height)
    {
        var (text, underline) = Link("Privacy", fontSize);
        Step(2);
        Assert.Equal(height, LiveChildren(text)[0].GameObject.RectTransform!.SizeDelta.Y);
        Assert.Equal((int)height, underline.Textures[0].Height);
    }

    [Fact]
    public void ALineWithoutWidthStillGetsAOnePixelTexture()
    {
        // The closing line break opens an empty last line, which starts at the text's last cursor.
        var (text, underline) = Link("Terms\n", alignment: TextAnchor.UpperRight);
        Step(2);
        Assert.Equal(2, text.LineCount);
        // The empty line measures zero, as in the last LineWidth case below, yet its texture and
        // its rectangle are both kept one unit wide.
        Assert.Equal(1, underline.Textures[1].Width);
        var rect = LiveChildren(text)[1].GameObject.RectTransform!;
        Assert.Equal(new Vector2(1f, 3f), rect.SizeDelta);
        Assert.Empty(Errors);
    }

    [Fact]
    public void PressingDimsTheUnderlineAndReleasingGivesItsColourBackExactly()
    {
        var (text, underline) = Link("Privacy Policy");
        int clicks = 0;
        underline.ClickEvent = () => clicks++;
        Step(2);
        // The same texture object is read in each round, so the tint has to be written into its
        // pixels; swapping in another texture would fail here.
        var texture = underline.Textures[0];
        var centre = new Vector2(540, 960); // the text's middle, on the 1080 × 1920 screen
        // Repeating the press exposes drift: dimming an already dimmed colour would give an alpha
        // near 0.49 in the second round where 0.7 is expected.
        for (int round = 0; round < 3; round++)
        {
            Runner.PointerDown(centre);
            Step();
            Assert.Equal(Blue.WithAlpha(0.7f).ToHex(), texture.GetPixel(texture.Width / 2, 0).ToHex());
            Runner.PointerUp(centre);
            Step();
            Assert.Equal(Blue.ToHex(), texture.GetPixel(texture.Width / 2, 0).ToHex());
        }
        Assert.Equal(3, clicks);
        // Link adds no Button itself, so one must have been added while the underline was set up.
        Assert.NotNull(text.GetComponent<Button>());
    }

    [Fact]
    public void TheUnderlineIsDrawnFromItsOwnTexture()
    {
        var (_, underline) = Link("Privacy Policy");
        Step(2);
        // The key links the texture to its draw command, so finding it in the render list proves
        // that the texture is really drawn.
        var key = underline.Textures[0].Key;
        Assert.StartsWith(PixelTexture.KeyPrefix, key);
        Assert.Contains(Runner.RenderList.Commands.ToArray(), c => c.TextureKey == key);
    }

    // Cursors as the text reports them: x of each character, one more for the end of the text.
    [Theory]
    [InlineData("0 10 20 30", 0, 30f)]          // one line: up to the end cursor
    [InlineData("0 10 20 0 10 20", 0, 20f)]    // a second line begins where x steps back
    [InlineData("0 10 20 0 10 20", 3, 20f)]    // the last line runs to the end cursor
    [InlineData("0 10 20", 2, 0f)]             // starting on the last cursor: nothing to underline
    public void LineWidthRunsToWhereTheNextLineBegins(string xs, int first, float width)
    {
        // Only x differs between these cursors. For "0 10 20 0 10 20" from index 0, x climbs to 20
        // and then falls to 0, so the line ends at 20 and is 20 - 0 wide.
        var chars = xs.Split(' ').Select(x => new TextCharInfo(new Vector2(float.Parse(x, System.Globalization.CultureInfo.InvariantCulture), 0f), 0f)).ToList();
        Assert.Equal(width, TextUnderLine.LineWidth(chars, first));
    }
}
