using MyEnum;

/// <summary>A square off the board's shape: no line enters it and it draws nothing.</summary>
public class None : Block
{
    // It looks up no children: whatever its template holds stays as the template made it.
    public override void Init() { }

    public override void SetType() => type = BlockType.None;

    public override void SetTheme(BlockTheme blockTheme) { }

    public override void SetColor(LineColor color) { }

    public override void AutoLine(Block? pre, Block? next) { }

    public override void Clear() { }

    public override bool IsActive() => false;

    public override void OnDelete() { }

    public override void Reset() { }
}
