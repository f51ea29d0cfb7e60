using System.Numerics;

/// <summary>
/// The dialog layer of a scene, above its own interface: the black mask, the parent of the dialogs
/// and the parent of the text prompt, in that order from back to front, with the dialog manager that
/// is handed the three. A scene that shows dialogs or prompts builds one; the game scene is the only
/// one that does.
/// </summary>
internal static class DialogLayer
{
    public const string CanvasName = "DialogCanvas";
    public const string MaskName = "DialogMask";
    public const string RootName = "DialogRoot";
    public const string PromptRootName = "TextPromptRoot";

    /// <summary>Above the game screen's canvas (order 0).</summary>
    public const int SortingOrder = 10;

    public static DialogManager Build()
    {
        var canvasObj = GameObject.CreateUi(CanvasName);
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.MatchWidthOrHeight = 0f;
        // Dialogs take the game screen's scale on every window shape, so a wide window cannot make
        // them outgrow the screen or stand larger than the board behind them.
        WidgetPlacement.MatchScreen(canvasObj);

        // The mask catches every press beside the open dialog, so nothing under it acts on one.
        var mask = Stretched(canvasObj, MaskName).AddComponent<Image>();
        mask.Sprite = Resources.LoadSprite("Sprite/UI/White");
        mask.Color = UiPalette.Mask;
        mask.GameObject.SetActive(false);

        var root = Stretched(canvasObj, RootName);
        var promptRoot = Stretched(canvasObj, PromptRootName);

        var manager = canvasObj.AddComponent<DialogManager>();
        manager.DialogMask = mask;
        manager.DialogRoot = root;
        manager.TextPromptRoot = promptRoot;
        return manager;
    }

    /// <summary>A child covering its parent.</summary>
    public static GameObject Stretched(GameObject parent, string name)
    {
        var child = SceneBuild.UiChild(parent, name);
        var rect = child.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return child;
    }
}
