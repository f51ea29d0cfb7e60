using System.Numerics;

/// <summary>
/// Underlines every laid-out line of its text element in the text's colour and makes the text
/// clickable. The underlines follow the text: they are rebuilt whenever its character count changes.
/// While the text is pressed they dim to 70 % and they get their own colour back on release.
/// </summary>
public class TextUnderLine : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float PressedAlpha = 0.7f;

    public Text? _text;
    public int _curCharacterCount;
    public readonly List<Image> _lines = new();
    public bool _isInitUnderline;
    public Action? ClickEvent;

    readonly List<UnderlineProperty> properties = new();
    readonly List<PixelTexture> textures = new();

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void Start()
    {
        var button = GameObject.GetComponent<Button>() ?? GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => ClickEvent?.Invoke());
    }

    protected override void Update()
    {
        if (_text is null) return;
        if (!_isInitUnderline)
        {
            if (_text.LineCount <= 0) return;
            _isInitUnderline = true;
            _curCharacterCount = _text.CharacterCount;
            Build();
            return;
        }
        int count = _text.CharacterCount;
        if (count == _curCharacterCount) return;
        _curCharacterCount = count;
        Build();
    }

    void Build()
    {
        properties.Clear();
        var lines = _text!.Lines;
        var chars = _text.Characters;
        int height = Math.Max(1, (int)_text.FontSize / 10);
        var pivot = PivotOf(_text.Alignment);
        foreach (var line in lines)
        {
            var start = chars[line.StartCharIndex].CursorPosition;
            properties.Add(new UnderlineProperty
            {
                _color = _text.Color,
                _height = height,
                _width = LineWidth(chars, line.StartCharIndex),
                _position = new Vector3(start.X, start.Y - line.Height, 0f),
                _privot = pivot,
            });
        }
        MakeUnderlines();
    }

    /// <summary>
    /// From the line's first character to where the next line begins (the first cursor that steps
    /// back left) or to the end of the text.
    /// </summary>
    internal static float LineWidth(IReadOnlyList<TextCharInfo> chars, int first)
    {
        int last = chars.Count - 1;
        if (first >= last) return 0f;
        float startX = chars[first].CursorPosition.X;
        for (int i = first; i < last; i++)
            if (chars[i + 1].CursorPosition.X < chars[i].CursorPosition.X) return chars[i].CursorPosition.X - startX;
        return chars[last].CursorPosition.X - startX;
    }

    static Vector2 PivotOf(TextAnchor alignment)
    {
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float x = column switch { 0 => 0f, 1 => 0.5f, _ => 1f };
        float y = row switch { 0 => 1f, 1 => 0.5f, _ => 0f };
        return new Vector2(x, y);
    }

    void MakeUnderlines()
    {
        var own = Transform;
        for (int i = own.ChildCount - 1; i >= 0; i--) GameObject.Destroy(own.GetChild(i).GameObject);
        _lines.Clear();
        textures.Clear();
        int column = (int)_text!.Alignment % 3;
        // The text's positions are measured from its pivot, so the underlines anchor there.
        var anchor = GameObject.RectTransform?.Pivot ?? new Vector2(0.5f, 0.5f);
        for (int i = 0; i < properties.Count; i++)
        {
            var p = properties[i];
            var child = GameObject.CreateUi("underline" + i);
            child.Transform.SetParent(own, worldPositionStays: false);
            var rect = child.RectTransform!;
            rect.AnchorMin = anchor;
            rect.AnchorMax = anchor;
            rect.Pivot = p._privot;
            var image = child.AddComponent<Image>();
            // A line with no width still gets a one-pixel mark: a texture cannot be narrower.
            var texture = new PixelTexture(Math.Max(1, (int)p._width), Math.Max(1, (int)p._height));
            texture.Fill(p._color);
            texture.Apply();
            image.Sprite = texture.ToSprite(name: child.Name);
            image.SetNativeSize();
            float x = column switch { 1 => 0f, 2 => p._position.X + p._width, _ => p._position.X };
            rect.AnchoredPosition = new Vector2(x, p._position.Y);
            _lines.Add(image);
            textures.Add(texture);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        foreach (var texture in textures)
        {
            texture.ScaleAlpha(PressedAlpha);
            texture.Apply();
        }
    }

    // The stored colour comes back whole: dividing the dimmed alpha again would drift and could exceed it.
    public void OnPointerUp(PointerEventData eventData)
    {
        for (int i = 0; i < textures.Count && i < properties.Count; i++)
        {
            textures[i].Fill(properties[i]._color);
            textures[i].Apply();
        }
    }

    /// <summary>The underline textures, for the tests and the host's drawing.</summary>
    internal IReadOnlyList<PixelTexture> Textures => textures;
}
