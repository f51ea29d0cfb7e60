using System.Numerics;

/// <summary>
/// The decorations as scene builders place them: each call adds one widget, with the values the
/// game's screens use, to objects the builder has just made, and hands the widget back. Call them
/// inside a scene or template build, as every builder runs: the widgets wake once the whole tree
/// exists, so the fields set here are in place by then.
/// </summary>
internal static class WidgetPlacement
{
    /// <summary>A gentle wobble for an icon that asks to be pressed: from −<paramref name="angle"/>/2 to +angle/2 and back, for ever.</summary>
    public static GameObjSwing Swing(Transform icon, float angle = 20f, float halfPeriod = 0.8f)
    {
        icon.LocalEulerAngles = icon.LocalEulerAngles with { Z = icon.LocalEulerAngles.Z - angle * 0.5f };
        var swing = icon.GameObject.AddComponent<GameObjSwing>();
        swing.swingParas = [new SwingPara { obj = icon, endAngle = angle, startTime = halfPeriod, endTime = halfPeriod, loop = true }];
        return swing;
    }

    /// <summary>The splash logo: drops in from above <paramref name="panel"/>'s top edge to where the builder put it.</summary>
    public static LogoDown LogoDrop(GameObject panel, RectTransform logo)
    {
        var drop = panel.AddComponent<LogoDown>();
        drop.logoObj = logo;
        return drop;
    }

    /// <summary>
    /// A light streak sweeping across <paramref name="button"/> (an interface element) every
    /// <paramref name="pause"/> seconds; it fades in and out so it never shows past the button's ends.
    /// </summary>
    public static saoguang LightSweep(GameObject button, float sweepSeconds = 0.9f, float pause = 1.6f)
    {
        var size = button.RectTransform!.Size;
        var streak = GameObject.CreateUi("Light");
        streak.Transform.SetParent(button.Transform, worldPositionStays: false);
        var rect = streak.RectTransform!;
        float height = size.Y * 0.8f;
        rect.SizeDelta = new Vector2(height * 0.6f, height);
        rect.LocalEulerAngles = new Vector3(0f, 0f, -18f);
        var image = streak.AddComponent<Image>();
        image.Sprite = WidgetArt.LightStreak();
        image.Color = Color.White.WithAlpha(0f);
        image.RaycastTarget = false;
        float travel = Math.Max(0f, size.X * 0.5f - rect.SizeDelta.X);
        var sweep = button.AddComponent<saoguang>();
        sweep.guan = rect;
        sweep.Startposition = new Vector3(-travel, 0f, 0f);
        sweep.endposition = new Vector3(travel, 0f, 0f);
        sweep.finishtime = sweepSeconds;
        sweep.delay = pause;
        sweep.Alpha = true;
        return sweep;
    }

    /// <summary>A turning ring of <paramref name="size"/> units under <paramref name="parent"/>: a "please wait" (the advert stand-in draws its own in its panel).</summary>
    public static Rot Spinner(GameObject parent, float size = 140f, float secondsPerTurn = 1f)
    {
        var ring = GameObject.CreateUi("Spinner");
        ring.Transform.SetParent(parent.Transform, worldPositionStays: false);
        ring.RectTransform!.SizeDelta = new Vector2(size, size);
        var image = ring.AddComponent<Image>();
        image.Sprite = WidgetArt.SpinnerRing();
        image.RaycastTarget = false;
        var rot = ring.AddComponent<Rot>();
        rot.rotDuration = secondsPerTurn;
        return rot;
    }

    /// <summary>Underlines <paramref name="text"/> and makes a click on it run <paramref name="onClick"/> (the settings' privacy link).</summary>
    public static TextUnderLine Underlined(Text text, Action onClick)
    {
        var underline = text.GameObject.AddComponent<TextUnderLine>();
        underline.ClickEvent = onClick;
        return underline;
    }

    /// <summary>
    /// Shows the table's text of <paramref name="group"/> and <paramref name="key"/> on <paramref name="text"/>
    /// from now on, in every language the player picks, keeping its own text when no table has one.
    /// </summary>
    public static LanguageText Localised(Text text, string group, string key, bool upper = false)
    {
        // At once as well, so a template measured or shown before its first frame reads the same.
        var shown = LocalizationService.Instance.GetText(group, key, text.Value);
        text.Value = upper ? shown.ToUpperInvariant() : shown;
        var label = text.GameObject.AddComponent<LanguageText>();
        label.File = group;
        label.Key = key;
        label.isToUpper = upper;
        label.label = text;
        return label;
    }

    /// <summary>Keeps a tall panel (a dialog's body) clear of the banner strip; its built height is its default.</summary>
    public static UIHeightControl KeepClearOfBanner(GameObject panel)
    {
        var control = panel.AddComponent<UIHeightControl>();
        control.changeType = UIHeightContrlType.Bottom;
        return control;
    }

    /// <summary>Matches a canvas to the window's shape.</summary>
    public static CanvasMatch MatchScreen(GameObject canvas) => canvas.AddComponent<CanvasMatch>();
}
