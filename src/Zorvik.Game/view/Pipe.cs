/*
 * Draws one square's share of a line by toggling three ready-made pieces instead of building
 * anything. Init finds the pieces, SetColor gives all three their sprites, and AutoLine then turns
 * the square and shows the one piece that suits its neighbours. No separate flag records whether a
 * line is here: IsActive reads it from the pieces' visibility, so showing or hiding a piece also
 * changes the square's state.
 */
using MyEnum;

/// <summary>An ordinary square a line can run through: a half piece at the line's head, otherwise a full or bent piece.</summary>
public class Pipe : Block
{
    public SpriteRenderer? halfStraightPipe;
    public SpriteRenderer? fullStraightPipe;
    public SpriteRenderer? notStraightPipe;

    public override void Init()
    {
        base.Init();
        halfStraightPipe = FindSprite(ShareKey.BlockRotPointPath + "/" + ShareKey.HalfStraightPipe);
        fullStraightPipe = FindSprite(ShareKey.BlockRotPointPath + "/" + ShareKey.FullStraightPipe);
        notStraightPipe = FindSprite(ShareKey.BlockRotPointPath + "/" + ShareKey.NotStraightPipe);
        // Emptied first so that a repeated Init does not list the sprites twice.
        selfSprites.Clear();
        AddSprite(selfSprites, blockBG);
        AddSprite(selfSprites, halfStraightPipe);
        AddSprite(selfSprites, fullStraightPipe);
        AddSprite(selfSprites, notStraightPipe);
        AddSprite(selfSprites, rightRing);
        AddSprite(selfSprites, downRing);
        AddSprite(selfSprites, symbol);
    }

    public override void SetType() => type = BlockType.Pipe;

    /// <summary>
    /// The argument is ignored; piece sprites pick up the theme when SetColor runs.
    /// </summary>
    public override void SetTheme(BlockTheme blockTheme) { }

    public override void SetColor(LineColor color)
    {
        curColor = color;
        SetPieceSprite(fullStraightPipe, BlockType_5.FullStraightPipe, color);
        SetPieceSprite(halfStraightPipe, BlockType_5.HalfStraightPipe, color);
        SetPieceSprite(notStraightPipe, BlockType_5.NotStraightPipe, color);
        UpdateSymbol();
    }

    public override void AutoLine(Block? pre, Block? next)
    {
        // Without a predecessor the square stays as it was, even if a successor is given.
        if (pre is null) return;
        if (next is not null)
        {
            var o = GetBlockPos_6_2(pre, next);
            Rot(o);
            // Rings of the earlier direction must go before the new ones show.
            HideRing();
            ShowRings(o, curColor);
            ShowPiece(o is Pos_6_2.Horizontal or Pos_6_2.Vertical ? fullStraightPipe : notStraightPipe);
        }
        else
        {
            var d = GetBlockPos_4(pre);
            Rot(d);
            HideRing();
            ShowRing(d, curColor);
            ShowPiece(halfStraightPipe);
        }
        ShowActiveBlockBGColor();
        // Must follow ShowPiece, because UpdateSymbol asks IsActive, which looks at the pieces.
        UpdateSymbol();
    }

    public override void Clear()
    {
        ShowPiece(null);
        HideRing();
        ShowNormalBlockBGColor();
        ShowSymbol(false, faint: true);
    }

    // Faint, on every cell the line runs through.
    public override void UpdateSymbol() => ShowSymbol(SymbolsShown && IsActive(), faint: true);

    public override bool IsActive() => IsShown(halfStraightPipe) || IsShown(fullStraightPipe) || IsShown(notStraightPipe);

    public override void Reset()
    {
        ResetDrawnCell();
    }

    /// <summary>Shows one piece and hides the other two; none hides all three.</summary>
    void ShowPiece(SpriteRenderer? piece)
    {
        // The null test matters when a renderer was not found: ShowPiece(null) would otherwise
        // match it and ask for it to be shown.
        SetShown(halfStraightPipe, piece == halfStraightPipe && piece is not null);
        SetShown(fullStraightPipe, piece == fullStraightPipe && piece is not null);
        SetShown(notStraightPipe, piece == notStraightPipe && piece is not null);
    }

    /// <summary>
    /// Also used by Hole for its disc and half piece; a missing renderer is skipped.
    /// </summary>
    internal static void SetPieceSprite(SpriteRenderer? piece, BlockType_5 kind, LineColor color)
    {
        if (piece is not null) piece.Sprite = SpriteManager.GetBlockSprite(theme, kind, color);
    }
}
