using Zorvik.Engine;

namespace Zorvik.Desktop;

// The window as the player left it: read before the window opens, put in place once it exists, kept
// across full screen, and written to the data folder when the game quits.
public sealed partial class ZorvikWindow
{
    WindowPosition? windowedPosition;
    WindowPlacement? storedPlacement;
    string? placementProblem;

    string PlacementPath => Path.Combine(Application.ResolveDataDir(options.DataDir), WindowPlacement.FileName);

    // Wayland lets no program read or set where its window stands.
    bool PositionsKnown => videoDriver != "wayland";

    WindowOpening OpenAsLeft()
    {
        storedPlacement = WindowPlacement.Load(PlacementPath, out placementProblem);
        var opening = WindowOpening.Decide(storedPlacement, options.Window, options.Fullscreen, screen, SdlNative.Displays(), MinimumSize);
        windowedPosition = PositionsKnown ? opening.Position : null;
        return opening;
    }

    // After the device has sized the window, which centres it.
    void PlaceWindow()
    {
        if (!graphics.IsFullScreen && windowedPosition is { } p)
            Window.Position = new Microsoft.Xna.Framework.Point(p.X, p.Y);
    }

    void LogPlacement()
    {
        if (placementProblem is not null)
            Log.Warning($"{PlacementPath} could not be used ({placementProblem}); the window opens as if new");
        else if (storedPlacement is { } stored)
        {
            Log.Info($"window as left: {stored}");
            if (options.Window is null && stored.Size != windowedSize)
                Log.Warning($"the stored window {stored.Size} does not fit the {screen} screen or is below {MinimumSize}; opened at {windowedSize}");
        }
    }

    void RememberWindowedPosition()
    {
        if (PositionsKnown)
            windowedPosition = CurrentPosition();
    }

    // Leaving full screen puts the window back where it stood, not where the window system would centre it.
    void RestoreWindowedPosition() => PlaceWindow();

    WindowPosition CurrentPosition()
    {
        var p = Window.Position;
        return new WindowPosition(p.X, p.Y);
    }

    void SavePlacement()
    {
        if (!HasStarted)
            return;
        var full = graphics.IsFullScreen;
        var client = Window.ClientBounds;
        var size = full || client.Width <= 0 || client.Height <= 0 ? windowedSize : new WindowSize(client.Width, client.Height);
        var position = full || !PositionsKnown ? windowedPosition : CurrentPosition();
        var placement = new WindowPlacement(size, position, full);
        try
        {
            placement.Save(PlacementPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the window's placement could not be kept in {PlacementPath}: {e.Message}");
        }
    }
}
