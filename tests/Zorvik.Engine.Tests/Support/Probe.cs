/*
 * Lets tests check the order of lifecycle hooks by reading back a list of strings. Each hook
 * appends one entry, and entries land in the static Shared list unless a test assigns another
 * Journal.
 */
namespace Zorvik.Engine.Tests;

/// <summary>Records its lifecycle calls as "name:Hook" into a shared journal.</summary>
public class Probe : Behaviour
{
    public List<string> Journal { get; set; } = Shared;
    public static List<string> Shared { get; } = new();
    public Action<Probe>? OnUpdate { get; set; }

    /// <summary>
    /// Read at each call, so an entry carries the object's name at that moment.
    /// </summary>
    string Tag => GameObject is null ? "?" : GameObject.Name;

    protected override void Awake() => Journal.Add($"{Tag}:Awake");
    protected override void OnEnable() => Journal.Add($"{Tag}:OnEnable");
    protected override void Start() => Journal.Add($"{Tag}:Start");
    protected override void Update()
    {
        // Logged before the callback runs, so entries the callback causes come after this one.
        Journal.Add($"{Tag}:Update");
        OnUpdate?.Invoke(this);
    }
    protected override void LateUpdate() => Journal.Add($"{Tag}:LateUpdate");
    protected override void OnDisable() => Journal.Add($"{Tag}:OnDisable");
    protected override void OnDestroy() => Journal.Add($"{Tag}:OnDestroy");
    /// <summary>
    /// The entry is shortened to "Quit", and filters must use that word.
    /// </summary>
    protected override void OnApplicationQuit() => Journal.Add($"{Tag}:Quit");
}
