using MyEnum;
using Zorvik.Engine;

namespace Zorvik.Game.Tests.shell;

/// <summary>A scene whose dialog manager finds no templates: its creation and every later request are scene set-up errors.</summary>
public sealed class DialogTemplateMissingTests : GameTestBase
{
    [Fact]
    public void A_dialog_kind_without_its_template_fails_the_managers_creation_and_each_request_and_a_prompt_fails_at_the_first()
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

        // The engine logs what the manager's creation raised: the first kind it could not load.
        Assert.Contains(Errors, e => e.Contains("\"Prefabs/Dialog/ShopDialog\" is missing", StringComparison.Ordinal));

        var rate = Assert.Throws<InvalidOperationException>(() => dialogs!.Show(DialogType.Rate));
        Assert.Contains("\"Prefabs/Dialog/RateDialog\"", rate.Message, StringComparison.Ordinal);
        var prompt = Assert.Throws<InvalidOperationException>(() => dialogs!.TextPrompt("hello"));
        Assert.Contains("\"Prefabs/Dialog/TextPrompt\"", prompt.Message, StringComparison.Ordinal);

        Assert.False(dialogs!.HaveDialog());
        Assert.False(dialogs.DialogMask.GameObject.ActiveSelf);
        Assert.Null(dialogs.CurrentTextPrompt);
    }
}
