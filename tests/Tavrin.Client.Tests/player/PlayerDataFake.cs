/*
 * Answers the whole player data interface with neutral defaults, so that a test double needs to
 * override just the members its test reads. Queries give empty, zero, null or a fixed answer, and
 * commands do nothing, not even calling their callbacks. A little real state is kept: the current
 * mission, three flags, the objects created with the fake, and a timer list which the timer
 * lookups share. Members that are not virtual keep the behaviour given here in derived doubles.
 */
using Tavrin.Client.Player;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Tests.Player;

/// <summary>A player data that holds nothing; tests override what they read.</summary>
internal abstract class PlayerDataFake : IPlayerData
{
    public virtual bool IsComplete => false;

    /// <summary>
    /// The two other overloads end up here, so overriding this one changes the answer for arrays
    /// and item additions as well.
    /// </summary>
    public virtual bool VerifyInventoryChanges(IEnumerable<IClientChange>? changes) => true;

    /// <summary>
    /// The cast selects the overload for sequences; without it the call would bind to this method
    /// again and recurse without end.
    /// </summary>
    public bool VerifyInventoryChanges(IClientChange[]? changes) => VerifyInventoryChanges((IEnumerable<IClientChange>?)changes);

    /// <summary>
    /// Cast changes the element type so that the general overload is chosen. A null argument stays
    /// null on the way.
    /// </summary>
    public bool VerifyInventoryChanges(IEnumerable<ClientItemAddChange>? changes) => VerifyInventoryChanges(changes?.Cast<IClientChange>());

    /// <summary>
    /// Created once per fake and then kept, so what a test puts into it is still there on the next
    /// read. The same holds for the other properties with an initialiser.
    /// </summary>
    public virtual Inventory Inventory { get; } = new(60, true);

    public virtual PlayerStash Stash { get; } = new();

    public virtual Profile Profile { get; } = new();

    public virtual List<Flagship> Flagships { get; } = [];

    public virtual List<IShip> Escorts { get; } = [];

    public virtual List<Squad>? Squads => null;

    /// <summary>
    /// Null by default although CurrentFleet is an object, so code under test sees a fleet without
    /// a flagship unless a double overrides this.
    /// </summary>
    public virtual Flagship? CurrentFlagship => null;

    public virtual Fleet CurrentFleet { get; } = new();

    public virtual uint MainFleetSquadCapacity => 0;

    /// <summary>
    /// Changes through SetCurrentMission alone; no message is sent when it does.
    /// </summary>
    public Tavrin.Model.Pcg.Missions.MissionObject? CurrentMission { get; private set; }

    public virtual IReadOnlyList<Tavrin.Model.Pcg.Quests.Quest> Quests => [];

    public virtual bool HasFinishedTutorial => false;

    public virtual IEnumerable<IStatModInstance>? AllActiveMods => null;

    public bool IsDockedAtStation { get; set; }

    public bool AutoBattleActive { get; set; }

    public bool AutoMineActive { get; set; }

    /// <summary>
    /// No requirement is met by default; a double that needs some met overrides this, as the player
    /// of ItemWorld does with its set.
    /// </summary>
    public virtual bool BlueprintRequirementIsMet((string, int) requirement) => false;

    public virtual Fleet? GetFleet(string fleetId) => null;

    public void SetCurrentMission(Tavrin.Model.Pcg.Missions.MissionObject? mission) => CurrentMission = mission;

    public Tavrin.Model.Pcg.Missions.MissionObject? GetStationOrLobbyForSystem(bool restrictDistance) => null;

    /// <summary>
    /// Reads the virtual Flagships property, so ships added to that list, or supplied by an
    /// override, are found. An unknown id gives null.
    /// </summary>
    public virtual Flagship? GetFlagship(string shipId) => Flagships.FirstOrDefault(ship => ship.UniqueId == shipId);

    public virtual IShip? GetEscort(string? shipId) => null;

    /// <summary>
    /// Returns a new empty list per call; adding to it has no effect on the fake.
    /// </summary>
    public List<IShip> GetEscortsForFleet(string fleetId) => [];

    public List<IShip> GetEscortsForFleet(Fleet? fleet) => [];

    public virtual List<IShip> GetUnassignedEscorts() => [];

    public virtual Squad? GetSquad(int index) => null;

    /// <summary>
    /// Nothing is stored and onFailure is not called, so a test that waits for either outcome has
    /// to override this. The other fleet and squad commands behave the same way.
    /// </summary>
    public virtual void AddEscortToFleet(Fleet? fleet, IShip escort, int index, Action<string>? onFailure = null)
    {
    }

    public void RemoveEscortFromFleet(string fleetId, IShip escort, Action<string>? onFailure = null)
    {
    }

    public virtual void RemoveEscortFromFleet(Fleet fleet, IShip escort, Action<string>? onFailure = null)
    {
    }

    public void RemoveEscortFromFleet(int escortIndex, Action<string>? onFailure = null)
    {
    }

    public void DEBUG_SkipTutorial()
    {
    }

    public virtual void ChangeFleetCommand(Fleet? fleet, Flagship newCommand, Action<string>? onFailure)
    {
    }

    public virtual void AddUnitsToSquad(ItemInstance<ShipData> ships, int squadSize, int squadIndex, Action<string>? onFailure = null)
    {
    }

    public virtual void RemoveUnitsFromSquad(int squadIndex, Action<string>? onFailure = null)
    {
    }

    /// <summary>
    /// The change notifications are empty: nothing is recomputed or announced after them.
    /// </summary>
    public virtual void InventoryChanged()
    {
    }

    public void FleetsChanged()
    {
    }

    public virtual void FlagshipsChanged()
    {
    }

    public void SquadsChanged()
    {
    }

    public void OfficersChanged(List<ItemInstanceBase>? officers)
    {
    }

    /// <summary>
    /// The one list behind the timer methods below. A test may fill it directly or through
    /// SetTimers.
    /// </summary>
    public virtual List<Tavrin.Model.Config.Economy.TimerDataBase> ActiveTimers { get; } = [];

    public virtual AutoMiningHandle AutoMiningHandle { get; } = new();

    public virtual void UpgradeItem(ItemInstanceBase? item, Action<string>? onFailure = null)
    {
    }

    /// <summary>
    /// Neither callback is called, so code that waits for success or failure stays waiting unless a
    /// double overrides this.
    /// </summary>
    public virtual void CollectAllResearchPoints(Action? onSuccess, Action<string>? onFailure)
    {
    }

    public virtual void CollectResearchPoints(ItemInstance<FactoryModuleData> module, Action? onSuccess, Action<string>? onFailure)
    {
    }

    public virtual void UpdateModuleCollectionTimes()
    {
    }

    public virtual int GetStoredRP(ItemInstance<FactoryModuleData>? module) => 0;

    public virtual int GetAllStoredRP() => 0;

    /// <summary>
    /// Replaces the contents but keeps the list object, so a reference taken earlier sees the new
    /// timers. The list is emptied before the argument is read, so the argument must not be
    /// ActiveTimers itself or a lazy query over it.
    /// </summary>
    public virtual void SetTimers(IEnumerable<Tavrin.Model.Config.Economy.TimerDataBase> timers)
    {
        ActiveTimers.Clear();
        ActiveTimers.AddRange(timers);
    }

    /// <summary>
    /// Gives the first timer with that id in list order, or null.
    /// </summary>
    public Tavrin.Model.Config.Economy.TimerDataBase? GetTimer(string? timerId) => ActiveTimers.FirstOrDefault(timer => timer.Id == timerId);

    /// <summary>
    /// A timer of another type gives null, just like a missing one, so the caller cannot tell the
    /// two apart.
    /// </summary>
    public T? GetTimer<T>(string? timerId)
        where T : Tavrin.Model.Config.Economy.TimerDataBase => GetTimer(timerId) as T;

    /// <summary>
    /// Filters by type first, so the condition is called for timers of type T and no others.
    /// </summary>
    public T? FindTimer<T>(Func<T, bool> condition)
        where T : Tavrin.Model.Config.Economy.TimerDataBase => ActiveTimers.OfType<T>().FirstOrDefault(condition);

    /// <summary>
    /// The result is lazy and reads ActiveTimers while it is enumerated. Copy it to a list before
    /// adding or removing timers in a loop over it.
    /// </summary>
    public IEnumerable<T> FindTimers<T>(Func<T, bool> condition)
        where T : Tavrin.Model.Config.Economy.TimerDataBase => ActiveTimers.OfType<T>().Where(condition);

    /// <summary>
    /// Does not look into ActiveTimers: a module has no timer here, even when a test has added one
    /// for it.
    /// </summary>
    public Tavrin.Model.Config.Economy.BlueprintTimerData? GetTimer(ItemInstance<FactoryModuleData>? module) => null;

    /// <summary>
    /// Removes each timer with the id, duplicates included; an unknown id changes nothing.
    /// </summary>
    public void RemoveTimer(string? timerId) => ActiveTimers.RemoveAll(timer => timer.Id == timerId);

    /// <summary>
    /// The timer stays in ActiveTimers; a test that wants it gone has to remove it. Cancelling
    /// leaves it there too.
    /// </summary>
    public virtual void FinishTimer(string timerId, Action<string>? onFailure)
    {
    }

    public virtual void CancelTimer(string timerId, Action<string>? onFailure)
    {
    }

    public virtual CustomUserData CustomData { get; } = new();

    public bool NeedsFirstMissionHints => false;

    /// <summary>
    /// Zero by default while the two checks below pass, so an entry is permitted but has nothing
    /// available until a double overrides this.
    /// </summary>
    public virtual int GetAvailableAmount(Tavrin.Model.Config.Shop.ShopEntry entry) => 0;

    public virtual bool PassesRequirement(Tavrin.Model.Config.Shop.ShopEntry entry) => true;

    public virtual bool RestrictionIsMet(Tavrin.Model.Config.Shop.ShopEntry entry) => true;

    public virtual DateTime LastScanDate => default;

    public int ScanBufferSize => 6;

    public int ScanBufferCount => 0;

    /// <summary>
    /// The buffer counts as empty with six places, so no system overflows it; the out value is the
    /// empty string, not null.
    /// </summary>
    public bool WillScanBufferOverflow(string systemId, out string droppedSystemId)
    {
        droppedSystemId = string.Empty;
        return false;
    }

    public virtual bool CanScan => true;

    /// <summary>
    /// -1 agrees with CanScan being true; a double that overrides one should normally override the
    /// other.
    /// </summary>
    public virtual int GetScanningCooldown() => -1;

    public virtual bool HasCompletedQuest(string? questId) => false;

    public virtual bool HaveDailyQuestsExpired() => false;

    public virtual bool HaveWeeklyQuestsExpired() => false;

    public List<Tavrin.Model.Pcg.Quests.QuestLine> QuestLines => [];

    public virtual Tavrin.Model.Pcg.Quests.Quest? GetPrimaryQuest() => null;

    public PlayerInfo GetPlayerInfo() => default;

    public virtual void AddFriend(string playerId, Action<string>? onFailure)
    {
    }

    public virtual void RemoveFriend(string playerId, Action<string>? onFailure)
    {
    }

    public virtual void UpdateFriendsList()
    {
    }

    public virtual bool HasBlueprintAvailable(Tavrin.Model.Items.ItemType itemType) => false;

    public virtual void SelectDovar(string dovarId, Action<string>? onFailure)
    {
    }

    public virtual ItemInstanceBase? GetSelectedDovar() => null;

    /// <summary>
    /// Gives the same pair, null and "none", that the real player data gives without a selected
    /// colour set.
    /// </summary>
    public virtual Tavrin.Client.Player.FactionColorSchemesMappingElement? GetSelectedColorSet(out string colorSetId)
    {
        colorSetId = "none";
        return null;
    }

    public Tavrin.Model.Pcg.StarSystems.StarSystemData? CurrentSystem => null;

    public virtual List<Tavrin.Model.Pcg.Quests.Quest> GetQuestsForSystem(System.Numerics.Vector3 systemSeed) => [];

    public List<Tavrin.Model.Pcg.Quests.Quest> GetOpenQuestsForFactionOffice(System.Numerics.Vector3 systemSeed) => [];

    public Tavrin.Model.Pcg.Missions.ScanState GetScanState(Tavrin.Model.Pcg.Missions.MissionObject mission) => default;

    public Tavrin.Model.Pcg.Missions.ScanState GetScanState(Tavrin.Model.Pcg.Missions.MissionData? missionData, Tavrin.Model.Pcg.Missions.MissionObject mission) => default;

    public virtual IReadOnlyList<Tavrin.Model.Pcg.StarSystems.StarSystemData?> GetStarSystemInScanBuffer() => [];

    public virtual bool IsAnyScanState(Tavrin.Model.Pcg.Missions.MissionObject mission, params Tavrin.Model.Pcg.Missions.ScanState[] states) => false;
}
