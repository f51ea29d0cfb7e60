using System.Numerics;

/// <summary>
/// The focus of the keys and a gamepad on the buttons: inside the top dialog while one is open (it
/// opens on its main button), else on the game screen's row of buttons. Tab and Shift+Tab go round
/// them in visual order; with a dialog open the arrows move to the nearest button that way; Enter or
/// Space presses the focused one as a click would. The ring shows on the focused button from the
/// first such key until the pointer moves or presses, so a mouse player never sees it. Without a dialog
/// the arrows, Enter and Space are the board's unless the ring was brought onto the buttons. The keys
/// the focus does not take go on to the game screen, so each press has one taker.
/// </summary>
public class KeyboardFocus : Behaviour
{
    /// <summary>Canvas units the ring stands out beyond the focused button on each side.</summary>
    public float ringMargin = 18f;

    /// <summary>The game screen's buttons, the scope when no dialog is open; the scene builder hands it over.</summary>
    public GameObject screenButtons = null!;

    /// <summary>The scene's dialogs; none in a scene without them.</summary>
    public DialogManager? dialogs;

    /// <summary>The ring laid over the focused button; the scene builder hands it over.</summary>
    public Image ring = null!;

    /// <summary>Where a key the focus does not take goes: the game screen; the scene builder hands it over.</summary>
    public Func<KeyChord, bool>? screenKeys;

    public readonly FocusNavigator navigator = new();

    Dialog? scopeDialog;
    GameObject? scopeRoot;
    Selectable? screenFocus;
    Vector2 lastPointer;
    bool ringWanted;

    /// <summary>Whether the ring is asked for (a focus key was the last input); it shows while a button is focused.</summary>
    public bool RingShown => ringWanted && navigator.Usable is not null;

    protected override void Start() => lastPointer = Input.PointerPosition;

    protected override void Update()
    {
        if (Input.PointerDown || Input.PointerPosition != lastPointer) ringWanted = false;
        lastPointer = Input.PointerPosition;
        FollowScope();
        var keys = Input.KeyChordsDown;
        for (int i = 0; i < keys.Count; i++)
            if (!OnKey(keys[i])) screenKeys?.Invoke(keys[i]);
    }

    protected override void LateUpdate() => PlaceRing();

    /// <summary>One key press; true when the focus took it (the board and the rest of the game leave it alone).</summary>
    public bool OnKey(KeyChord key)
    {
        FollowScope();
        bool dialogOpen = scopeDialog is not null;
        switch (key.Key)
        {
            case Key.Tab when !key.Ctrl && !key.Alt:
                ringWanted = true;
                if (key.Shift) navigator.Previous();
                else navigator.Next();
                return true;
            case Key.Up or Key.Down or Key.Left or Key.Right when dialogOpen && key.Modifiers == KeyModifiers.None:
                ringWanted = true;
                navigator.Move(Direction(key.Key));
                return true;
            case Key.Enter or Key.Space when key.Modifiers == KeyModifiers.None && (dialogOpen || RingShown):
                ringWanted = true;
                navigator.Press();
                return true;
            default:
                return false;
        }
    }

    static Vector2 Direction(Key key) => key switch
    {
        Key.Up => Vector2.UnitY,
        Key.Down => -Vector2.UnitY,
        Key.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    // The top dialog (or the part of it in front) else the screen's buttons; a dialog's main button
    // is focused as it opens, or as soon as it takes presses (the shop's reveal grows its OK in).
    void FollowScope()
    {
        var dialog = dialogs.IsAlive() ? dialogs!.CurrentDialog : null;
        var root = dialog is not null ? dialog.FocusScope : screenButtons;
        if (root == scopeRoot && dialog == scopeDialog)
        {
            if (dialog is not null && navigator.Usable is null && dialog.MainButton is { } main) navigator.SetScope(root, main);
            return;
        }
        if (scopeDialog is null && navigator.Usable is { } onScreen) screenFocus = onScreen;
        scopeDialog = dialog;
        scopeRoot = root;
        // back on the screen, the focus returns to the button that opened the dialog
        navigator.SetScope(root, dialog is not null ? dialog.MainButton : screenFocus);
    }

    void PlaceRing()
    {
        if (!ring.IsAlive()) return;
        var target = RingShown ? navigator.Usable : null;
        if (target is null)
        {
            if (ring.GameObject.ActiveSelf) ring.GameObject.SetActive(false);
            return;
        }
        var rect = ring.GameObject.RectTransform!;
        if (rect.Parent != target.Transform)
        {
            rect.SetParent(target.Transform, worldPositionStays: false);
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = new Vector2(ringMargin * 2f);
            rect.AnchoredPosition = Vector2.Zero;
            rect.SetAsLastSibling();
        }
        if (!ring.GameObject.ActiveSelf) ring.GameObject.SetActive(true);
    }
}
