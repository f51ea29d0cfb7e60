using System.Diagnostics.CodeAnalysis;

namespace Zorvik.Engine;

public static class EngineObjectExtensions
{
    /// <summary>The one liveness test: null and destroyed objects both count as none.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? o) => o is not null && !o.IsDestroyed;
}
