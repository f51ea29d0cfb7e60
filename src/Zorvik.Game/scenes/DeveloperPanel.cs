using System.Numerics;

/// <summary>
/// The developer panel across the top of the game screen: a level jump, a coin field, the previous
/// and next levels, the level-end dialog, a free hint and the rating dialog. It has its own canvas between the game screen and the dialog layer, so
/// an open dialog's mask covers it like the rest of the game screen. Only the game scene of a debug
/// build or of a --dev run has it; normal play never does.
/// </summary>
internal static class DeveloperPanel
{
    public const string CanvasName = "DeveloperCanvas";
    public const string PanelName = "DeveloperPanel";
    public const int SortingOrder = 5;
    public const float Height = 290f;

    public static GameObject Build(DeveloperPanelMode mode)
    {
        var canvasObj = GameObject.CreateUi(CanvasName);
        canvasObj.AddComponent<Canvas>().SortingOrder = SortingOrder;
        WidgetPlacement.MatchScreen(canvasObj);

        var panel = SceneBuild.UiChild(canvasObj, PanelName);
        var rect = panel.RectTransform!;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, Height);
        // Below the level caption, so the level in play stays readable.
        rect.AnchoredPosition = new Vector2(0f, -GameScene.CaptionBottom);
        panel.AddComponent<Image>().Color = UiPalette.DeveloperBack;

        // Level row: jump to a typed level, or step one back or on.
        Caption(panel, "LevelCaption", "Level", 30f, -55f);
        var levelField = Field(panel, "LevelInput", "1-9999", 200f, -55f);
        var go = LabelButton(panel, "GotoBtn", "Go", 440f, -55f, 130f);
        var jump = levelField.GameObject.AddComponent<TryGotoLevel>();
        jump.btn = go;

        var stepper = panel.AddComponent<GameTestFunc>();
        LabelButton(panel, "PreLevelBtn", "< Prev", 620f, -55f, 190f).OnClick.AddListener(stepper.PreLevel);
        LabelButton(panel, "NextLevelBtn", "Next >", 840f, -55f, 190f).OnClick.AddListener(stepper.NextLevel);

        // Coin row: a balance to set, or a negative number for a new player.
        Caption(panel, "CoinCaption", "Coins", 30f, -148f);
        var coinField = Field(panel, "CoinInput", "-1 resets", 200f, -148f);
        var set = LabelButton(panel, "SetCoinBtn", "Set", 440f, -148f, 130f);
        var coins = set.GameObject.AddComponent<TestSetCoin>();
        coins.button = set;
        coins.text = coinField.TextComponent;

        LabelButton(panel, "EndDialogBtn", "Level end", 620f, -148f, 190f).GameObject.AddComponent<TestEnd>();
        LabelButton(panel, "TipBtn", "Hint", 840f, -148f, 190f).GameObject.AddComponent<TestTip>();
        // A third row, under the level-end button: the other dialog.
        LabelButton(panel, "RateDialogBtn", "Rate", 620f, -241f, 190f).GameObject.AddComponent<TestRate>();

        var toggle = canvasObj.AddComponent<DeveloperPanelToggle>();
        toggle.panel = panel;
        panel.SetActive(mode == DeveloperPanelMode.Shown);
        return panel;
    }

    static RectTransform Place(GameObject obj, float left, float centreY, Vector2 size)
    {
        var r = obj.RectTransform!;
        r.AnchorMin = new Vector2(0f, 1f);
        r.AnchorMax = new Vector2(0f, 1f);
        r.Pivot = new Vector2(0f, 0.5f);
        r.SizeDelta = size;
        r.AnchoredPosition = new Vector2(left, centreY);
        return r;
    }

    static Text Caption(GameObject parent, string name, string value, float left, float centreY)
    {
        var obj = SceneBuild.UiChild(parent, name);
        Place(obj, left, centreY, new Vector2(160f, 80f));
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 44f;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Color = UiPalette.Label;
        return text;
    }

    static InputField Field(GameObject parent, string name, string hint, float left, float centreY)
    {
        var obj = SceneBuild.UiChild(parent, name);
        Place(obj, left, centreY, new Vector2(220f, 80f));
        obj.AddComponent<Image>().Color = UiPalette.DeveloperField;
        var field = obj.AddComponent<InputField>();
        field.ContentType = InputContentType.IntegerNumber;
        field.CharacterLimit = 7;
        field.TextComponent = FieldText(obj, "Text", "", UiPalette.DeveloperInk);
        field.Placeholder = FieldText(obj, "Placeholder", hint, UiPalette.DeveloperHint);
        return field;
    }

    static Text FieldText(GameObject field, string name, string value, Color color)
    {
        var obj = SceneBuild.UiChild(field, name);
        var r = obj.RectTransform!;
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.SizeDelta = new Vector2(-24f, 0f);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 40f;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    static Button LabelButton(GameObject parent, string name, string label, float left, float centreY, float width)
    {
        var obj = SceneBuild.UiChild(parent, name);
        // Built at twice the size and shown at half, so the button art's wide rounded borders fit a small button.
        Place(obj, left, centreY, new Vector2(width, 84f) * 2f);
        obj.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var face = obj.AddComponent<Image>();
        face.Sprite = Resources.LoadSprite("Sprite/UI/ButtonBlueWide");
        face.Type = ImageType.Sliced;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        var text = FieldText(obj, "Label", label, UiPalette.Label);
        text.Alignment = TextAnchor.MiddleCenter;
        text.FontSize = 76f;
        return button;
    }
}
