/*
 * Checks what the Text component makes of a string: coloured runs, wrapped lines, cursor
 * positions, preferred height and best-fit size. A test builds a label on the canvas from the
 * constructor, then either reads the layout straight from the component or steps one frame and
 * inspects the text draw commands. Expected widths come from the runner's own measurer instead of
 * fixed numbers, so they follow the bundled fonts. Two coordinate systems meet here: draw commands
 * are in screen pixels with Y growing downwards, while lines and cursors are in the rectangle's
 * units around its centre with Y growing upwards.
 */
using System.Numerics;
using Zorvik.Engine.Headless;

namespace Zorvik.Engine.Tests;

/// <summary>Texts laid out on the bundled fonts (the repository's content folder).</summary>
public class TextLayoutTests : EngineTest
{
    static readonly Color Pink = Color.FromRgba(0xff, 0x95, 0x8d);

    readonly GameObject canvas;

    /// <summary>
    /// The base constructor runs before this body, so the options with the content folder are
    /// handed over before the canvas is created.
    /// </summary>
    public TextLayoutTests() : base(new HeadlessOptions { ContentDir = UiScene.RepoContent() }) => canvas = UiScene.Canvas();

    /// <summary>
    /// The box is centred on the canvas and 400 high. At the default size of 60 that holds six
    /// lines, and the width decides where the text wraps.
    /// </summary>
    Text Label(string value, float width = 800f, float fontSize = 60f, TextAnchor align = TextAnchor.UpperLeft)
    {
        var text = UiScene.Rect("Label", canvas, Vector2.Zero, new Vector2(width, 400f)).With<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = align;
        return text;
    }

    /// <summary>
    /// Steps a frame first, so changes made to a text just before the call are in the commands
    /// returned. The filter keeps the list's order, which lets tests take runs[0] as the first
    /// piece of the text.
    /// </summary>
    DrawCommand[] TextCommands()
    {
        Runner.Step();
        return Runner.RenderList.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Text).ToArray();
    }

    [Fact]
    public void TheHeadlessRunnerMeasuresWithTheBundledFonts()
    {
        var m = Assert.IsType<FontTextMeasurer>(Runner.Runtime.TextMeasurer);
        // Line height equals the font size, which is why the other tests count lines in steps of
        // 60.
        Assert.Equal(60f, m.LineHeight(Text.DefaultFont, 60f));
        // The Chinese subset fills in for the Latin face; its glyphs are wider than Latin letters.
        Assert.True(m.Measure(Text.DefaultFont, 40, "消息").X > m.Measure(Text.DefaultFont, 40, "ab").X);
        Assert.Equal(m.Measure(Text.DefaultFont, 40, " ").X, m.Measure(Text.DefaultFont, 40, "\u9F98").X); // missing glyph: a space
    }

    [Fact]
    public void ColourMarkupBecomesOneCommandPerRunPerLine()
    {
        Label("Connect pipes of\n<color=#ff958d>the same color</color>");
        var runs = TextCommands();

        Assert.Equal(["Connect pipes of", "the same color"], runs.Select(r => r.Text));
        Assert.Equal(Color.White, runs[0].Color);
        Assert.Equal(Pink, runs[1].Color);
        // Screen Y grows downwards, so the second line lies one line height, 60 pixels, further
        // on.
        Assert.Equal(60f, runs[1].Position.Y - runs[0].Position.Y, 3);
    }

    /// <summary>
    /// Each row holds the text as written, the runs expected from it and their colours as hex with
    /// alpha. A closing tag returns to the enclosing colour: in the nested row "c" is red again
    /// after the green "b". A tag with an unreadable colour, a stray closing tag, an unfinished tag
    /// or an unknown one such as &lt;b&gt; stays in the text as plain characters.
    /// </summary>
    public static TheoryData<string, string[], string[]> Markup => new()
    {
        { "Fill up <color=#ff958d>all</color> the blanks", ["Fill up ", "all", " the blanks"], ["#ffffffff", "#ff958dff", "#ffffffff"] },
        { "<color=#ff0000>a<color=#00ff00>b</color>c</color>d", ["a", "b", "c", "d"], ["#ff0000ff", "#00ff00ff", "#ff0000ff", "#ffffffff"] },
        { "<color=#ff0000>open to the end", ["open to the end"], ["#ff0000ff"] },
        { "bad <color=#zzzzzz>tag</color>", ["bad <color=#zzzzzz>tag</color>"], ["#ffffffff"] },
        { "</color>stray", ["</color>stray"], ["#ffffffff"] },
        { "<b>bold</b> <color=#00ff0080>half</color>", ["<b>bold</b> ", "half"], ["#ffffffff", "#00ff0080"] },
        { "<color=#ff0000", ["<color=#ff0000"], ["#ffffffff"] },
    };

    [Theory]
    [MemberData(nameof(Markup))]
    public void MarkupIsReadOrShownAsWritten(string value, string[] texts, string[] colours)
    {
        // The wide box and small font keep each value on one line, as a wrap would split runs and
        // add commands.
        Label(value, width: 2000f, fontSize: 30f);
        var runs = TextCommands();
        Assert.Equal(texts, runs.Select(r => r.Text));
        Assert.Equal(colours, runs.Select(r => r.Color.ToHex()));
    }

    [Fact]
    public void RunsOfALineSitWhereTheHostWouldDrawThem()
    {
        var m = Runner.Runtime.TextMeasurer;
        Label("Fill up <color=#ff958d>all</color> the blanks", width: 1000f, align: TextAnchor.MiddleCenter);
        var runs = TextCommands();

        float full = m.Measure(Text.DefaultFont, 60, "Fill up all the blanks").X;
        // The screen is 1080 pixels wide, so a centred line starts half its width left of 540.
        float left = 540f - full / 2f;
        Assert.Equal(left, runs[0].Position.X, 3);
        // A run starts where the text before it ends, measured without its markup. The third run
        // uses the whole prefix "Fill up all" and not the sum of two widths.
        Assert.Equal(left + m.Measure(Text.DefaultFont, 60, "Fill up ").X, runs[1].Position.X, 3);
        Assert.Equal(left + m.Measure(Text.DefaultFont, 60, "Fill up all").X, runs[2].Position.X, 3);
        Assert.All(runs, r => Assert.Equal(960f - 30f, r.Position.Y, 3)); // one 60-pixel line centred on the screen
    }

    [Fact]
    public void PreferredHeightGrowsWithTheWrappedLines()
    {
        var text = Label("Not enough coins to unlock the next theme of the shop", width: 2000f);
        Assert.Equal(1, text.LineCount);
        Assert.Equal(60f, text.PreferredHeight, 3);

        float previous = 0f;
        foreach (var width in new[] { 2000f, 900f, 500f, 300f })
        {
            // Asks for the height at another width while the label itself stays 2000 wide. The
            // widths go from wide to narrow, so the height may only stay or grow.
            float h = text.GetPreferredHeight(width);
            Assert.True(h >= previous, $"at {width} the height {h} is below {previous}");
            Assert.Equal(0f, h % 60f, 3); // whole lines
            previous = h;
        }
        Assert.True(previous >= 4 * 60f);

        // No frame is stepped between this change and the next reads, so the layout must follow
        // the new width as soon as it is asked for.
        text.RectTransform!.SizeDelta = new Vector2(300f, 400f);
        Assert.Equal(previous, text.PreferredHeight, 3);
        Assert.Equal(previous / 60f, text.LineCount);
        var lines = TextCommands().Select(c => c.Text!).ToArray();
        // Joining the lines with single spaces restores the sentence only if the space at each
        // wrap belongs to neither line.
        Assert.Equal("Not enough coins to unlock the next theme of the shop", string.Join(" ", lines));
        Assert.All(lines, l => Assert.True(Runner.Runtime.TextMeasurer.Measure(Text.DefaultFont, 60, l).X <= 300f, l));
    }

    [Fact]
    public void ChineseWrapsBetweenCharactersAndAnOverlongWordBreaksInside()
    {
        var zh = Label("超出关卡范围范围为一到九九九九", width: 200f);
        Assert.True(zh.LineCount > 1);
        var word = Label("Supercalifragilistic", width: 150f);
        Assert.True(word.LineCount > 1);
        // Breaking inside the word must not add a hyphen or a line break to the displayed text.
        Assert.Equal("Supercalifragilistic", word.DisplayedText);
    }

    [Fact]
    public void TwoLineTextReportsLinesAndCursors()
    {
        var m = Runner.Runtime.TextMeasurer;
        var text = Label("ab\ncd e", width: 800f, align: TextAnchor.UpperLeft);
        // The rectangle is 800 × 400 around the centre, so its top-left is (-400, 200) in its own units.
        Assert.Equal(2, text.LineCount);
        var lines = text.Lines;
        Assert.Equal(new TextLineInfo(0, 200f, 60f, m.Measure(Text.DefaultFont, 60, "ab").X), lines[0]);
        // The line break at index 2 counts as a character, so "c" starts the second line at index
        // 3.
        Assert.Equal(3, lines[1].StartCharIndex);
        Assert.Equal(140f, lines[1].TopY, 3);

        var chars = text.Characters;
        Assert.Equal(8, text.CharacterCount); // seven shown and the end of the text
        Assert.Equal(new Vector2(-400f, 200f), chars[0].CursorPosition);
        Assert.Equal(new Vector2(-400f + m.Measure(Text.DefaultFont, 60, "a").X, 200f), chars[1].CursorPosition);
        Assert.Equal(new Vector2(-400f + m.Measure(Text.DefaultFont, 60, "ab").X, 200f), chars[2].CursorPosition); // the break ends line 0
        Assert.Equal(new Vector2(-400f, 140f), chars[3].CursorPosition);
        // Index 7 is the position after the final "e", so its cursor lies a full line width from
        // the left edge.
        Assert.Equal(-400f + m.Measure(Text.DefaultFont, 60, "cd e").X, chars[7].CursorPosition.X, 3);

        // An underline per line from the cursors: a line ends where the next cursor jumps back left.
        var widths = new List<float>();
        foreach (var line in lines)
        {
            // For the first line the walk goes over cursors 0, 1 and 2 and stops there, because
            // cursor 3 is back at -400. The last line stops at the end of the list.
            int i = line.StartCharIndex;
            float start = chars[i].CursorPosition.X;
            while (i + 1 < chars.Count && chars[i + 1].CursorPosition.X >= chars[i].CursorPosition.X) i++;
            widths.Add(chars[i].CursorPosition.X - start);
        }
        Assert.Equal([lines[0].Width, m.Measure(Text.DefaultFont, 60, "cd e").X], widths);
    }

    [Fact]
    public void CursorsAreInCanvasUnitsWhateverTheWindow()
    {
        var text = Label("ab\ncd");
        var atReference = text.Characters.Select(c => c.CursorPosition).ToArray();
        // Half the default 1080 × 1920 on both sides, so the canvas is drawn at scale 0.5.
        Runner.SetScreenSize(540, 960);
        Runner.Step();
        var atHalf = text.Characters.Select(c => c.CursorPosition).ToArray();
        // The drawn size is in pixels, 60 × 0.5, while the cursor tops below keep their canvas
        // values of 200 and 140.
        Assert.Equal(30f, TextCommands()[0].FontSize);
        for (int i = 0; i < atReference.Length; i++) Assert.Equal(atReference[i].Y, atHalf[i].Y, 3);
        Assert.Equal(2, text.LineCount);
    }

    [Fact]
    public void GradientAndOutlineTravelWithEveryRunAndFadeWithTheText()
    {
        var text = Label("Level <color=#00ff00>12</color>");
        // Only the text's alpha is halved. It must reach the run coloured by markup and the opaque
        // black outline too, so both are expected at 0.5.
        text.Color = Color.White.WithAlpha(0.5f);
        var gradient = text.GameObject.With<VerticalGradient>(g => { g.TopColor = Color.Red; g.BottomColor = Color.Blue; });
        text.GameObject.With<Outline>(o => { o.EffectColor = Color.Black; o.EffectDistance = 3f; });
        Runner.SetScreenSize(540, 960);
        var runs = TextCommands();

        Assert.Equal(2, runs.Length);
        Assert.All(runs, r =>
        {
            Assert.True(r.HasGradient);
            Assert.Equal(Color.Red, r.GradientTop);
            Assert.Equal(Color.Blue, r.GradientBottom);
            Assert.Equal(1.5f, r.OutlineWidth); // 3 canvas units at half scale
            Assert.Equal(0.5f, r.OutlineColor.A);
            Assert.Equal(0.5f, r.Color.A);
        });

        // Switching the component off is enough; the next frame's commands carry no gradient.
        gradient.Enabled = false;
        Assert.All(TextCommands(), r => Assert.False(r.HasGradient));
    }

    [Fact]
    public void EmptyAndOddTextsNeitherDrawNorThrow()
    {
        var text = Label("");
        Assert.Equal(0, text.LineCount);
        Assert.Equal(0, text.CharacterCount);
        Assert.Equal(0f, text.PreferredHeight);
        Assert.Empty(TextCommands());

        // Each text is paired with its line count. A break opens a new line even with nothing
        // after it, so "a\n" has two, while a colour tag around nothing leaves no line at all.
        foreach (var (odd, lines) in new[] { ("\n", 2), ("\n\n", 3), ("   ", 1), ("a\n", 2), ("<color=#ff0000></color>", 0), ("😀 ok", 1) })
        {
            text.Value = odd;
            // The commands are thrown away; the call is here to draw a frame, so that a failure
            // while drawing shows up.
            _ = TextCommands();
            Assert.Equal(lines, text.LineCount);
            // One more than the displayed length for the end position, but zero when there is no
            // line. Length counts UTF-16 units, so the emoji takes two.
            Assert.Equal(lines == 0 ? 0 : text.DisplayedText.Length + 1, text.CharacterCount);
        }
        Assert.Empty(Errors);
    }

    /// <summary>A caption that fits keeps its size; a longer one drops to the largest size at which it fits; none goes below the floor.</summary>
    [Fact]
    public void BestFitShrinksACaptionToTheLargestSizeThatFitsItsBox()
    {
        var caption = UiScene.Rect("Caption", canvas, Vector2.Zero, new Vector2(320f, 110f)).With<Text>();
        (caption.FontSize, caption.MinFontSize, caption.BestFit) = (76f, 40f, true);
        var m = Runner.Runtime.TextMeasurer;
        // Restates the fitting rule for one line apart from the component: within the box's 320
        // width and 110 height.
        bool OneLineFits(string text, float size) => m.Measure(Text.DefaultFont, size, text).X <= 320f && m.LineHeight(Text.DefaultFont, size) <= 110f;

        caption.Value = "OK";
        Assert.Equal(76f, caption.ShownFontSize, 3);
        Assert.Equal(1, caption.LineCount);

        caption.Value = "Einsammeln";
        float shown = caption.ShownFontSize;
        Assert.True(shown is < 76f and >= 40f, $"shown at {shown}");
        Assert.Equal(1, caption.LineCount);
        Assert.True(OneLineFits("Einsammeln", shown));
        // One unit larger must no longer fit, which pins the shown size to within one unit of the
        // largest possible.
        Assert.False(OneLineFits("Einsammeln", shown + 1f));
        Assert.Equal(shown, TextCommandSize(), 2);

        // a text that cannot fit stops at the floor and wraps there
        caption.Value = "Einsammeln Einsammeln Einsammeln Einsammeln";
        Assert.Equal(40f, caption.ShownFontSize, 3);

        // shorter again, it grows back
        caption.Value = "OK";
        Assert.Equal(76f, caption.ShownFontSize, 3);

        // without best fit the size is the one set, fitting or not
        caption.BestFit = false;
        caption.Value = "Einsammeln";
        Assert.Equal(76f, caption.ShownFontSize, 3);
        // At the full 76 the word is too wide for the box, so it breaks inside and takes several
        // lines.
        Assert.True(caption.LineCount > 1);
        Assert.Empty(Errors);

        // Single also fails if the caption was drawn as more than one command, so this holds only
        // for one line in one colour.
        float TextCommandSize() => TextCommands().Single().FontSize;
    }
}
