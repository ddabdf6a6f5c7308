namespace Tavrin.Engine.Ui.Controls;

/// <summary>Keeps at most one of its toggles on; without <see cref="AllowSwitchOff"/> the one that is on cannot be turned off by a click.</summary>
public class UiToggleGroup : SceneBehaviour
{
    public bool AllowSwitchOff;

    private readonly List<UiToggle> _toggles = new();

    public IReadOnlyList<UiToggle> Toggles => _toggles;

    public bool AnyOn => _toggles.Any(t => t.IsAlive() && t.IsOn);

    internal void Register(UiToggle toggle)
    {
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    internal void Unregister(UiToggle toggle) => _toggles.Remove(toggle);

    /// <summary>A toggle of the group turned on: the others turn off.</summary>
    internal void TurnedOn(UiToggle toggle, bool notify)
    {
        foreach (var other in _toggles.ToArray())
        {
            if (other != toggle && other.IsAlive() && other.IsOn)
                other.SetIsOn(false, notify);
        }
    }

    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var t in _toggles.ToArray())
        {
            if (t.IsAlive())
                t.SetIsOn(false, notify);
        }
    }
}
