using System.Numerics;
using MyEnum;

/// <summary>Shared flags and constants of the game (class-wide; never instantiated).</summary>
public static class ShareClass
{
    /// <summary>Input lock: while set, the game screen's buttons, the home screen's play button and the back key do nothing.</summary>
    public static bool closeIO;

    /// <summary>The interface's shield element; it stores itself here when created.</summary>
    public static GameObject? UIShield;

    /// <summary>Full-screen interface area in interface units; start-up overwrites it with the splash panel's size.</summary>
    public static Vector2 screenSize = new(1080, 1920);

    /// <summary>Opacity the dialog black mask fades to.</summary>
    public static float BlackMaskAlpha = 0.5f;

    public const int ShopBGPrice = 300;
    public const int ShopThemePrice = 800;

    /// <summary>Seconds of every dialog show or hide animation and black-mask fade.</summary>
    public const float DialogDuration = 0.3f;

    /// <summary>The player's vibration setting.</summary>
    public static bool vibration => DataManager.Instance.GetUserSetting(SettingType.Vibration);

    /// <summary>The player's sound setting.</summary>
    public static bool sound => DataManager.Instance.GetUserSetting(SettingType.Sound);

    /// <summary>Test harness only: back to the values of a fresh start.</summary>
    internal static void ResetForTests()
    {
        closeIO = false;
        UIShield = null;
        screenSize = new Vector2(1080, 1920);
        BlackMaskAlpha = 0.5f;
    }
}
