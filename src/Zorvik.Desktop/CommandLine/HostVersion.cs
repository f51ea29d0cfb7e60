using System.Reflection;

namespace Zorvik.Desktop;

/// <summary>The app's version as players see it: "1.7" from assembly version 1.7.0.</summary>
public static class HostVersion
{
    public static string Text { get; } = Of(typeof(HostVersion).Assembly);

    public static string Of(Assembly assembly)
    {
        var v = assembly.GetName().Version ?? new Version(0, 0);
        return $"{v.Major}.{v.Minor}";
    }
}
