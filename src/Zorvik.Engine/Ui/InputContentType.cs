namespace Zorvik.Engine;

/// <summary>Which typed characters an input field keeps.</summary>
public enum InputContentType
{
    /// <summary>Every printable character.</summary>
    Standard,

    /// <summary>Digits, and a minus sign as the first character.</summary>
    IntegerNumber,
}
