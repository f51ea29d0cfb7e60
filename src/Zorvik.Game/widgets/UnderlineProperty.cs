using System.Numerics;

/// <summary>Where and how one underline of a text line is drawn, in the text element's own units.</summary>
public sealed class UnderlineProperty
{
    public Color _color;
    public Vector3 _position;
    public float _width;
    public float _height;
    public Vector2 _privot;
}
