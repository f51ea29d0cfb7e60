using System.Numerics;
using MyEnum;

/// <summary>The row of main buttons at the bottom of the game screen ("GameMainBtn"): settings, shop, hint, reset, rate.</summary>
internal static class GameMainButtons
{
    public const float ButtonSize = 170f;
    public const float Spacing = 40f;
    public const float RowCentreY = 230f;

    public static readonly string[] Names = { "SettingBtn", "ShopBtn", "TipsBtn", "ResetBtn", "RateBtn" };

    static readonly string[] Sprites =
    {
        "Sprite/UI/ButtonSettings", "Sprite/UI/ButtonShop", "Sprite/UI/ButtonHint", "Sprite/UI/ButtonReset", "Sprite/UI/ButtonRate",
    };

    public static GameObject Build(GameObject canvas)
    {
        var row = SceneBuild.Registered(SceneBuild.UiChild(canvas, ShareKey.GameMainBtn));
        var rect = row.RectTransform!;
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        float width = Names.Length * ButtonSize + (Names.Length - 1) * Spacing;
        rect.SizeDelta = new Vector2(width, ButtonSize);
        rect.AnchoredPosition = new Vector2(0f, RowCentreY);

        var buttons = new Button[Names.Length];
        for (int i = 0; i < Names.Length; i++)
        {
            var obj = SceneBuild.UiChild(row, Names[i]);
            var r = obj.RectTransform!;
            r.AnchorMin = new Vector2(0f, 0.5f);
            r.AnchorMax = new Vector2(0f, 0.5f);
            r.Pivot = new Vector2(0.5f, 0.5f);
            r.SizeDelta = new Vector2(ButtonSize, ButtonSize);
            r.AnchoredPosition = new Vector2(ButtonSize / 2f + i * (ButtonSize + Spacing), 0f);
            var image = obj.AddComponent<Image>();
            image.Sprite = Resources.LoadSprite(Sprites[i]);
            var button = obj.AddComponent<Button>();
            button.TargetGraphic = image;
            buttons[i] = button;
        }
        // The hint button wobbles, so a stuck player's eye finds the help.
        WidgetPlacement.Swing(buttons[2].Transform);

        ShopDot(buttons[1].GameObject);

        // later: the five buttons move to the game scene's controller
        buttons[0].OnClick.AddListener(() => OpenDialog(DialogType.Setting));
        buttons[1].OnClick.AddListener(() => OpenDialog(DialogType.Shop));
        buttons[2].OnClick.AddListener(OnTipsBtnClick);
        buttons[3].OnClick.AddListener(OnResetBtnClick);
        buttons[4].OnClick.AddListener(() => OpenDialog(DialogType.Rate));
        return row;
    }

    public const float DotSize = 48f;

    /// <summary>The shop button's notification dot at its top-right corner, hidden until the dots are set up; the button names it.</summary>
    static void ShopDot(GameObject shopButton)
    {
        var dot = SceneBuild.UiChild(shopButton, "MsgPoint");
        var rect = dot.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(DotSize, DotSize);
        rect.AnchoredPosition = new Vector2(-DotSize / 2f, -DotSize / 2f);
        var image = dot.AddComponent<Image>();
        image.Sprite = Resources.LoadSprite("Sprite/UI/NoticeDot");
        image.RaycastTarget = false;
        dot.SetActive(false);
        var registor = shopButton.AddComponent<MsgPointRegistor>();
        registor.msgType = MyEnum.MsgPointType.Shop;
        registor.obj = dot;
    }

    // Silent under the input lock, like every button of the row.
    static void OpenDialog(DialogType kind)
    {
        if (ShareClass.closeIO) return;
        AudioManager.Instance?.PlayAudio(AudioType.UIClick, 1f);
        DialogManager.Existing?.Show(kind);
    }

    static void OnTipsBtnClick()
    {
        if (ShareClass.closeIO) return;
        AudioManager.Instance?.PlayAudio(AudioType.UIClick, 1f);
        PipeLineBoardManager.Instance?.TryGameTip();
    }

    static void OnResetBtnClick()
    {
        if (ShareClass.closeIO) return;
        PipeLineBoardManager.Instance?.ReLoadLevel();
    }
}
