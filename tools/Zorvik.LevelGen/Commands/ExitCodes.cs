/*
 * Separates success, a failed level check, and misuse or a cancelled run.
 */
namespace Zorvik.LevelGen.Commands;

internal static class ExitCodes
{
    public const int Ok = 0;
    public const int Invalid = 1;
    public const int Misuse = 2;
}
