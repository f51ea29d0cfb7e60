namespace Zorvik.Desktop;

/// <summary>A developer's dialog on the standard animation: one button shows a prompt, the other and the corner close it.</summary>
public sealed class SampleDialog : Dialog
{
    public const string PromptText = "A prompt over the dialog";

    public void OnPromptClick() => DialogManager.Instance?.TextPrompt(PromptText);
}
