namespace Tavrin.Client.UI;

/// <summary>
/// The region settings by id. For each region the covering settings of the highest priority decide; ties go to
/// the settings enumerated first. The map is a .NET dictionary: a new id takes the slot of the most recently
/// removed id still free, else a new slot after all others, and enumeration follows the slots.
/// </summary>
public class UISettingsStack
{
    public readonly Dictionary<string, UIRegionSettings> SettingsStack = [];

    public readonly Dictionary<UIRegion, UIRegionSettings> RegionToUsedSettings = [];

    private static readonly UIRegion[] s_regions = Enum.GetValues<UIRegion>()
        .Where(r => r != UIRegion.None)
        .OrderBy(r => unchecked((uint)r))
        .ToArray();

    /// <summary>Raised for each region whose used settings changed.</summary>
    public event Action<UIRegion>? OnRegionSettingsChanged;

    public IEnumerable<UIRegionSettings> ActiveSettings => SettingsStack.Values;

    public void AddSettings(UIRegionSettings settings, string id)
    {
        if (id == null || !SettingsStack.TryAdd(id, settings))
        {
            return;
        }
        HandleRegionChange(settings.TargetRegion);
    }

    public void UpdateSettings(UIRegionSettings settings, string id)
    {
        if (id == null || !SettingsStack.TryGetValue(id, out var old))
        {
            return;
        }
        SettingsStack[id] = settings;
        HandleRegionChange(old.TargetRegion | settings.TargetRegion);
    }

    public void RemoveSettingsWithId(string id)
    {
        if (id == null || !SettingsStack.Remove(id, out var old))
        {
            return;
        }
        HandleRegionChange(old.TargetRegion);
    }

    public UIRegionSettings GetStateForRegion(UIRegion region) => RegionToUsedSettings.TryGetValue(region, out var used) ? used : default;

    private void HandleRegionChange(UIRegion mask)
    {
        foreach (var region in s_regions)
        {
            if (((int)mask & (int)region) == (int)region)
            {
                UpdateForRegion(region);
            }
        }
    }

    private void UpdateForRegion(UIRegion region)
    {
        UIRegionSettings? winner = null;
        foreach (var settings in SettingsStack.Values)
        {
            if (settings.Covers(region) && (winner == null || settings.Priority > winner.Value.Priority))
            {
                winner = settings;
            }
        }
        var used = winner ?? default;
        if (RegionToUsedSettings.TryGetValue(region, out var stored) && stored == used)
        {
            return;
        }
        RegionToUsedSettings[region] = used;
        OnRegionSettingsChanged?.Invoke(region);
    }
}
