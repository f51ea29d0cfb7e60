using System.Numerics;
using MyClass;
using MyEnum;

/// <summary>
/// The cell cursor of the keys and a gamepad: a ring over one board cell, tinted with the light colour
/// of the current scene's caption so it belongs to the background the player chose. The board says
/// where it is and when it shows; the ring only follows.
/// </summary>
public class CellCursor : Behaviour
{
    public const string Sprite = "Sprite/Cell/Cursor";

    /// <summary>The ring; the scene builder hands it over.</summary>
    public SpriteRenderer ring = null!;

    /// <summary>The cell the cursor is on, shown or not.</summary>
    public point cell { get; private set; }

    public bool shown => ring.IsAlive() && ring.GameObject.ActiveSelf;

    /// <summary>Puts the ring over a cell at its world position and scale, and shows it.</summary>
    public void Show(point at, Vector3 position, Vector3 scale)
    {
        cell = at;
        var t = ring.Transform;
        t.Position = new Vector3(position.X, position.Y, t.Position.Z);
        t.LocalScale = scale;
        ring.Color = LightColour();
        if (!ring.GameObject.ActiveSelf) ring.GameObject.SetActive(true);
    }

    /// <summary>Moves the cursor to a cell without showing it (a new level starts it at the top-left).</summary>
    public void Reset(point at)
    {
        cell = at;
        Hide();
    }

    public void Hide()
    {
        if (ring.IsAlive() && ring.GameObject.ActiveSelf) ring.GameObject.SetActive(false);
    }

    // The caption's lower gradient colour: light, with the scene's own hue; white for a scene without one.
    static Color LightColour() =>
        ColorConfigClass.TryGetLevelTextColor(DataManager.Instance.GetCurItem(ItemType.BG), out var colours) ? colours.buttomColor : Color.White;
}
