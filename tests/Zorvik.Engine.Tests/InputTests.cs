/*
 * Checks in which frames components see queued pointer, key and text input. The probe made in the
 * constructor adds one string per Update: D, H and U for pointer down, held and up, E for Escape,
 * then the typed text. Each test compares that list, one entry per step, so a lost or repeated
 * edge shows up in its frame.
 */
using System.Numerics;

namespace Zorvik.Engine.Tests;

public class InputTests : EngineTest
{
    readonly List<string> frames = new();

    public InputTests()
    {
        var p = new GameObject("reader").AddComponent<Probe>();
        p.OnUpdate = _ => frames.Add($"{(Input.PointerDown ? "D" : "")}{(Input.PointerHeld ? "H" : "")}{(Input.PointerUp ? "U" : "")}{(Input.GetKeyDown(Key.Escape) ? "E" : "")}{Input.TypedText}");
    }

    [Fact]
    public void PressHoldRelease_EachEdgeInExactlyOneFrame()
    {
        Runner.Step();
        Runner.PointerDown(new Vector2(10, 20));
        Runner.Step(2);
        Runner.PointerMove(new Vector2(30, 40));
        Runner.Step();
        Assert.Equal(new Vector2(30, 40), Input.PointerPosition);
        Runner.PointerUp(new Vector2(30, 40));
        Runner.Step(2);
        Assert.Equal(["", "DH", "H", "H", "U", ""], frames);
    }

    [Fact]
    public void PressAndReleaseBetweenTwoFrames_IsNotLost()
    {
        Runner.PointerDown(new Vector2(5, 5));
        Runner.PointerUp(new Vector2(5, 5));
        Runner.Step(2);
        // A frame that gets both edges reports the pointer as held too, and nothing carries over
        // to the next.
        Assert.Equal(["DHU", ""], frames);
    }

    [Fact]
    public void KeysAndTypedTextLastOneFrame()
    {
        Runner.PressKey(Key.Escape);
        Runner.TypeText("ab");
        Runner.Step(2);
        Assert.Equal(["Eab", ""], frames);
    }
}
