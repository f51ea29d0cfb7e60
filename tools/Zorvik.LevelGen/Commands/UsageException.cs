namespace Zorvik.LevelGen.Commands;

/// <summary>A mistake of the caller (a missing file, a bad option value): reported in one line, exit 2.</summary>
internal sealed class UsageException(string message) : Exception(message);
