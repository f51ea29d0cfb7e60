using System.Numerics;

/// <summary>
/// The short message of the dialog manager: its template's clip "TextPrompt" shows it, holds it and
/// takes it away again. The backing is as tall as the text needs at its width, times <see cref="bgSize"/>.
/// </summary>
public class TextPrompt : Behaviour
{
    /// <summary>The clip that shows and hides the prompt.</summary>
    public const string ClipName = "TextPrompt";

    /// <summary>The prompt's animation player, found on its object at creation.</summary>
    public Animation anima = null!;

    /// <summary>The text element.</summary>
    public Text text = null!;

    /// <summary>Ratio of the prompt's height to the text's height.</summary>
    public float bgSize = 1.4f;

    protected override void Awake()
    {
        anima = GetComponent<Animation>() ?? throw new InvalidOperationException($"The text prompt '{Name}' has no Animation.");
        if (!text.IsAlive())
            text = GetComponentInChildren<Text>(includeInactive: true) ?? throw new InvalidOperationException($"The text prompt '{Name}' has no Text.");
    }

    /// <summary>Shows <paramref name="value"/>, starting the clip again when a prompt is already on screen.</summary>
    public void Play(string value)
    {
        GameObject.SetActive(true);
        anima.Stop();
        text.Value = value;
        FitHeights();
        anima.Play(ClipName);
    }

    // The text keeps its width and takes the height it needs there; the backing grows with it.
    void FitHeights()
    {
        var textRect = text.RectTransform!;
        float height = text.GetPreferredHeight(textRect.Size.X);
        textRect.SizeDelta = new Vector2(textRect.SizeDelta.X, height);
        var own = GameObject.RectTransform!;
        own.SizeDelta = new Vector2(own.SizeDelta.X, height * bgSize);
    }
}
