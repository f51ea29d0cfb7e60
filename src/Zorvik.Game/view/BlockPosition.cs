using System.Numerics;

namespace MyClass;

/// <summary>Where a cell sits: its centre and the centres of its right and bottom edges, in world units.</summary>
public struct BlockPosition
{
    public static readonly BlockPosition zero = new(Vector3.Zero, Vector3.Zero, Vector3.Zero);

    Vector3 _blockPos;

    public Vector3 ringPosRight;
    public Vector3 ringPosDown;

    /// <summary>From a cell centre; the edge points follow the current cell length.</summary>
    public BlockPosition(Vector3 blockPos)
    {
        _blockPos = blockPos;
        ringPosRight = default;
        ringPosDown = default;
        UpdateRingPos();
    }

    public BlockPosition(Vector3 blockPos, Vector3 ringPosRight, Vector3 ringPosDown)
    {
        _blockPos = blockPos;
        this.ringPosRight = ringPosRight;
        this.ringPosDown = ringPosDown;
    }

    /// <summary>The cell centre; setting it moves both edge points with it.</summary>
    public Vector3 blockPos
    {
        readonly get => _blockPos;
        set
        {
            _blockPos = value;
            UpdateRingPos();
        }
    }

    void UpdateRingPos()
    {
        float half = PipeLineBoardManager.blockLength / 2f;
        ringPosRight = _blockPos + new Vector3(half, 0f, 0f);
        ringPosDown = _blockPos - new Vector3(0f, half, 0f);
    }

    public override readonly string ToString() => $"({_blockPos.X:0.###}, {_blockPos.Y:0.###}, {_blockPos.Z:0.###})";
}
