namespace Zorvik.Engine;

internal static class UiErrors
{
    /// <summary>A listener's exception is the engine's to log; the control and the frame go on.</summary>
    public static void Report(Exception e, Delegate listener)
    {
        var context = $"an interface listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name}";
        if (EngineRuntime.Current is { } runtime) runtime.ReportException(e, context);
        else Console.Error.WriteLine($"Exception in {context}: {e}");
    }
}
