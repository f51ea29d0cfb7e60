/*
 * Runs the showcase scene and checks its moving and clickable decorations in place. The
 * constructor registers and loads the scene and steps once, so each test starts with the objects
 * present. The tests then find an object by name, step the runner and compare its position, angle,
 * alpha or log output over time.
 */
using System.Numerics;
using Zorvik.Engine;

namespace Zorvik.Game.Tests.widgets;

/// <summary>The decorations as the builders place them, on the developer scene that shows one of each.</summary>
public class WidgetPlacementTests : GameTestBase
{
    /// <summary>
    /// First throws when no object has the name, so a renamed object fails the test at once.
    /// </summary>
    GameObject Find(string name) =>
        GameObject.FindObjectsByType<Transform>().First(t => t.Name == name).GameObject;

    public WidgetPlacementTests()
    {
        WidgetShowcaseScene.Register();
        Scenes.Load(WidgetShowcaseScene.Name);
        Step();
    }

    [Fact]
    public void TheLightStaysOnTheUnlockButtonAndIsOnlySeenWhileItSweeps()
    {
        var button = Find("UnlockBtn").RectTransform!;
        var light = Find("Light");
        var image = light.GetComponent<Image>()!;
        // The track is half the button's width less the light's full width, measured to either
        // side of the middle.
        float halfTravel = button.Size.X * 0.5f - light.RectTransform!.Size.X;
        float brightest = 0f;
        // At the 60 steps a second that the spinner test implies, 300 steps watch five seconds of
        // the sweep.
        for (int i = 0; i < 300; i++)
        {
            Step();
            float x = light.Transform.LocalPosition.X;
            Assert.InRange(x, -halfTravel - 0.01f, halfTravel + 0.01f);
            brightest = Math.Max(brightest, image.Color.A);
            // At both ends of its track it has faded out.
            if (MathF.Abs(x) >= halfTravel - 0.01f) Assert.True(image.Color.A < 0.05f, $"alpha {image.Color.A} at x {x}");
        }
        // Without this check, a light that stayed invisible throughout would pass the loop.
        Assert.Equal(1f, brightest, 2);
        Assert.False(image.RaycastTarget); // a press on the button is the button's
    }

    [Fact]
    public void TheSpinnerTurnsClockwiseOnceASecond()
    {
        var spinner = Find("Spinner").Transform;
        Step();
        float start = spinner.LocalEulerAngles.Z;
        // Fifteen steps are a quarter of a second, so a quarter turn; clockwise means a falling Z
        // angle. The comparison does not wrap at 360 degrees.
        Step(15);
        Assert.Equal(start - 90f, spinner.LocalEulerAngles.Z, 1);
        Assert.NotNull(spinner.GameObject.GetComponent<Image>()!.Sprite!.PixelSource);
    }

    [Fact]
    public void ThePrivacyLinkIsLocalisedUnderlinedAndClickable()
    {
        var link = Find("PrivacyLink");
        Step();
        Assert.Equal(LocalizationService.Instance.GetText("Setting", "Privacy", "?"), link.GetComponent<Text>()!.Value);
        Assert.Equal("underline0", link.Transform.GetChild(0).Name);

        // Runner.Click takes a screen point, so the link's origin goes from local space to the
        // canvas and from there to the screen.
        var screen = link.RectTransform!.TransformPoint(Vector3.Zero);
        var canvas = link.GetComponentInParent<Canvas>()!;
        var press = canvas.CanvasToScreenPoint(new Vector2(screen.X, screen.Y));
        Runner.Click(press);
        Assert.Contains(Runner.LogLines, l => l.Message == WidgetShowcaseScene.PrivacyClickedLog);
    }

    [Fact]
    public void TheLogoDropsIntoPlaceAndTheSceneRunsWithoutErrors()
    {
        var logo = Find("Logo").RectTransform!;
        // The height is checked before time passes, or a logo that merely sat in place would pass
        // too.
        Assert.True(logo.AnchoredPosition.Y > 400f);
        Runner.StepSeconds(1f);
        Assert.Equal(0f, logo.AnchoredPosition.Y, 2);
        Runner.StepSeconds(3f);
        Assert.Empty(Errors);
    }
}
