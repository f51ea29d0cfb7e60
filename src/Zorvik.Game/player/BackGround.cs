namespace MyEnum;

/// <summary>Scene backgrounds, in shop order.</summary>
public enum BackGround
{
    Forest = 0,
    Desert = 1,
    Spell_Valley = 2,
    Ocean = 3,
    Frozen_Peak = 4,
    Volcano = 5,
}
