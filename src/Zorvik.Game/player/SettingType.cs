namespace MyEnum;

/// <summary>User settings. The names are the stored keys ("Sound", "Vibration").</summary>
public enum SettingType
{
    Sound = 0,
    Vibration = 1,
}
