using System.Collections;
using System.Numerics;

namespace Zorvik.Desktop;

/// <summary>
/// The game scene with its dialog layer put through its paces at fixed times, for checking the
/// dialogs by eye and by the window tests: a text prompt over the opening board, then a sample
/// dialog over the black mask. Its buttons work (a prompt, close), and Escape is left to the game.
/// </summary>
public static class DialogTestScene
{
    public const string Name = "dialog-test";
    public const string SampleTemplate = "Prefabs/Dialog/SampleDialog";

    public const float PromptAt = 0.5f;
    public const string PromptText = "No ads available,\nPlease try again later.";
    public const float DialogAt = 2.8f;

    // The sample window, canvas units from the screen's centre.
    public static readonly Vector2 WindowSize = new(860f, 760f);

    public static void Register()
    {
        GameStartup.RegisterAll();
        GameStartup.LoadLevelPack();
        Resources.RegisterTemplate(SampleTemplate, BuildSample);
        Scenes.Register(Name, scene =>
        {
            GameScene.Build(scene);
            new GameObject("DialogShowcase").AddComponent<DialogShowcase>();
        });
    }

    static GameObject BuildSample()
    {
        var root = DialogTemplate.Root("SampleDialog");
        var dialog = root.AddComponent<SampleDialog>();
        var window = DialogTemplate.Window(root, WindowSize);
        DialogTemplate.Title(window, "SAMPLE");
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
            yield return new WaitForSeconds(PromptAt);
            var manager = DialogManager.Instance;
            if (manager is null)
            {
                Log.Error("The dialog test scene has no dialog manager.");
                yield break;
            }
            manager.TextPrompt(PromptText);
            yield return new WaitForSeconds(DialogAt - PromptAt);
            var copy = Resources.Instantiate(SampleTemplate, manager.DialogRoot.Transform);
            if (copy?.GetComponent<SampleDialog>() is not { } dialog) yield break;
            copy.SetActive(false);
            manager.Show(dialog);
        }
    }
}
