using System.Numerics;
using MyEnum;

/// <summary>
/// Template "Prefabs/Dialog/SettingDialog": a cream window titled "Settings" with a row each for
/// sound, vibration and the colour symbols (icon, name, switch), a row for the language (icon, name,
/// a button showing the language in its own words), a blue feedback button with an envelope, the
/// privacy policy link (a shield button and underlined words), and a close button on the corner.
/// </summary>
internal static class PrefabsDialogSettingDialog
{
    public static readonly string Path = DialogManager.TemplatePath(DialogType.Setting);

    public static readonly Vector2 WindowSize = new(840f, 1200f);
    public static readonly Vector2 SwitchSize = new(190f, 100f);
    public static readonly Vector2 LanguageButtonSize = new(320f, 110f);
    public const float SoundRowY = 365f, VibrationRowY = 220f, SymbolsRowY = 75f, LanguageRowY = -70f, FeedbackY = -245f, PrivacyY = -420f;
    public const float LanguageFontSize = 60f;
    public const float LinkFontSize = 50f;

    public static void Register() => DialogTemplate.Register(DialogType.Setting, Build);

    public static GameObject Build()
    {
        var root = DialogTemplate.Root("SettingDialog");
        var setting = root.AddComponent<SettingDialog>();

        var window = DialogTemplate.Window(root, WindowSize);
        DialogTemplate.Title(window, "Setting", "Title");
        setting.closeBtn = DialogTemplate.CloseButton(window);
        setting.closeBtn.GameObject.AddComponent<AFXButton>();

        Button soundBtn, vibrationBtn, symbolsBtn;
        (setting.sound, soundBtn) = Row(window, "Sound", "Sprite/UI/IconSound", SoundRowY);
        (setting.vibration, vibrationBtn) = Row(window, "Vibration", "Sprite/UI/IconVibration", VibrationRowY);
        (setting.symbols, symbolsBtn) = Row(window, "Symbols", "Sprite/UI/IconSymbols", SymbolsRowY);
        soundBtn.OnClick.AddListener(setting.OnSoundBtn);
        setting.soundBtn = soundBtn;
        vibrationBtn.OnClick.AddListener(setting.OnVibrationBtn);
        symbolsBtn.OnClick.AddListener(setting.OnSymbolsBtn);
        setting.language = LanguageRow(window);
        setting.language.OnClick.AddListener(setting.OnLanguageBtn);

        var feedback = DialogTemplate.WideButton(window, "FeedbackBtn", "Sprite/UI/ButtonBlueWide", "", new Vector2(0f, FeedbackY), UiPalette.BlueButtonEdge);
        DialogTemplate.Localise(DialogTemplate.Caption(feedback), "Setting", "Feedback");
        feedback.GameObject.RectTransform!.SizeDelta = new Vector2(520f, 150f);
        var captionRect = feedback.GameObject.Transform.Find("Text")!.GameObject.RectTransform!;
        captionRect.AnchoredPosition = new Vector2(50f, 6f);
        captionRect.SizeDelta = new Vector2(340f, 110f);
        DialogTemplate.Picture(feedback.GameObject, "Icon", "Sprite/UI/IconMail", new Vector2(-160f, 4f), new Vector2(96f, 96f));
        setting.feedback = feedback;

        // The link: the shield button and the underlined words beside it, both open the policy.
        var shield = DialogTemplate.Centred(window, "PrivacyBtn", new Vector2(-150f, PrivacyY), new Vector2(110f, 110f));
        var shieldImage = shield.AddComponent<Image>();
        shieldImage.Sprite = Resources.LoadSprite("Sprite/UI/ButtonPrivacy");
        setting.button = shield.AddComponent<Button>();
        setting.button.TargetGraphic = shieldImage;
        var link = DialogTemplate.Label(window, "PrivacyText", "", LinkFontSize, UiPalette.Link,
            new Vector2(60f, PrivacyY), new Vector2(300f, 90f));
        link.RaycastTarget = true;
        WidgetPlacement.Localised(link, "Setting", "Privacy");
        WidgetPlacement.Underlined(link, ApplicationManager.PrivacyPolicy);
        return root;
    }

    /// <summary>The language row: its name on the left, and a button that shows the language in its own words and steps to the next.</summary>
    static Button LanguageRow(GameObject window)
    {
        var row = DialogTemplate.Centred(window, "LanguageRow", new Vector2(0f, LanguageRowY), new Vector2(700f, 130f));
        DialogTemplate.Picture(row, "Icon", "Sprite/UI/IconLanguage", new Vector2(-280f, 0f), new Vector2(110f, 110f));
        var label = DialogTemplate.Label(row, "Text", "", DialogTemplate.BodyFontSize, UiPalette.PanelInk, new Vector2(-95f, 0f), new Vector2(210f, 110f));
        label.Alignment = TextAnchor.MiddleLeft;
        DialogTemplate.Localise(label, "Setting", "Language");

        var obj = DialogTemplate.Centred(row, "LanguageBtn", new Vector2(190f, 0f), LanguageButtonSize);
        var face = obj.AddComponent<Image>();
        face.Sprite = Resources.LoadSprite("Sprite/UI/ButtonBlueWide");
        face.Type = ImageType.Sliced;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        var name = DialogTemplate.Label(obj, "Text", "", LanguageFontSize, UiPalette.Label, new Vector2(0f, 4f), LanguageButtonSize - new Vector2(40f, 30f));
        name.GameObject.AddComponent<Outline>().EffectColor = UiPalette.BlueButtonEdge;
        DialogTemplate.Localise(name, "Language", "Name");
        return button;
    }

    /// <summary>
    /// One settings row: icon, name (the table's "Setting" text of <paramref name="name"/>) and a switch
    /// whose button the dialog binds; the toggle only shows the state.
    /// </summary>
    static (Toggle toggle, Button button) Row(GameObject window, string name, string icon, float y)
    {
        var row = DialogTemplate.Centred(window, name + "Row", new Vector2(0f, y), new Vector2(700f, 130f));
        DialogTemplate.Picture(row, "Icon", icon, new Vector2(-280f, 0f), new Vector2(110f, 110f));
        var label = DialogTemplate.Label(row, "Text", "", DialogTemplate.BodyFontSize, UiPalette.PanelInk, new Vector2(-50f, 0f), new Vector2(300f, 110f));
        label.Alignment = TextAnchor.MiddleLeft;
        DialogTemplate.Localise(label, "Setting", name);

        var switchObj = DialogTemplate.Centred(row, name + "Btn", new Vector2(240f, 0f), SwitchSize);
        var back = switchObj.AddComponent<Image>();
        back.Sprite = Resources.LoadSprite("Sprite/UI/ToggleOff");
        var button = switchObj.AddComponent<Button>();
        button.TargetGraphic = back;
        var on = DialogTemplate.Picture(switchObj, "On", "Sprite/UI/ToggleOn", Vector2.Zero, SwitchSize);
        // The toggle sits on its own graphic-less child: the button takes the press, the toggle shows "on".
        var toggle = DialogTemplate.Centred(switchObj, "Toggle", Vector2.Zero, Vector2.Zero).AddComponent<Toggle>();
        toggle.Graphic = on;
        return (toggle, button);
    }
}
