using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Zorvik.EmptyWindow;

/// <summary>
/// The yardstick for the start-up benchmark: the least a MonoGame window does, a 540 × 960 back buffer
/// cleared every frame. It says "first frame" on standard output once the first frame is presented,
/// as the game's log does, so both are timed the same way.
/// </summary>
public sealed class EmptyWindow : Game
{
    readonly GraphicsDeviceManager graphics;
    bool told;

    public EmptyWindow()
    {
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = false;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (told)
            return;
        told = true;
        Console.Out.WriteLine("first frame");
        Console.Out.Flush();
    }

    public static void Main()
    {
        using var window = new EmptyWindow();
        window.Run();
    }
}
