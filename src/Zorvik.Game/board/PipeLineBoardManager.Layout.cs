using System.Numerics;
using MyClass;

/// <summary>The board controller's geometry: the board's side now, the cell side and scale, and every cell's position.</summary>
public partial class PipeLineBoardManager
{
    /// <summary>World side of the board at scale 1 (kept just under 9.8, as the level art was laid out).</summary>
    public const float boardRealLength = 9.799999f;

    /// <summary>World side of a cell at scale 1; the cell templates are drawn at this size.</summary>
    public const float blockRealLength = 2.0f;

    /// <summary>Extra factor on the board's scale, chosen per level by the tutorial set-up.</summary>
    public float exBoardBGScale = 1f;

    /// <summary>points[row][col]: where each cell of the current level sits. Rows past the board's size stay empty.</summary>
    public List<List<BlockPosition>>? points;

    Transform? _boardBGObj;
    GameObject? _boardFrameSprite;

    /// <summary>The transform of "GameBoardBG"; its scale is the board's scale.</summary>
    public Transform boardBGObj
    {
        get
        {
            if (!_boardBGObj.IsAlive()) _boardBGObj = GlobalGameObjManager.GetObj(ShareKey.GameBoardBG).Transform;
            return _boardBGObj;
        }
    }

    /// <summary>The board frame picture, "BoardFrame".</summary>
    public GameObject boardFrameSprite
    {
        get
        {
            if (!_boardFrameSprite.IsAlive()) _boardFrameSprite = GlobalGameObjManager.GetObj(BoardFrameName);
            return _boardFrameSprite;
        }
    }

    /// <summary>Registry name of the board frame picture.</summary>
    public const string BoardFrameName = "BoardFrame";

    /// <summary>The board's side in world units now.</summary>
    public float boardLength => boardBGObj.LocalScale.Y * boardRealLength;

    /// <summary>Cell side and scale for a level on the board as it is scaled now.</summary>
    public void InitData(LevelData data)
    {
        model.blockScale = boardLength / data.size * 0.5f;
        model.BlockScale.X = model.blockScale;
        model.BlockScale.Y = model.blockScale;
        model.blockLength = model.blockScale * 2f;
    }

    /// <summary>Fills <see cref="points"/> with size × size cell positions, row 0 at the top.</summary>
    public void SetPoints(int size)
    {
        if (points is null)
        {
            points = new List<List<BlockPosition>>(size);
            for (int i = 0; i < size; i++) points.Add(new List<BlockPosition>(size));
        }
        else
        {
            while (points.Count < size) points.Add(new List<BlockPosition>(size));
            foreach (var row in points) row.Clear();
        }

        var p = GetBoardLeftUpPosition();
        for (int r = 0; r < size; r++)
        {
            var row = points[r];
            for (int c = 0; c < size; c++)
                row.Add(new BlockPosition(new Vector3(p.X + model.blockLength * c, p.Y - model.blockLength * r, p.Z)));
        }
    }

    /// <summary>The centre of the top-left cell.</summary>
    public Vector3 GetBoardLeftUpPosition()
    {
        float half = boardLength / 2f - model.blockLength / 2f;
        return new Vector3(-half, half, 0f);
    }

    /// <summary>Scales "GameBoardBG"; with <paramref name="updateBlock"/> the cells follow.</summary>
    public void SetBoardScale(Vector3 scale, bool updateBlock, bool updateGuide)
    {
        boardBGObj.LocalScale = scale;
        if (updateBlock) UpdateBlockPoint(updateGuide);
    }

    /// <summary>Lays the current level's cells out again for the board's scale now.</summary>
    public void UpdateBlockPoint(bool updateGuide)
    {
        var data = model.levelData;
        if (data.size == 0) return;
        InitData(data);
        SetPoints(data.size);
        for (int r = 0; r < data.size; r++)
            for (int c = 0; c < data.size; c++)
            {
                if (!model.TryGetBlock(r, c, out var block)) continue;
                block.Transform.Position = points![r][c].blockPos;
                block.Transform.LocalScale = model.BlockScale;
            }
        if (updateGuide)
        {
            LineGuideInit(tutorialLevel);
            FingerGuideInit(tutorialLevel, false);
        }
    }
}
