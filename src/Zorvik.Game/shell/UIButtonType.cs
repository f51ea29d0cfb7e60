namespace MyEnum;

/// <summary>What sound a button's <see cref="AFXButton"/> gives it: Close plays the close tick, Click leaves it to the button.</summary>
public enum UIButtonType
{
    Click = 0,
    Close = 1,
}
