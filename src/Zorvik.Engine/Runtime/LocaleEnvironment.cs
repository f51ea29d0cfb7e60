namespace Zorvik.Engine;

/// <summary>The user's locale for messages, as a POSIX system names it in the environment.</summary>
public static class LocaleEnvironment
{
    /// <summary>The variables that name it, the first set one winning, as the C library reads them.</summary>
    public static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>"de_DE.UTF-8", "C"; null when none of <see cref="Variables"/> is set to something.</summary>
    public static string? Read(Func<string, string?>? getVariable = null)
    {
        getVariable ??= Environment.GetEnvironmentVariable;
        foreach (var name in Variables)
            if (getVariable(name) is { Length: > 0 } value && !string.IsNullOrWhiteSpace(value))
                return value.Trim();
        return null;
    }
}
