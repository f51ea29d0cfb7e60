/*
 * Checks the marker drawn at the pointer and its ripple by stepping a headless runner through
 * their tweens and reading colour, scale and position along the way. Each test builds its objects
 * with MakeMarker, triggers the MousePoint, and asserts at once for values set immediately or
 * after stepped time for values a tween has to reach.
 */
using System.Numerics;
using MyEnum;
using Zorvik.Engine;

namespace Zorvik.Game.Tests.view;

/// <summary>The marker under the finger and the ripple it sends from a cell.</summary>
public class MousePointTests : BlockTestBase
{
    /// <summary>
    /// Assembles both objects under an inactive root and activates it only once exT points at the
    /// ripple, so code that runs on activation finds the ripple assigned. The white start colours
    /// make the transparency test meaningful, since only a later change can turn them to None.
    /// </summary>
    MousePoint MakeMarker()
    {
        new GameObject("Camera").AddComponent<Camera>();
        var root = new GameObject("Markers");
        root.SetActive(false);
        var marker = new GameObject("MousePoint");
        marker.Transform.SetParent(root.Transform, false);
        marker.AddComponent<SpriteRenderer>().Color = Color.White;
        var ripple = new GameObject("Ripple");
        ripple.Transform.SetParent(root.Transform, false);
        ripple.AddComponent<SpriteRenderer>().Color = Color.White;
        var mousePoint = marker.AddComponent<MousePoint>();
        mousePoint.exT = ripple.Transform;
        root.SetActive(true);
        return mousePoint;
    }

    [Fact]
    public void BothMarkersStartTransparent()
    {
        var m = MakeMarker();

        Assert.Equal(ColorConfigClass.None, m.spriteRenderer!.Color);
        Assert.Equal(ColorConfigClass.None, m.exSpriteRenderer!.Color);
    }

    [Fact]
    public void ShowGrowsTheMarkerInTheLineColourFadedAndHideShrinksItAway()
    {
        var m = MakeMarker();

        m.Show(LineColor.Blue);

        var blue = ColorConfigClass.GetActiveBlockBGColor(LineColor.Blue);
        Assert.Equal(blue.WithAlpha(0.6f), m.spriteRenderer!.Color);
        Assert.Equal(Vector3.Zero, m.spT!.LocalScale);
        // Half a second in, the scale must lie strictly between 0 and 1; at 1.05 s in total it
        // must be exactly 1, so a longer growth fails here.
        Runner.StepSeconds(0.5f);
        Assert.True(m.spT.LocalScale.X is > 0f and < 1f);
        Runner.StepSeconds(0.55f);
        Assert.Equal(Vector3.One, m.spT.LocalScale);

        m.Hide();
        Runner.StepSeconds(1.05f);
        Assert.Equal(Vector3.Zero, m.spT.LocalScale);
    }

    [Fact]
    public void TheNeutralShowUsesTheMarkerColour()
    {
        var m = MakeMarker();

        m.Show();

        var neutral = ColorConfigClass.BlockBGMousePointColor;
        // The neutral colour's own alpha is multiplied by 0.6, where the line colour test expects
        // a flat 0.6.
        Assert.Equal(neutral.WithAlpha(neutral.A * 0.6f), m.spriteRenderer!.Color);
    }

    [Fact]
    public void MovePutsTheMarkerUnderThePointerOnTheBoardPlane()
    {
        var m = MakeMarker();
        // With the screen centre at (540, 960) and 96 pixels to a world unit, this point is 192
        // pixels right and 96 below, which gives (2, -1).
        Runner.PointerMove(new Vector2(540f + 96f * 2f, 960f - 96f));
        Step();

        m.Move();

        Assert.Equal(new Vector3(2f, -1f, 0f), m.positionBuf);
        Assert.Equal(m.positionBuf, m.spT!.Position);
    }

    [Fact]
    public void TheRippleGrowsOnTheCellAndThenSpreadsWhileItFadesOut()
    {
        var m = MakeMarker();
        var cell = Make<Hole>(1, 2);
        m.ExShow(cell, LineColor.Red);

        Assert.Equal(cell.Transform.Position, m.exT!.Position);
        Assert.Equal(ColorConfigClass.GetActiveBlockBGColor(LineColor.Red).WithAlpha(0.6f), m.exSpriteRenderer!.Color);
        Runner.StepSeconds(1.02f);
        // Grown to full size, and already spreading on towards the end size.
        Assert.InRange(m.exT.LocalScale.X, 1f, 1.05f);
        // At 2.04 s in total the spread and the fade must both have ended, as scale and alpha are
        // compared exactly.
        Runner.StepSeconds(1.02f);

        Assert.Equal(m.endTargetScale, m.exT.LocalScale);
        Assert.Equal(0f, m.exSpriteRenderer.Color.A);
    }

    [Fact]
    public void AutoScaleSizesTheMarkersParentLikeTheCells()
    {
        var m = MakeMarker();
        m.AutoScale(new Vector3(0.5f, 0.5f, 1f));

        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), m.Transform.Parent!.LocalScale);
    }
}
