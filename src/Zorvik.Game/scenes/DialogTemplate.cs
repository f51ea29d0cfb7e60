using System.Numerics;
using MyEnum;

/// <summary>
/// Building blocks of the dialog templates ("Prefabs/Dialog/…"), so each template's builder reads as
/// its layout: a full-screen dialog object with its opacity group, the cream window in the middle,
/// the title banner, texts and buttons. A template of kind K registers its builder under
/// <see cref="DialogManager.TemplatePath"/>(K) in the game's start-up, and its root carries the
/// concrete <see cref="Dialog"/>. Positions are canvas units from the parent's centre, y up.
/// </summary>
internal static class DialogTemplate
{
    public const string WindowName = "Dialog";
    public const float TitleFontSize = 72f;
    public const float BodyFontSize = 52f;
    /// <summary>The wide buttons' captions: large enough to fill the button, shrunk only for a longer language.</summary>
    public const float ButtonFontSize = 72f;

    /// <summary>How far a label may shrink to fit its box in a longer language, as a share of its size.</summary>
    public const float LeastShare = 0.6f;
    public static readonly Vector2 WideButtonSize = new(360f, 150f);
    public const float CloseButtonSide = 110f;

    public static void Register(DialogType kind, Func<GameObject> build) =>
        Resources.RegisterTemplate(DialogManager.TemplatePath(kind), build);

    /// <summary>The dialog object: covers the screen, catches nothing itself (the mask takes presses beside the window).</summary>
    public static GameObject Root(string name)
    {
        var root = GameObject.CreateUi(name);
        var rect = root.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        root.AddComponent<CanvasGroup>();
        return root;
    }

    /// <summary>The cream window in the middle of the dialog (the standard animation's panel when named so by the dialog).</summary>
    public static GameObject Window(GameObject root, Vector2 size, Vector2 centre = default)
    {
        var window = Centred(root, WindowName, centre, size);
        var image = window.AddComponent<Image>();
        image.Sprite = Resources.LoadSprite("Sprite/UI/DialogPanel");
        image.Type = ImageType.Sliced;
        return window;
    }

    /// <summary>The ribbon across the window's top edge, with the table's caption of <paramref name="group"/> and <paramref name="key"/>.</summary>
    public static Text Title(GameObject window, string group, string key, float width = 640f) => Localise(Ribbon(window, width), group, key);

    /// <summary>The ribbon across the window's top edge, with an empty caption.</summary>
    public static Text Ribbon(GameObject window, float width = 640f)
    {
        var size = window.RectTransform!.SizeDelta;
        var banner = Centred(window, "Title", new Vector2(0f, size.Y / 2f), new Vector2(width, 150f));
        var image = banner.AddComponent<Image>();
        image.Sprite = Resources.LoadSprite("Sprite/UI/DialogTitle");
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return Label(banner, "Text", "", TitleFontSize, UiPalette.Label, new Vector2(0f, 8f), new Vector2(width - 120f, 110f));
    }

    /// <summary>Shows the table's text of <paramref name="group"/> and <paramref name="key"/> on <paramref name="text"/>, in whichever language is chosen.</summary>
    public static Text Localise(Text text, string group, string key)
    {
        WidgetPlacement.Localised(text, group, key);
        return text;
    }

    /// <summary>The caption of a button made by <see cref="WideButton"/>.</summary>
    public static Text Caption(Button button) => button.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;

    /// <summary>A centred text that catches nothing; one too long for its box in some language shrinks to fit it.</summary>
    public static Text Label(GameObject parent, string name, string value, float fontSize, Color color, Vector2 centre, Vector2 size)
    {
        var obj = Centred(parent, name, centre, size);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.BestFit = true;
        text.MinFontSize = fontSize * LeastShare;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// One of the wide coloured buttons ("Sprite/UI/ButtonGreenWide" and its siblings) with a white caption,
    /// outlined in <paramref name="edge"/> (the button's own edge colour) when one is given.
    /// </summary>
    public static Button WideButton(GameObject parent, string name, string sprite, string caption, Vector2 centre, Color? edge = null)
    {
        var obj = Centred(parent, name, centre, WideButtonSize);
        var image = obj.AddComponent<Image>();
        image.Sprite = Resources.LoadSprite(sprite);
        image.Type = ImageType.Sliced;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = Label(obj, "Text", caption, ButtonFontSize, UiPalette.Label, new Vector2(0f, 6f), WideButtonSize - new Vector2(40f, 40f));
        if (edge is { } colour) text.GameObject.AddComponent<Outline>().EffectColor = colour;
        return button;
    }

    /// <summary>The round close button on the window's top-right corner.</summary>
    public static Button CloseButton(GameObject window)
    {
        var size = window.RectTransform!.SizeDelta;
        var obj = Centred(window, "CloseBtn", new Vector2(size.X / 2f - 30f, size.Y / 2f - 30f), new Vector2(CloseButtonSide));
        var image = obj.AddComponent<Image>();
        image.Sprite = Resources.LoadSprite("Sprite/UI/ButtonClose");
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>A picture that catches nothing; without a sprite until the builder gives it one.</summary>
    public static Image Picture(GameObject parent, string name, string? sprite, Vector2 centre, Vector2 size)
    {
        var image = Centred(parent, name, centre, size).AddComponent<Image>();
        if (sprite is not null) image.Sprite = Resources.LoadSprite(sprite);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A child of fixed size centred at <paramref name="centre"/> from the parent's centre.</summary>
    public static GameObject Centred(GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        var obj = SceneBuild.UiChild(parent, name);
        var rect = obj.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return obj;
    }
}
