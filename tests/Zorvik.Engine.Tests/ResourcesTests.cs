/*
 * Checks loading sprites and clips by path, and building objects from registered templates. The
 * constructor writes good and broken content files, then starts the runner on that folder to serve
 * the static Resources calls. A load that fails returns null and is logged once per path, which
 * the tests count with MentionsOf. A template is a builder function that Instantiate runs anew on
 * each call.
 */
using System.Numerics;
using Zorvik.Engine.Headless;

namespace Zorvik.Engine.Tests;

public class ResourcesTests : IDisposable
{
    readonly ContentFixture content = new();
    readonly HeadlessRunner runner;

    public ResourcesTests()
    {
        content.Png("Sprite/Block/Box", 200, 100);
        content.Png("Sprite/UI/Panel", 64, 32, """{ "pixelsPerUnit": 50, "pivot": [0, 0], "border": [4, 5, 6, 7] }""");
        content.Png("Sprite/UI/Broken", 10, 10, "{ not json");
        content.Text("Sprite/UI/NotPng.png", "GIF89a.................");
        content.Wav("AudioClip/Click", 44100, 1, 22050);
        runner = new HeadlessRunner(new HeadlessOptions { ContentDir = content.Root });
    }

    public void Dispose()
    {
        runner.Dispose();
        content.Dispose();
    }

    /// <summary>
    /// Counts log lines and not occurrences, so a line that names the text twice still counts as
    /// one.
    /// </summary>
    int MentionsOf(string text) => runner.LogLines.Count(l => l.Message.Contains(text));

    [Fact]
    public void Sprite_SizeFromTheHeader_DefaultsWithoutSidecar()
    {
        var s = Resources.LoadSprite("Sprite/Block/Box")!;
        Assert.Equal("Sprite/Block/Box.png", s.TextureKey);
        Assert.Equal((200, 100), (s.TextureWidth, s.TextureHeight));
        Assert.Equal(new Rect(0, 0, 200, 100), s.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), s.Pivot);
        Assert.Equal(100f, s.PixelsPerUnit);
        // Texture size over pixels per unit: 200 / 100 = 2 and 100 / 100 = 1.
        Assert.Equal(new Vector2(2f, 1f), s.WorldSize);
        // Loading the same path again hands back the same instance.
        Assert.Same(s, Resources.LoadSprite("Sprite/Block/Box"));
    }

    [Fact]
    public void Sprite_SidecarSetsPixelsPerUnitPivotAndBorder()
    {
        var s = Resources.LoadSprite("Sprite/UI/Panel")!;
        Assert.Equal(50f, s.PixelsPerUnit);
        Assert.Equal(Vector2.Zero, s.Pivot);
        Assert.Equal(new Vector4(4, 5, 6, 7), s.Border);
    }

    [Fact]
    public void MalformedSidecar_FallsBackToDefaults_WithAWarning()
    {
        var s = Resources.LoadSprite("Sprite/UI/Broken")!;
        // Only the sidecar's values are lost; the image still loads.
        Assert.Equal(100f, s.PixelsPerUnit);
        Assert.Equal(1, MentionsOf("Sprite/UI/Broken.json"));
    }

    [Theory]
    [InlineData("Sprite/Nope")]
    [InlineData("Sprite/UI/NotPng")]
    [InlineData("../outside")]
    public void MissingOrBadSprite_IsNull_AndLoggedOncePerPath(string path)
    {
        Assert.Null(Resources.LoadSprite(path));
        Assert.Null(Resources.LoadSprite(path));
        // A frame passes between the loads to show that the once-per-path rule is not reset by a
        // step.
        runner.Step();
        Assert.Null(Resources.LoadSprite(path));
        // An absent file, a file that is not a PNG and a path leading out of the content folder
        // all give the same message.
        Assert.Equal(1, MentionsOf($"Missing sprite: {path}"));
    }

    [Fact]
    public void Clip_ReadsTheWaveHeader_MissingClipLoggedOnce()
    {
        var c = Resources.LoadClip("AudioClip/Click")!;
        Assert.Equal((44100, 1, 16), (c.SampleRate, c.Channels, c.BitsPerSample));
        // 22050 samples at 44100 a second last 0.5 seconds.
        Assert.Equal(0.5f, c.Length, 4);
        Assert.Null(Resources.LoadClip("AudioClip/None"));
        Assert.Null(Resources.LoadClip("AudioClip/None"));
        Assert.Equal(1, MentionsOf("Missing clip: AudioClip/None"));
    }

    /// <summary>
    /// Copies Label when Awake runs, which shows whether the builder had already set it by then.
    /// </summary>
    sealed class Marker : Behaviour
    {
        public bool Awoken;
        public string? Label;
        public string? LabelAtAwake;
        protected override void Awake()
        {
            Awoken = true;
            LabelAtAwake = Label;
        }
    }

    [Fact]
    public void Instantiate_BuildsAFreshTreeEachTime_UnderTheParent_AwakeAfterTheBuild()
    {
        Resources.RegisterTemplate("Prefabs/Thing", () =>
        {
            var root = new GameObject("Thing");
            var m = root.AddComponent<Marker>();
            m.Label = "wired";
            var child = new GameObject("Child");
            child.Transform.SetParent(root.Transform);
            child.Transform.LocalPosition = new Vector3(1, 0, 0);
            return root;
        });
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);

        var a = Resources.Instantiate("Prefabs/Thing", parent.Transform)!;
        var b = Resources.Instantiate("Prefabs/Thing")!;
        Assert.NotSame(a, b);
        Assert.Same(parent.Transform, a.Transform.Parent);
        Assert.Equal(new Vector3(10, 0, 0), a.Transform.Position); // local values kept under the parent
        // The child's local 1 is added to the parent's 10, giving 11.
        Assert.Equal(new Vector3(11, 0, 0), a.Transform.Find("Child")!.Position);
        var marker = a.GetComponent<Marker>()!;
        Assert.True(marker.Awoken);
        // On an active object Awake normally runs inside AddComponent, before the builder's next
        // line sets Label. Seeing the label here proves that Instantiate holds Awake back until
        // the tree is built.
        Assert.Equal("wired", marker.LabelAtAwake);
    }

    [Fact]
    public void Instantiate_UnknownTemplate_IsNullAndLoggedOnce_ThrowingBuilderLeavesNothingBehind()
    {
        Assert.Null(Resources.Instantiate("Prefabs/Missing"));
        Assert.Null(Resources.Instantiate("Prefabs/Missing"));
        Assert.Equal(1, MentionsOf("Prefabs/Missing"));

        Resources.RegisterTemplate("Prefabs/Throws", () =>
        {
            // Made before the throw, so it would stay in the scene as a root object if Instantiate
            // did not clear up after a failed builder.
            new GameObject("partial");
            throw new InvalidOperationException("builder failed");
        });
        Assert.Null(Resources.Instantiate("Prefabs/Throws"));
        // Destruction takes effect at the end of a frame, so the scene is checked only after a
        // step.
        runner.Step();
        Assert.Empty(Scenes.ActiveScene.GetRootGameObjects());
        Assert.Contains(runner.Errors, e => e.Contains("builder failed"));
    }
}
