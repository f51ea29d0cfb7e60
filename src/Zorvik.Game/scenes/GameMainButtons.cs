using System.Numerics;
using MyEnum;

/// <summary>The row of main buttons at the bottom of the game screen ("GameMainBtn"): settings, shop, hint, undo, reset, rate.</summary>
internal static class GameMainButtons
{
    // six across the 1080-unit canvas with a margin at each end
    public const float ButtonSize = 160f;
    public const float Spacing = 20f;
    public const float RowCentreY = 230f;

    public static readonly string[] Names = { "SettingBtn", "ShopBtn", "TipsBtn", "UndoBtn", "ResetBtn", "RateBtn" };

    public static readonly string[] Sprites =
    {
        "Sprite/UI/ButtonSettings", "Sprite/UI/ButtonShop", "Sprite/UI/ButtonHint", UndoButton.OnSprite, "Sprite/UI/ButtonReset", "Sprite/UI/ButtonRate",
    };

    /// <summary>The row, each button answered by <paramref name="game"/>, the scene's controller; and its undo button, which the board greys.</summary>
    public static (GameObject Row, UndoButton Undo) Build(GameObject canvas, Game game)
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

        var undo = buttons[3].GameObject.AddComponent<UndoButton>();
        undo.button = buttons[3];
        undo.image = (Image)buttons[3].TargetGraphic!;
        // the greyed art says it all; the usual half-faded tint would wash it out
        buttons[3].DisabledColor = Color.White;

        buttons[0].OnClick.AddListener(game.OnSettingBtnClick);
        buttons[1].OnClick.AddListener(game.OnShopBtnClick);
        buttons[2].OnClick.AddListener(game.OnTipsBtnClick);
        buttons[3].OnClick.AddListener(game.OnUndoBtnClick);
        buttons[4].OnClick.AddListener(game.OnResetBtnClick);
        buttons[5].OnClick.AddListener(game.OnRateBtnClick);
        return (row, undo);
    }

    public const float DotSize = 48f;
    public const string DotSprite = "Sprite/UI/NoticeDot";

    /// <summary>The shop button's notification dot at its top-right corner, hidden until the dots are set up; the button names it.</summary>
    static void ShopDot(GameObject shopButton)
    {
        var dot = SceneBuild.UiChild(shopButton, "MsgPoint");
        var rect = dot.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(DotSize, DotSize);
        // Moved in by half its size from the corner, so the dot's outer edges meet the button's
        // and it stays wholly inside.
        rect.AnchoredPosition = new Vector2(-DotSize / 2f, -DotSize / 2f);
        var image = dot.AddComponent<Image>();
        image.Sprite = Resources.LoadSprite(DotSprite);
        // The dot covers part of the button, so it must let presses through to it.
        image.RaycastTarget = false;
        dot.SetActive(false);
        // Sits on the button, which stays active, while the dot it refers to starts inactive.
        var registor = shopButton.AddComponent<MsgPointRegistor>();
        registor.msgType = MyEnum.MsgPointType.Shop;
        registor.obj = dot;
    }
}
