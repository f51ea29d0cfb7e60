using System.Numerics;

/// <summary>
/// Template "Prefabs/Dialog/TextPrompt": a rounded dark backing (nearly opaque, so nothing below shows through the words) across the middle of the screen with
/// one centred text, and the clip "TextPrompt" (about two seconds) that pops it in, holds it and
/// fades it away. The prompt never catches the pointer.
/// </summary>
internal static class PrefabsDialogTextPrompt
{
    public const string Path = DialogManager.TextPromptPath;

    public const float Width = 960f;
    public const float TextMargin = 60f;

    /// <summary>As large as the dialog buttons' captions, so a prompt reads as easily as the buttons.</summary>
    public const float FontSize = DialogTemplate.ButtonFontSize;

    // The clip: pop in, hold, fade out (seconds).
    public const float InEnd = 0.25f;
    public const float HoldEnd = 1.7f;
    public const float Length = 2f;

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    public static GameObject Build()
    {
        var prompt = GameObject.CreateUi("TextPrompt");
        var rect = prompt.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(Width, 150f);
        var back = prompt.AddComponent<Image>();
        back.Sprite = Resources.LoadSprite("Sprite/UI/TextPromptBack");
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        var group = prompt.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = 0f;

        var label = SceneBuild.UiChild(prompt, "Text");
        var textRect = label.RectTransform!;
        textRect.AnchorMin = new Vector2(0f, 0.5f);
        textRect.AnchorMax = new Vector2(1f, 0.5f);
        textRect.SizeDelta = new Vector2(-2f * TextMargin, FontSize);
        var text = label.AddComponent<Text>();
        text.FontSize = FontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = UiPalette.PromptText;
        text.RaycastTarget = false;

        var anima = prompt.AddComponent<Animation>();
        anima.AddClip(Clip());
        var component = prompt.AddComponent<TextPrompt>();
        component.text = text;
        prompt.SetActive(false);
        return prompt;
    }

    static AnimationClip Clip()
    {
        var clip = new AnimationClip(TextPrompt.ClipName)
            .GroupAlpha("", (0f, 0f), (InEnd, 1f), (HoldEnd, 1f), (Length, 0f))
            .LocalScale("", (0f, new Vector3(0.85f)), (InEnd * 0.6f, new Vector3(1.04f)), (InEnd, Vector3.One), (Length, Vector3.One))
            .Active("", (0f, true), (Length, false));
        clip.Length = Length;
        return clip;
    }
}
