namespace MyEnum;

/// <summary>Board themes. The numbering is not the shop order: see DataManager's catalogue.</summary>
public enum Theme
{
    Grass = 0,
    Classic = 1,
    Sand = 2,
    Ice = 3,
    Purple = 4,
}
