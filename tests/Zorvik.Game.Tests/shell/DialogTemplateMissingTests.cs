using MyEnum;
using Zorvik.Engine;

namespace Zorvik.Game.Tests.shell;

/// <summary>A scene whose dialog manager finds no templates: asking for a dialog or a prompt is a scene set-up error.</summary>
public sealed class DialogTemplateMissingTests : GameTestBase
{
    [Fact]
    public void A_dialog_or_prompt_without_its_template_fails_when_it_is_first_asked_for_and_shows_nothing()
    {
        DialogManager? dialogs = null;
        LoadScene("Bare", _ =>
        {
            var root = GameObject.CreateUi("Dialogs");
            var mask = GameObject.CreateUi("Mask");
            mask.SetActive(false);
            dialogs = root.AddComponent<DialogManager>();
            dialogs.DialogRoot = root;
            dialogs.DialogMask = mask.AddComponent<Image>();
            dialogs.TextPromptRoot = root;
        });

        var rate = Assert.Throws<InvalidOperationException>(() => dialogs!.Show(DialogType.Rate));
        Assert.Contains("\"Prefabs/Dialog/RateDialog\"", rate.Message, StringComparison.Ordinal);
        var prompt = Assert.Throws<InvalidOperationException>(() => dialogs!.TextPrompt("hello"));
        Assert.Contains("\"Prefabs/Dialog/TextPrompt\"", prompt.Message, StringComparison.Ordinal);

        Assert.False(dialogs!.HaveDialog());
        Assert.False(dialogs.DialogMask.GameObject.ActiveSelf);
        Assert.Null(dialogs.CurrentTextPrompt);
    }
}
