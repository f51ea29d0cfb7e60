/// <summary>
/// Resets of class-wide state that is created lazily per type (one per singleton type, for example).
/// The test harness calls <see cref="ResetAll"/> between tests; the game never does.
/// </summary>
internal static class ClassWideState
{
    static readonly List<Action> resets = new();

    /// <summary>Called from a static constructor, so each reset is listed once, when its type is first used.</summary>
    internal static void Register(Action reset)
    {
        lock (resets) resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] snapshot;
        lock (resets) snapshot = resets.ToArray();
        foreach (var reset in snapshot) reset();
        ShareEvent.ResetForTests();
        ShareClass.ResetForTests();
        GlobalGameObjManager.ResetForTests();
    }
}
