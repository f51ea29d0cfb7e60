using System.Collections;
using System.Numerics;

namespace Zorvik.Desktop;

/// <summary>
/// The game started without the splash, with its dialog layer put through its paces at fixed times after the
/// game scene appears, for checking the dialogs by eye and by the window tests: a text prompt over
/// the opening board, then a sample dialog over the black mask. Its buttons work (a prompt, close).
/// </summary>
public static class DialogTestScene
{
    public const string Name = "dialog-test";
    public const string SampleTemplate = "Prefabs/Dialog/SampleDialog";

    // Seconds after the game scene's dialog manager appears.
    public const float PromptAt = 0.3f;
    public const string PromptText = "No ads available,\nPlease try again later.";
    public const float DialogAt = 3.3f;

    // The sample window, canvas units from the screen's centre.
    public static readonly Vector2 WindowSize = new(860f, 760f);

    /// <summary>Starts the game without the splash and leaves the showcase, which waits for the game scene; the first scene's name comes back.</summary>
    public static string Register()
    {
        var first = GameStartup.StartWithoutSplash();
        Resources.RegisterTemplate(SampleTemplate, BuildSample);
        var showcase = new GameObject("DialogShowcase");
        GameObject.DontDestroyOnLoad(showcase);
        showcase.AddComponent<DialogShowcase>();
        return first;
    }

    static GameObject BuildSample()
    {
        var root = DialogTemplate.Root("SampleDialog");
        var dialog = root.AddComponent<SampleDialog>();
        var window = DialogTemplate.Window(root, WindowSize);
        DialogTemplate.Ribbon(window).Value = "SAMPLE";
        DialogTemplate.Label(window, "Body", "Dialogs open over a black mask,\none at a time.", DialogTemplate.BodyFontSize,
            UiPalette.PanelInk, new Vector2(0f, 90f), new Vector2(WindowSize.X - 120f, 220f));
        DialogTemplate.WideButton(window, "PromptBtn", "Sprite/UI/ButtonBlueWide", "PROMPT", new Vector2(-200f, -200f))
            .OnClick.AddListener(dialog.OnPromptClick);
        DialogTemplate.WideButton(window, "OkBtn", "Sprite/UI/ButtonGreenWide", "OK", new Vector2(200f, -200f))
            .OnClick.AddListener(dialog.Hide);
        DialogTemplate.CloseButton(window).OnClick.AddListener(dialog.Hide);
        return root;
    }

    /// <summary>Shows the prompt, then opens the sample dialog, at the scene's fixed times.</summary>
    sealed class DialogShowcase : Behaviour
    {
        protected override void Start() => StartCoroutine(Run());

        IEnumerator Run()
        {
            yield return new WaitUntil(() => DialogManager.Instance is not null);
            var manager = DialogManager.Instance!;
            yield return new WaitForSeconds(PromptAt);
            manager.TextPrompt(PromptText);
            yield return new WaitForSeconds(DialogAt - PromptAt);
            var copy = Resources.Instantiate(SampleTemplate, manager.DialogRoot.Transform);
            if (copy?.GetComponent<SampleDialog>() is not { } dialog) yield break;
            copy.SetActive(false);
            manager.Show(dialog);
        }
    }
}
