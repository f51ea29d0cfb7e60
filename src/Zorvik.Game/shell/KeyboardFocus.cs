using System.Numerics;

/// <summary>
/// The focus of the keys and a gamepad on the buttons: inside the top dialog while one is open (it
/// opens on its main button), else on the game screen's row of buttons. Tab and Shift+Tab go round
/// them in visual order; with a dialog open the arrows move to the nearest button that way; Enter or
/// Space presses the focused one as a click would. The ring shows on the focused button from the
/// first such key until the pointer moves or presses, so a mouse player never sees it. Without a dialog
/// the arrows, Enter and Space are the board's unless the ring was brought onto the buttons; an arrow takes it off them again. The dialogs
/// and the board hand it the keys the router gives them; those it does not take go on to the game
/// screen's own keys.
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
    public Func<KeyPress, bool>? screenKeys;

    public readonly FocusNavigator navigator = new();

    Dialog? scopeDialog;
    GameObject? scopeRoot;
    Selectable? screenFocus;
    long pointerEvents;
    bool ringWanted;

    /// <summary>Whether the ring is asked for (a focus key was the last input); it shows while a button is focused.</summary>
    public bool RingShown => ringWanted && navigator.Usable is not null;

    protected override void Start() => pointerEvents = InputRouter.PointerEvents;

    protected override void Update() => FollowScope();

    protected override void LateUpdate()
    {
        // the pointer moved or pressed since the last key: the mouse is in use
        if (InputRouter.PointerEvents != pointerEvents)
        {
            pointerEvents = InputRouter.PointerEvents;
            ringWanted = false;
        }
        PlaceRing();
    }

    /// <summary>A key the router gave the top dialog or the board; true when the focus or the screen's keys took it.</summary>
    public bool OnKey(KeyPress key) => OnFocusKey(key) || (screenKeys?.Invoke(key) ?? false);

    bool OnFocusKey(KeyPress key)
    {
        FollowScope();
        // what the pointer did before this key is already answered
        pointerEvents = InputRouter.PointerEvents;
        bool dialogOpen = scopeDialog is not null;
        switch (key.Key)
        {
            case Key.Tab when key.Modifiers is KeyModifiers.None or KeyModifiers.Shift:
                ringWanted = true;
                if (key.Modifiers == KeyModifiers.Shift) navigator.Previous();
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
            case Key.Up or Key.Down or Key.Left or Key.Right or Key.W or Key.A or Key.S or Key.D:
                // with no dialog these move the board's cursor: the player is back on the board, and so are Enter and Space
                ringWanted = false;
                return false;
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
