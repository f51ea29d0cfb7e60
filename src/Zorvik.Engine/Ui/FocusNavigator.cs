using System.Numerics;

namespace Zorvik.Engine;

/// <summary>
/// Moves a focus between the controls under one root (a dialog, a row of buttons) without the pointer:
/// Tab order is the visual order (rows from the top, left to right in a row), arrows go to the nearest
/// control in their direction, and a press clicks the focused control as a click on it would. Only
/// controls a click could reach count: active, interactable, with a graphic that catches the pointer
/// (a toggle that only shows a button's state has none), under no group that lets presses through.
/// Positions are read when a key asks, so a scope opening with an animation orders its final layout.
/// </summary>
public sealed class FocusNavigator
{
    readonly List<Selectable> controls = new();
    readonly List<Selectable> scratch = new();
    readonly PointerEventData click = new();

    /// <summary>The root whose controls take the focus; none holds no focus.</summary>
    public GameObject? Scope { get; private set; }

    /// <summary>The focused control; none before a key asked for one, or when the scope has none.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>The focused control while a click could still reach it.</summary>
    public Selectable? Usable => Focused is { } f && IsUsable(f) ? f : null;

    /// <summary>A new scope, focused on <paramref name="first"/> when it is one of its controls (a dialog's main button).</summary>
    public void SetScope(GameObject? root, Selectable? first = null)
    {
        Scope = root;
        Focused = first is not null && root is not null && IsUsable(first) && IsUnder(first, root) ? first : null;
    }

    /// <summary>The scope's controls in visual order.</summary>
    public IReadOnlyList<Selectable> Order()
    {
        Collect();
        return controls;
    }

    /// <summary>Tab: the next control in visual order, round to the first; false when the scope has none.</summary>
    public bool Next() => Step(+1);

    /// <summary>Shift+Tab: the previous control, round to the last.</summary>
    public bool Previous() => Step(-1);

    bool Step(int by)
    {
        Collect();
        if (controls.Count == 0) return false;
        int at = Usable is { } f ? controls.IndexOf(f) : -1;
        Focused = at < 0 ? controls[by > 0 ? 0 : controls.Count - 1] : controls[(at + by + controls.Count) % controls.Count];
        return true;
    }

    /// <summary>
    /// An arrow: the nearest control whose centre lies that way (<paramref name="direction"/> in canvas
    /// axes, y up), straight lines before slanted ones. With nothing focused it focuses the first control.
    /// False when nothing lies that way.
    /// </summary>
    public bool Move(Vector2 direction)
    {
        Collect();
        if (Usable is not { } from) return Step(+1);
        var origin = Centre(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in controls)
        {
            if (c == from) continue;
            var delta = Centre(c) - origin;
            float along = Vector2.Dot(delta, direction);
            if (along <= 0.5f) continue;
            float aside = MathF.Abs(delta.X * direction.Y - delta.Y * direction.X);
            // a slanted neighbour must be well nearer to beat one straight ahead
            if (aside > along * 2f) continue;
            float score = along + aside * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        if (best is null) return false;
        Focused = best;
        return true;
    }

    /// <summary>Clicks the focused control as the pointer would; false when there is none a click could reach.</summary>
    public bool Press()
    {
        if (Usable is not { } focused || focused is not IPointerClickHandler handler) return false;
        click.PressedObject = click.CurrentObject = focused.GameObject;
        handler.OnPointerClick(click);
        return true;
    }

    void Collect()
    {
        controls.Clear();
        if (Scope is null || !Scope.IsAlive() || !Scope.ActiveInHierarchy) return;
        scratch.Clear();
        Scope.GetComponentsInChildren(scratch);
        foreach (var s in scratch)
            if (IsUsable(s) && s.GameObject.RectTransform is not null) controls.Add(s);
        scratch.Clear();
        SortVisually(controls);
    }

    // Rows from the top: a control belongs to the row of the first one whose height spans its centre.
    static void SortVisually(List<Selectable> list)
    {
        list.Sort((a, b) => Centre(b).Y.CompareTo(Centre(a).Y));
        int start = 0;
        while (start < list.Count)
        {
            var (bottom, top) = VerticalSpan(list[start]);
            int end = start + 1;
            while (end < list.Count && Centre(list[end]).Y >= bottom && Centre(list[end]).Y <= top) end++;
            list.Sort(start, end - start, Comparer<Selectable>.Create((a, b) => Centre(a).X.CompareTo(Centre(b).X)));
            start = end;
        }
    }

    static Vector2 Centre(Selectable s)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        s.GameObject.RectTransform!.GetWorldCorners(corners);
        var c = (corners[0] + corners[2]) / 2f;
        return new Vector2(c.X, c.Y);
    }

    static (float Bottom, float Top) VerticalSpan(Selectable s)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        s.GameObject.RectTransform!.GetWorldCorners(corners);
        return (MathF.Min(corners[0].Y, corners[2].Y), MathF.Max(corners[0].Y, corners[2].Y));
    }

    static bool IsUsable(Selectable s)
    {
        if (!s.IsAlive() || !s.IsActiveAndEnabled || s is not IPointerClickHandler || !s.IsInteractable()) return false;
        var graphic = s.TargetGraphic ?? s.GetComponent<Graphic>();
        if (graphic is not { RaycastTarget: true, IsActiveAndEnabled: true }) return false;
        for (var t = s.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup { BlocksRaycasts: false } g && g.IsActiveAndEnabled) return false;
        }
        return true;
    }

    static bool IsUnder(Selectable s, GameObject root)
    {
        for (var t = s.Transform; t is not null; t = t.Parent)
            if (t.GameObject == root) return true;
        return false;
    }
}
