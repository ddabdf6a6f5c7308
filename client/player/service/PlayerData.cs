/*
 * Holds the player's inventory, fleet, flagships, escorts and profile, and ties their changes to
 * the message hubs. Initialize registers the object, resets the state and connects the events;
 * CleanUp undoes the registrations and connections. Code that changes the state then calls the
 * matching Changed method, which shouts a message on the global hub and, for the inventory and
 * flagships, rebuilds the global stat modifiers. Profile and flagship changes also feed
 * AddSegment, which shouts the completion message on the backend hub once five different segments
 * are in.
 */
using System.Collections;
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Inventories;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>
/// The client's copy of the player's persistent state and the only way to it. It follows the backend's messages,
/// asks the backend for every change and announces every change on the global hub; it is complete once its five
/// load segments have arrived.
/// </summary>
public partial class PlayerData : DIClass, IPlayerData, IInitializable
{
    public const string AutoBattleKey = "pd_autoBattleActive";

    public const string AutoMineKey = "pd_autoMineActive";

    /// <summary>The galaxy seed a fleet starts in until a stored system replaces it.</summary>
    public static readonly Vector3 StartingSystemSeed = new(-15.52f, 0f, -6.03f);

    /// <summary>
    /// A set, so a segment that arrives twice counts once.
    /// </summary>
    public readonly HashSet<SegmentKind> InitializedSegments = [];

    /// <summary>
    /// Keyed by module instance id; replaced as a whole when the backend's times arrive.
    /// </summary>
    public Dictionary<string, DateTime> ModuleCollectionTimes = new(StringComparer.Ordinal);

    /// <summary>
    /// Actions that undo the registrations on the backend hub; CleanUp runs them and empties the
    /// list.
    /// </summary>
    private readonly List<Action> _backendRegistrations = [];

    private IMessageDispatcher? _travelHub;

    private Profile? _loginProfile;

    private List<ShipInstance> _loginShips = [];

    private bool _autoBattleActive;

    private bool _autoMineActive;

#pragma warning disable IDE1006 // the documented name of the field
    private List<IStatModInstance>? _GlobalStatMods;
#pragma warning restore IDE1006

    /// <summary>The five loads whose arrival completes the player data, printed with their qualified names.</summary>
    public enum SegmentKind
    {
        Inventory,
        Flagship,
        Fleet,
        Profile,
        PlayerInfo,
    }

    /// <summary>
    /// The 5 must equal the number of SegmentKind members: a sixth member would let the data count
    /// as complete with one segment missing.
    /// </summary>
    public bool IsComplete => InitializedSegments.Count == 5;

    public Inventory Inventory { get; private set; } = new(AbstractStackedInventory<ItemInstanceBase>.DEFAULT_CAPACITY, true);

    public PlayerStash Stash { get; private set; } = new();

    public Profile Profile { get; private set; } = new();

    public List<Flagship> Flagships { get; private set; } = [];

    public List<IShip> Escorts { get; private set; } = [];

    public Fleet CurrentFleet { get; private set; } = new();

    /// <summary>Makes the backend follow the fleet's travels.</summary>
    public FleetMovementModule FleetMovementModule { get; private set; } = new();

    public bool IsDockedAtStation { get; set; }

    /// <summary>
    /// Null until UpdateGlobalStatMods has first run. This is the live list, which that method
    /// clears and refills, so copy it to keep a state.
    /// </summary>
    public IEnumerable<IStatModInstance>? AllActiveMods => _GlobalStatMods;

    public bool AutoBattleActive
    {
        get => _autoBattleActive;
        set
        {
            _autoBattleActive = value;
            StoreSwitches();
        }
    }

    public bool AutoMineActive
    {
        get => _autoMineActive;
        set
        {
            _autoMineActive = value;
            StoreSwitches();
        }
    }

    /// <summary>
    /// For example, Fleet gives "Tavrin.Fleet".
    /// </summary>
    public static string SegmentName(SegmentKind kind) => "Tavrin." + kind;

    public bool HasInitialized(SegmentKind kind) => InitializedSegments.Contains(kind);

    /// <summary>
    /// An iterator: nothing here runs until the caller takes the first step, and that step does all
    /// the work. State and segments are reset before ConnectEvents, so that what the messages bring
    /// is not wiped by the reset.
    /// </summary>
    public virtual IEnumerator Initialize(object[] parameters)
    {
        DIContainer.RegisterImplementation<IPlayerData>(this);
        DIContainer.RegisterImplementation<Tavrin.Client.Core.IUnitStatSource>(new UnitStatSource());
        Inventory = new Inventory(AbstractStackedInventory<ItemInstanceBase>.DEFAULT_CAPACITY, false);
        Stash = new PlayerStash();
        Profile = new Profile();
        Flagships = [];
        CurrentFleet = new Fleet();
        Escorts = [];
        CustomData = new CustomUserData();
        InitializedSegments.Clear();
        ConnectEvents();
        FleetMovementModule = new FleetMovementModule();
        FleetMovementModule.Setup();
        ModuleCollectionTimes = new Dictionary<string, DateTime>(StringComparer.Ordinal);
        AutoMiningHandle.Setup();
        // The fields are set directly, because the property setters would write both switches back
        // to the settings.
        _autoBattleActive = ReadSwitch(AutoBattleKey);
        _autoMineActive = ReadSwitch(AutoMineKey);
        yield return 0;
    }

    /// <summary>
    /// Call it before dropping the object or initializing it again: Initialize replaces the
    /// inventory, stash and custom data without disconnecting the old ones.
    /// </summary>
    public virtual void CleanUp()
    {
        DIContainer.UnregisterImplementationForType<IPlayerData>();
        DIContainer.UnregisterImplementationForType<Tavrin.Client.Core.IUnitStatSource>();
        Inventory.CleanUp();
        AutoMiningHandle.CleanUp();
        Stash.DisconnectEvents();
        CustomData.DisconnectEvents();
        FleetMovementModule.Cleanup();
        foreach (var flagship in Flagships)
        {
            flagship.Inventory.CleanUp();
        }

        // The undo actions run only while the backend hub exists; the list is emptied either way,
        // so a second call does not run them twice.
        if (_BackendMsgHub != null)
        {
            foreach (var unregister in _backendRegistrations)
            {
                unregister();
            }
        }

        _backendRegistrations.Clear();
        DisconnectTravelHub();
    }

    /// <summary>
    /// The message goes out before the modifiers are rebuilt, so a handler running during the shout
    /// still reads the former AllActiveMods.
    /// </summary>
    public void InventoryChanged()
    {
        _MsgHub?.ShoutMessage(new InventoryUpdatedMessage());
        UpdateGlobalStatMods();
    }

    public void FleetsChanged() => _MsgHub?.ShoutMessage(new FleetsUpdatedMessage([CurrentFleet]));

    /// <summary>
    /// Each flagship change also tests whether the Flagship segment can be completed, since loading
    /// may take several changes.
    /// </summary>
    public void FlagshipsChanged()
    {
        _MsgHub?.ShoutMessage(new FlagshipsUpdatedMessage(Flagships));
        CheckFlagshipLoaded();
        UpdateGlobalStatMods();
    }

    public void SquadsChanged()
    {
        if (CurrentFlagship != null)
        {
            _MsgHub?.ShoutMessage(new SquadsUpdatedMessage());
        }
    }

    /// <summary>
    /// Null means the officers of the current flagship, or an empty list without one; an empty list
    /// passed in is announced as it is.
    /// </summary>
    public void OfficersChanged(List<ItemInstanceBase>? officers)
    {
        officers ??= CurrentFlagship?.Officers.Cast<ItemInstanceBase>().ToList() ?? [];
        _MsgHub?.ShoutMessage(new MsgOfficersUpdated(officers));
    }

    public void EscortsChanged() => _MsgHub?.ShoutMessage(new EscortsUpdatedMessage(Escorts));

    public void ModuleCollectionChanged() => _MsgHub?.ShoutMessage(new MsgModuleCollectionUpdated());

    public void FlagshipSwitched(string newFlagshipId, string newFlagshipName) =>
        _MsgHub?.ShoutMessage(new FlagshipSwitchedMessage(newFlagshipId, newFlagshipName));

    /// <summary>The profile segment arrives once the display name is known.</summary>
    public void ProfileChanged(bool levelUp)
    {
        // A profile without a name is still announced below but does not complete the segment.
        if (!string.IsNullOrEmpty(Profile.DisplayName))
        {
            AddSegment(SegmentKind.Profile);
        }

        _MsgHub?.ShoutMessage(new ProfileUpdatedMessage(Profile, levelUp));
    }

    /// <summary>True for an empty id; else when an item of that type id is held at the level or higher.</summary>
    public bool BlueprintRequirementIsMet((string, int) requirement)
    {
        // Levels of several items are not added up: for level 3, two items at level 2 fail and one
        // at level 4 passes.
        var (itemId, level) = requirement;
        return string.IsNullOrEmpty(itemId) || Inventory.Items.Any(item => item.UniqueId == itemId && item.Level >= level);
    }

    /// <summary>
    /// A missing key reads as 0 and so as off; only 1 means on.
    /// </summary>
    private static bool ReadSwitch(string key) => SettingsStore.GetInt(key, 0) == 1;

    /// <summary>
    /// Both switches are written and saved whichever one changed.
    /// </summary>
    private void StoreSwitches()
    {
        SettingsStore.SetInt(AutoBattleKey, _autoBattleActive ? 1 : 0);
        SettingsStore.SetInt(AutoMineKey, _autoMineActive ? 1 : 0);
        SettingsStore.Save();
    }

    /// <summary>
    /// The early return keeps the completion message to one per filling of the set: the fifth
    /// different kind sends it, and later calls end at once. A repeated kind before that is neither
    /// logged nor counted.
    /// </summary>
    private void AddSegment(SegmentKind kind)
    {
        if (IsComplete)
        {
            return;
        }

        if (InitializedSegments.Add(kind))
        {
            EngineLog.Write(LogKind.Log, "<color=green>[PlayerData]:</color> completed " + SegmentName(kind), null);
        }

        if (IsComplete)
        {
            EngineLog.Write(LogKind.Log, "<color=green>[PlayerData]:</color> I'm complete", null);
            _BackendMsgHub?.ShoutMessage(new PlayerDataCompleteMessage());
        }
    }

    /// <summary>
    /// Does nothing once the segment is in; until then FlagshipsChanged repeats the test.
    /// </summary>
    private void CheckFlagshipLoaded()
    {
        if (HasInitialized(SegmentKind.Flagship))
        {
            return;
        }

        var flagship = CurrentFlagship;
        if (flagship != null && flagship.IsLoaded())
        {
            AddSegment(SegmentKind.Flagship);
            EngineLog.Write(LogKind.Log, "[PlayerData][FS] Flagship loaded", null);
        }
        else
        {
            // The printed flag tells whether a current flagship exists: True here means it is
            // present but IsLoaded still gives false.
            EngineLog.Write(LogKind.Log, "[PlayerData][FS] Flagships not ready yet - Flagship loaded: " + (flagship != null ? "True" : "False"), null);
        }
    }
}
