/*
 * Setters and hub messages write or delete one entry of LevelToName, and each such change ends in
 * Recompute, which picks the title and raises OnCurrentNameChanged if it differs. Initialize
 * subscribes to the hub and registers the instance for lookup; CleanUp undoes both. Entering a
 * local level or reloading it takes the mission from the player data, while a star system message
 * supplies the system name.
 */
using System.Collections;
using Tavrin.Client.World;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.UI;

/// <summary>
/// Keeps the title of the current location: a name per level (mission, system, flagship menu, bridge tab,
/// override); the highest level present names the location.
/// </summary>
public class UILocationHandler : DIClass, IInitializable, IUILocationHandler
{
    public readonly Dictionary<LocationLevel, string> LevelToName = [];

    private IMessageDispatcher? _hub;

    public event Action<string>? OnCurrentNameChanged;

    public string CurrentLocationName { get; private set; } = "";

    public IEnumerator Initialize(object[] serializedParameters)
    {
        _hub = _MsgHub;
        _hub?.Register<MsgContextChanged>(this, OnContextChanged);
        _hub?.Register<MsgShowStarSystem>(this, OnShowStarSystem);
        _hub?.Register<MsgLocalLayerReloading>(this, OnLocalLayerReloading);
        DIContainer.RegisterImplementation<IUILocationHandler>(this);
        yield return null;
    }

    public void CleanUp()
    {
        // Unregisters only itself, so a handler registered in its place stays available.
        if (ReferenceEquals(DIContainer.GetImplementationFor<IUILocationHandler>(), this))
        {
            DIContainer.UnregisterImplementationForType<IUILocationHandler>();
        }
        if (_MsgHub is { } hub)
        {
            hub.Unregister<MsgContextChanged>(this, OnContextChanged);
            hub.Unregister<MsgShowStarSystem>(this, OnShowStarSystem);
            hub.Unregister<MsgLocalLayerReloading>(this, OnLocalLayerReloading);
        }
        _hub = null;
    }

    public void SetSystem(StarSystemData? systemData)
    {
        if (systemData == null)
        {
            DeleteEntry(LocationLevel.System);
            return;
        }
        SetNameForLevel(LocationLevel.System, systemData.StarConfig.name);
    }

    public void SetMission(MissionObject? mission)
    {
        if (mission == null)
        {
            DeleteEntry(LocationLevel.Mission);
            return;
        }
        SetNameForLevel(LocationLevel.Mission, LocalizerHelper.GetName(mission));
    }

    public void SetInternalMenu(InternalMenuType type)
    {
        if (type == InternalMenuType.None)
        {
            DeleteEntry(LocationLevel.FlagshipView);
            return;
        }
        // The key is the prefix plus the enum member's name, so renaming a member changes the key
        // that is looked up.
        SetNameForLevel(LocationLevel.FlagshipView, Localized("location" + type));
    }

    public void SetExternalMenu(SlotType slotType)
    {
        // Shares the FlagshipView level with SetInternalMenu: the later call replaces the name,
        // and the zero slot type deletes it even if an internal menu set it.
        if (slotType == 0)
        {
            DeleteEntry(LocationLevel.FlagshipView);
            return;
        }
        SetNameForLevel(LocationLevel.FlagshipView, Localized("locationExternal" + slotType));
    }

    public void SetBridgeTab(BridgeTab tab)
    {
        if (tab == BridgeTab.Main)
        {
            DeleteEntry(LocationLevel.BridgeTab);
            return;
        }
        SetNameForLevel(LocationLevel.BridgeTab, Localized("locationBridge" + tab));
    }

    public void SetOverride(string name) => SetNameForLevel(LocationLevel.Override, name);

    public void RemoveOverride() => DeleteEntry(LocationLevel.Override);

    public void RemoveBridgeTab() => DeleteEntry(LocationLevel.BridgeTab);

    public void SetNameForLevel(LocationLevel level, string? name)
    {
        // A null name is kept as an empty entry, which still counts as present and can blank the
        // title; only DeleteEntry lets a lower level show again.
        LevelToName[level] = name ?? "";
        Recompute();
    }

    public void DeleteEntry(LocationLevel level)
    {
        LevelToName.Remove(level);
        Recompute();
    }

    private void Recompute()
    {
        // Enum values decide the rank: with Mission (100) and FlagshipView (300) present, the
        // flagship name wins. The count check is needed because Max throws on an empty sequence.
        var name = LevelToName.Count == 0 ? "" : LevelToName[LevelToName.Keys.Max()];
        // A change below the highest level leaves the title as it is, so subscribers hear nothing.
        if (name == CurrentLocationName)
        {
            return;
        }
        CurrentLocationName = name;
        OnCurrentNameChanged?.Invoke(name);
    }

    private void OnShowStarSystem(MsgShowStarSystem msg) => SetSystem(msg.SystemToShow);

    private void OnContextChanged(MsgContextChanged msg)
    {
        // Both are flag tests: the phase must include BeginEnter and the loaded context
        // LocalLevel, otherwise the names stay untouched.
        if ((msg.phase & LoadingPhase.BeginEnter) == 0 || (msg.loadedContext & Context.LocalLevel) == 0)
        {
            return;
        }
        // Without a current mission the mission level is deleted rather than named.
        SetMission(_PlayerData?.CurrentMission);
        // System (200) outranks Mission (100), so a leftover system name would hide the mission.
        // Deleting it last means the title goes straight from system to mission with one event.
        DeleteEntry(LocationLevel.System);
    }

    /// <summary>A bubble reloaded in place (a jump from one mission to the next) is named after the mission it now runs.</summary>
    private void OnLocalLayerReloading(MsgLocalLayerReloading msg) => SetMission(_PlayerData?.CurrentMission);

    /// <summary>
    /// Without a localizer or a translation result, the key itself becomes the visible name.
    /// </summary>
    private static string Localized(string key) => _Localizer?.GetLocalizedString(key) ?? key;
}
