namespace Zorvik.Engine;

/// <summary>A property of an object that a clip can key. Positions, scales and rotation are local;
/// colour channels go to the object's sprite renderer or interface graphic; group alpha to its opacity group.</summary>
public enum ClipProperty
{
    PositionX,
    PositionY,
    PositionZ,
    ScaleX,
    ScaleY,
    ScaleZ,
    /// <summary>Rotation about z in degrees.</summary>
    RotationZ,
    ColorR,
    ColorG,
    ColorB,
    ColorA,
    GroupAlpha,
    /// <summary>The object is active while the curve is at 0.5 or more.</summary>
    Active,
}
