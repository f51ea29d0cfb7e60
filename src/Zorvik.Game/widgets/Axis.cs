/// <summary>The axis a swing turns about.</summary>
public enum Axis
{
    x = 0,
    y = 1,
    z = 2,
}
