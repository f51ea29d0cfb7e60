namespace MyEnum;

/// <summary>User settings. The names are the stored keys ("Sound", "Vibration", "Symbols").</summary>
public enum SettingType
{
    Sound = 0,
    Vibration = 1,

    /// <summary>Lines show a symbol of their colour on their terminals and along their cells.</summary>
    Symbols = 2,
}
