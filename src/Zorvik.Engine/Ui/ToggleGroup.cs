namespace Zorvik.Engine;

/// <summary>At most one of its toggles is on; unless <see cref="AllowSwitchOff"/>, the one that is on cannot be turned off by itself.</summary>
public sealed class ToggleGroup : Behaviour
{
    readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    /// <summary>The group's rules hold while it is enabled, also on a closed (inactive) panel.</summary>
    internal bool Enforces => !IsDestroyed && Enabled;

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal bool AnyOtherOn(Toggle except)
    {
        if (AllowSwitchOff) return true;
        foreach (var t in toggles)
            if (t != except && t.IsAlive() && t.IsOn) return true;
        return false;
    }

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        foreach (var t in toggles.ToArray())
            if (t != on && t.IsAlive()) t.ForceOff(notify);
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles)
            if (t.IsAlive() && t.IsOn) return true;
        return false;
    }

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.IsAlive() && t.IsOn).ToArray();

    /// <summary>Turns every toggle off, whatever <see cref="AllowSwitchOff"/> says.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var t in toggles.ToArray())
            if (t.IsAlive()) t.ForceOff(notify);
    }
}
