namespace Zorvik.Engine;

/// <summary>
/// A one-line text entry: a click focuses it; while focused the input router hands it the typed
/// characters and the keys it uses (the keys that type, Backspace, Enter), so they reach nothing
/// else; Enter or a press elsewhere ends the edit. Its text shows in <see cref="TextComponent"/>,
/// and <see cref="Placeholder"/> shows while the text is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IKeyHandler
{
    string text = "";

    public Text? TextComponent { get; set; }

    public Graphic? Placeholder { get; set; }

    /// <summary>Longest text kept; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    public UiValueEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when an edit ends (Enter, a press elsewhere, the field switched off).</summary>
    public UiValueEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused => gameObject.runtime.Pointer.Focused == this;

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) ActivateInputField();
    }

    public void ActivateInputField() => PointerDispatcher.For(gameObject.runtime).Focus(this);

    public void DeactivateInputField()
    {
        if (IsFocused) PointerDispatcher.For(gameObject.runtime).Focus(null);
    }

    internal void OnFocusLost() => OnEndEdit.Invoke(text);

    protected override void Update()
    {
        if (IsFocused && !IsInteractable()) DeactivateInputField();
    }

    /// <summary>A typed character, while focused.</summary>
    internal void Type(char c)
    {
        if (IsFocused && IsInteractable() && Accepts(text, c)) SetText(text + c, notify: true);
    }

    /// <summary>Takes the keys a text entry uses; the others (Escape, F-keys, chords) go on.</summary>
    public bool OnKey(KeyPress key)
    {
        if (!IsFocused) return false;
        if (key.Modifiers is not (KeyModifiers.None or KeyModifiers.Shift)) return false;
        switch (key.Key)
        {
            case Key.Backspace:
                if (text.Length > 0)
                {
                    int cut = text.Length >= 2 && char.IsLowSurrogate(text[^1]) && char.IsHighSurrogate(text[^2]) ? 2 : 1;
                    SetText(text[..^cut], notify: true);
                }
                return true;
            case Key.Enter:
                DeactivateInputField();
                return true;
            default:
                // the character comes as typed text; the key itself is the field's
                return key.Key is Key.Space or >= Key.A and <= Key.Z or >= Key.D0 and <= Key.D9;
        }
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    bool Accepts(string current, char c)
    {
        if (char.IsControl(c)) return false;
        if (CharacterLimit > 0 && current.Length >= CharacterLimit) return false;
        return ContentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0),
            _ => true,
        };
    }

    void SetText(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == text) return;
        text = value;
        Show();
        if (notify) OnValueChanged.Invoke(text);
    }

    void Show()
    {
        if (TextComponent.IsAlive()) TextComponent.Value = text;
        if (Placeholder.IsAlive()) Placeholder.StateTint = new Color(1f, 1f, 1f, text.Length == 0 ? 1f : 0f);
    }
}
