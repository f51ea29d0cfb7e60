using System.Numerics;
using MyClass;
using MyEnum;

/// <summary>
/// One square of the board: its grid place, the line it belongs to, and how it draws its piece of
/// that line (a half, full or bent pipe turned towards its neighbours, the rings on its edges and a
/// background in the line's colour). Each ring between two cells exists once, owned by the left or
/// upper cell and linked by the other.
/// </summary>
public abstract class Block : Behaviour, IBoardCell
{
    /// <summary>Sprite set of every piece on the board.</summary>
    public static BlockTheme theme = BlockTheme.Default;

    public int row;
    public int col;
    public BlockType type = BlockType.Pipe;

    /// <summary>Angles of the piece holder; only z ever changes.</summary>
    public Vector3 rot;

    /// <summary>Position in the owning line's drawn cells; −1 in no line.</summary>
    public int formIdx = -1;

    /// <summary>The line that lost this cell to a cut, until the cut is settled.</summary>
    public BlockLine? otherLine;

    public LineColor curColor;

    public Transform? rotPoint;
    public SpriteRenderer? blockBG;
    public SpriteRenderer? rightRing;
    public SpriteRenderer? downRing;
    public SpriteRenderer? leftRing;
    public SpriteRenderer? upRing;

    /// <summary>Child "Symbol": the colour's symbol, upright over the piece; none in a template without one.</summary>
    public SpriteRenderer? symbol;

    /// <summary>Every sprite of the cell, in a fixed order per kind; faded, tinted and stopped together.</summary>
    public readonly List<SpriteRenderer> selfSprites = new();

    /// <summary>Child path of the background square.</summary>
    public const string BGPath = "BG";

    /// <summary>Child path of the colour symbol.</summary>
    public const string SymbolPath = "Symbol";

    BlockLine? _formBlockLine;

    /// <summary>The board that placed the cell, handed over at placement; none for a cell no board placed.</summary>
    public PipeLineBoardManager? board;

    int IBoardCell.Row => row;
    int IBoardCell.Col => col;
    BlockType IBoardCell.Type => type;

    static Block() => ClassWideState.Register(ResetForTests);

    /// <summary>The owning line; taking one paints the cell in its colour, dropping it clears the cell.</summary>
    public BlockLine? formBlockLine
    {
        get => _formBlockLine;
        set
        {
            _formBlockLine = value;
            if (value is null) Clear();
            else SetColor(value.color);
        }
    }

    protected override void Awake()
    {
        Init();
        SetType();
        SetTheme(BlockTheme.Test);
    }

    public virtual void Init()
    {
        blockBG = FindSprite(BGPath);
        rotPoint = Transform.Find(ShareKey.BlockRotPointPath);
        rightRing = FindSprite(ShareKey.RightRingPath);
        downRing = FindSprite(ShareKey.DownRingPath);
        symbol = FindSprite(SymbolPath);
    }

    /// <summary>Redraws the cell as a member of its line between <paramref name="pre"/> (towards the start) and <paramref name="next"/> (none at the head).</summary>
    public abstract void AutoLine(Block? pre, Block? next);

    public abstract void SetColor(LineColor color);

    public abstract void SetTheme(BlockTheme blockTheme);

    public abstract void Clear();

    public virtual void ShowTipMark() { }

    public virtual void HideTipMark() { }

    /// <summary>Whether the cell shows a line piece.</summary>
    public abstract bool IsActive();

    /// <summary>Shows or hides the colour symbol as the player's setting and the cell's drawing ask; the settings switch calls it on every cell.</summary>
    public virtual void UpdateSymbol() { }

    /// <summary>Whether lines show their colour symbols.</summary>
    protected static bool SymbolsShown => DataManager.Instance.GetUserSetting(SettingType.Symbols);

    /// <summary>Shows the symbol of the cell's colour, or hides it.</summary>
    protected void ShowSymbol(bool shown, bool faint)
    {
        if (symbol is null) return;
        if (shown) symbol.Sprite = SpriteManager.GetSymbolSprite(curColor, faint);
        SetShown(symbol, shown);
    }

    public virtual void OnAdd(BlockLine line) { }

    public virtual void OnDelete() => HideRing();

    public virtual void AfterAdd() { }

    public abstract void SetType();

    /// <summary>Makes a pooled cell clean for its next level.</summary>
    public abstract void Reset();

    /// <summary>Links the rings the left and upper neighbours own; a missing or empty neighbour leaves the side without one.</summary>
    public void InitRing()
    {
        var grid = board?.Model;
        if (grid is null) return;
        if (grid.TryGetBlock(this, Pos_4.Left, out var left)) leftRing = left.rightRing;
        if (grid.TryGetBlock(this, Pos_4.Up, out var up)) upRing = up.downRing;
    }

    // ---- rings ----

    public void ShowRing(Pos_4 side, LineColor color)
    {
        var ring = GetRing(side);
        if (ring is null) return;
        ring.Sprite = SpriteManager.GetBlockSprite(theme, BlockType_5.Ring, color);
        ring.GameObject.SetActive(true);
    }

    public void HideRing()
    {
        HideRing(Pos_4.Up);
        HideRing(Pos_4.Down);
        HideRing(Pos_4.Left);
        HideRing(Pos_4.Right);
    }

    public void HideRing(Pos_4 side)
    {
        var ring = GetRing(side);
        if (ring is not null) ring.GameObject.SetActive(false);
    }

    SpriteRenderer? GetRing(Pos_4 side) => side switch
    {
        Pos_4.Up => upRing,
        Pos_4.Down => downRing,
        Pos_4.Left => leftRing,
        Pos_4.Right => rightRing,
        _ => null,
    };

    /// <summary>Shows the rings that an orientation joins, in its fixed order.</summary>
    protected void ShowRings(Pos_6_2 orientation, LineColor color)
    {
        switch (orientation)
        {
            case Pos_6_2.Horizontal: ShowRing(Pos_4.Left, color); ShowRing(Pos_4.Right, color); break;
            case Pos_6_2.Vertical: ShowRing(Pos_4.Down, color); ShowRing(Pos_4.Up, color); break;
            case Pos_6_2.LeftUp: ShowRing(Pos_4.Left, color); ShowRing(Pos_4.Up, color); break;
            case Pos_6_2.LeftDown: ShowRing(Pos_4.Left, color); ShowRing(Pos_4.Down, color); break;
            case Pos_6_2.RightUp: ShowRing(Pos_4.Right, color); ShowRing(Pos_4.Up, color); break;
            case Pos_6_2.RightDown: ShowRing(Pos_4.Right, color); ShowRing(Pos_4.Down, color); break;
        }
    }

    // ---- background and effects ----

    public void ShowNormalBlockBGColor()
    {
        if (blockBG is null) return;
        Tweens.Kill(blockBG);
        blockBG.Color = ColorConfigClass.GetNormalBlockBGColor(DataManager.Instance.GetCurThemeEnum());
    }

    public void ShowActiveBlockBGColor()
    {
        if (blockBG is null) return;
        Tweens.Kill(blockBG);
        blockBG.Color = ColorConfigClass.GetActiveBlockBGColor(curColor);
    }

    /// <summary>A cell that shows no line takes the current theme's background; a drawn cell keeps its line colour.</summary>
    public void UpdateTheme()
    {
        if (!IsActive()) ShowNormalBlockBGColor();
    }

    /// <summary>Flashes the background white and back to the line colour, half the board's flash time each way.</summary>
    public void BlockBGFlash()
    {
        var bg = blockBG;
        if (bg is null) return;
        float half = (board?.blockFlashDuraitionTime ?? PipeLineBoardManager.DefaultFlashDuration) / 2f;
        var ease = board?.blockFlashEase ?? Ease.Linear;
        Tweens.Kill(bg);
        bg.TweenColor(ColorConfigClass.BlockBGFlashColor, half).SetEase(ease)
            .OnComplete(() => bg.TweenColor(FlashEndColor(), half).SetEase(ease));
    }

    // A flash still running when its line has left the cell (a terminal flashed after the line was
    // cut short, say) must not paint the line's colour back onto a cell that shows no line.
    Color FlashEndColor() => IsActive()
        ? ColorConfigClass.GetActiveBlockBGColor(curColor)
        : ColorConfigClass.GetNormalBlockBGColor(DataManager.Instance.GetCurThemeEnum());

    /// <summary>Fades every sprite out; the callback runs when the last fade ends, or at once when the cell has no sprites.</summary>
    public void FadeOut(float duraTime, Action? callback)
    {
        // A cell without sprites (an empty square) has nothing to wait for; holding the callback
        // back would leave whoever rides on it (a reload) waiting for ever.
        if (selfSprites.Count == 0)
        {
            callback?.Invoke();
            return;
        }
        var ease = board?.EndFadeEase ?? Ease.Linear;
        int last = selfSprites.Count - 1;
        for (int i = 0; i <= last; i++)
        {
            var sprite = selfSprites[i];
            Tweens.Kill(sprite);
            var fade = sprite.TweenAlpha(0f, duraTime).SetEase(ease);
            if (i == last && callback is not null) fade.OnComplete(callback);
        }
    }

    public void SetColor(Color color)
    {
        foreach (var sprite in selfSprites) sprite.Color = color;
    }

    public void SetFade(float alpha)
    {
        foreach (var sprite in selfSprites) sprite.Color = sprite.Color.WithAlpha(alpha);
    }

    public void SpritesDoKill()
    {
        foreach (var sprite in selfSprites) Tweens.Kill(sprite);
    }

    // ---- search walls ----

    public void Wall() => SetWall(true);

    public void NotWall() => SetWall(false);

    void SetWall(bool isWall)
    {
        var node = board?.Model.GetNode(row, col);
        if (node is not null) node.isWall = isWall;
    }

    // ---- geometry ----

    /// <summary>The side on which <paramref name="target"/> lies seen from <paramref name="self"/>; None unless they are 4-neighbours.</summary>
    public static Pos_4 GetBlockPos_4(Block? self, Block? target)
    {
        if (self is null || target is null) return Pos_4.None;
        int dr = target.row - self.row, dc = target.col - self.col;
        if (dr == 0 && (dc == 1 || dc == -1)) return dc > 0 ? Pos_4.Right : Pos_4.Left;
        if (dc == 0 && (dr == 1 || dr == -1)) return dr > 0 ? Pos_4.Down : Pos_4.Up;
        return Pos_4.None;
    }

    public Pos_4 GetBlockPos_4(Block? target) => GetBlockPos_4(this, target);

    /// <summary>The piece shape joining <paramref name="self"/> to its neighbours <paramref name="a"/> and <paramref name="b"/>, in either order.</summary>
    public static Pos_6_2 GetBlockPos_6_2(Block? self, Block? a, Block? b)
    {
        if (self is null || a is null || b is null) return Pos_6_2.None;
        var da = GetBlockPos_4(self, a);
        var db = GetBlockPos_4(self, b);
        if (da == Pos_4.None || db == Pos_4.None || da == db) return Pos_6_2.None;
        bool Has(Pos_4 p) => da == p || db == p;
        if (Has(Pos_4.Up) && Has(Pos_4.Down)) return Pos_6_2.Vertical;
        if (Has(Pos_4.Left) && Has(Pos_4.Right)) return Pos_6_2.Horizontal;
        if (Has(Pos_4.Left)) return Has(Pos_4.Up) ? Pos_6_2.LeftUp : Pos_6_2.LeftDown;
        return Has(Pos_4.Up) ? Pos_6_2.RightUp : Pos_6_2.RightDown;
    }

    public Pos_6_2 GetBlockPos_6_2(Block? a, Block? b) => GetBlockPos_6_2(this, a, b);

    // The art faces down (half piece), runs top to bottom (full piece) and joins left to top (bent piece) at 0 degrees.
    public void Rot(Pos_4 pos)
    {
        switch (pos)
        {
            case Pos_4.Up: rot.Z = 180f; break;
            case Pos_4.Down: rot.Z = 0f; break;
            case Pos_4.Left: rot.Z = -90f; break;
            case Pos_4.Right: rot.Z = 90f; break;
        }
        ApplyRot();
    }

    public void Rot(Pos_6_2 pos)
    {
        switch (pos)
        {
            case Pos_6_2.Horizontal: rot.Z = 90f; break;
            case Pos_6_2.Vertical: rot.Z = 0f; break;
            case Pos_6_2.LeftUp: rot.Z = 0f; break;
            case Pos_6_2.LeftDown: rot.Z = 90f; break;
            case Pos_6_2.RightUp: rot.Z = -90f; break;
            case Pos_6_2.RightDown: rot.Z = 180f; break;
        }
        ApplyRot();
    }

    void ApplyRot()
    {
        if (rotPoint is not null) rotPoint.LocalEulerAngles = rot;
    }

    // ---- helpers for the kinds ----

    /// <summary>What a drawable cell's reset clears: its line, its links to neighbour rings and any fade.</summary>
    protected void ResetDrawnCell()
    {
        formBlockLine = null;
        formIdx = -1;
        otherLine = null;
        upRing = null;
        leftRing = null;
        SpritesDoKill();
        SetFade(1f);
    }

    protected SpriteRenderer? FindSprite(string path) => Transform.Find(path)?.GetComponent<SpriteRenderer>();

    protected static void SetShown(SpriteRenderer? sprite, bool shown)
    {
        if (sprite is not null) sprite.GameObject.SetActive(shown);
    }

    protected static bool IsShown(SpriteRenderer? sprite) => sprite is not null && sprite.GameObject.ActiveSelf;

    protected static void AddSprite(List<SpriteRenderer> list, SpriteRenderer? sprite)
    {
        if (sprite is not null) list.Add(sprite);
    }

    /// <summary>Test harness only.</summary>
    internal static void ResetForTests()
    {
        theme = BlockTheme.Default;
    }
}
