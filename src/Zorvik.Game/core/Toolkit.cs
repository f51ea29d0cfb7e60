namespace Tools;

/// <summary>Platform questions the Android bridge answers.</summary>
public static class Toolkit
{
    public static bool IsAndroid() => OperatingSystem.IsAndroid();
}
