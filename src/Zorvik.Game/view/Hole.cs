using MyEnum;

/// <summary>A coloured terminal: its disc always shows; a half piece shows while its line leaves it.</summary>
public class Hole : Block
{
    /// <summary>Child path of the hint mark.</summary>
    public const string TipPath = "Tip";

    public SpriteRenderer? hole;
    public SpriteRenderer? halfStraightPipe;
    public SpriteRenderer? tipMark;

    public override void Init()
    {
        base.Init();
        hole = FindSprite(ShareKey.BlockHolePath);
        halfStraightPipe = FindSprite(ShareKey.BlockRotPointPath + "/" + ShareKey.HalfStraightPipe);
        tipMark = FindSprite(TipPath);
        selfSprites.Clear();
        AddSprite(selfSprites, tipMark);
        AddSprite(selfSprites, blockBG);
        AddSprite(selfSprites, halfStraightPipe);
        AddSprite(selfSprites, hole);
        AddSprite(selfSprites, rightRing);
        AddSprite(selfSprites, downRing);
        AddSprite(selfSprites, symbol);
    }

    public override void SetType() => type = BlockType.Hole;

    public override void SetTheme(BlockTheme blockTheme) { }

    public override void SetColor(LineColor color)
    {
        curColor = color;
        Pipe.SetPieceSprite(halfStraightPipe, BlockType_5.HalfStraightPipe, color);
        Pipe.SetPieceSprite(hole, BlockType_5.Hole, color);
        UpdateSymbol();
    }

    // On the disc, which always shows.
    public override void UpdateSymbol() => ShowSymbol(SymbolsShown, faint: false);

    /// <summary>A terminal has one neighbour in its line; with both or neither given nothing changes.</summary>
    public override void AutoLine(Block? pre, Block? next)
    {
        if ((pre is null) == (next is null)) return;
        var d = GetBlockPos_4(pre ?? next);
        Rot(d);
        HideRing();
        ShowRing(d, curColor);
        SetShown(halfStraightPipe, true);
        ShowActiveBlockBGColor();
    }

    public override void Clear()
    {
        SetShown(halfStraightPipe, false);
        HideRing();
        ShowNormalBlockBGColor();
    }

    public override bool IsActive() => IsShown(halfStraightPipe);

    // Drawing never hides the rings of a terminal on leaving a line; Clear does.
    public override void OnDelete() { }

    public override void ShowTipMark() => SetShown(tipMark, true);

    public override void HideTipMark() => SetShown(tipMark, false);

    public override void Reset()
    {
        ResetDrawnCell();
        HideTipMark();
    }
}
