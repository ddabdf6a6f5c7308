using Tavrin.Model.Config.Modules;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.Timing;
using Tavrin.Model.UserData;

namespace Tavrin.Client.Player;

/// <summary>The mission the player is in, the quests, the scan buffer and the sensor's cooldown.</summary>
public partial class PlayerData
{
    public const string TutorialQuestId = CustomUserData.TutorialQuestId;

    private const float DefaultStationRejoinDistance = 0.25f;

    public MissionObject? CurrentMission { get; private set; }

    public CustomUserData CustomData { get; private set; } = new();

    public IReadOnlyList<Quest> Quests => CustomData.Quests;

    public List<QuestLine> QuestLines => CustomData.QuestLines;

    public bool HasFinishedTutorial => Quests.Any(quest => quest.UniqueId == TutorialQuestId && quest.IsComplete);

    public bool NeedsFirstMissionHints => false;

    public DateTime LastScanDate => CustomData.PlayerTimers.LastSystemScan;

    /// <summary>The scan buffer's ranks 0 to 5: it is full at six systems.</summary>
    public int ScanBufferSize => PlayerScanData.MAX_CAPACITY + 1;

    public int ScanBufferCount => CustomData.ScanData.Data.Count;

    public bool CanScan => GetScanningCooldown() < 1;

    public void SetCurrentMission(MissionObject? mission) => CurrentMission = mission;

    /// <summary>The star system's closest station or lobby to the fleet, within the rejoin distance when restricted.</summary>
    public MissionObject? GetStationOrLobbyForSystem(bool restrictDistance)
    {
        var fleet = CurrentFleet;
        var maxDistance = restrictDistance ? (_GameData?.GlobalData?.MaxStationRejoinDistance ?? DefaultStationRejoinDistance) : 0f;
        return _StarSystemHandler?.GetClosestStationOrLobby(fleet.CurrentSystemId, fleet.PositionInSystem, maxDistance);
    }

    public bool HasCompletedQuest(string? questId) => Quests.Any(quest => quest.UniqueId == questId && quest.IsComplete);

    /// <summary>The first active or completed main quest, else such a side quest, else none.</summary>
    public Quest? GetPrimaryQuest()
    {
        var quests = Quests;
        static bool Shown(Quest quest) => quest.State is QuestState.Active or QuestState.Completed;
        return quests.FirstOrDefault(quest => quest.Type == MissionMode.Main && Shown(quest))
            ?? quests.FirstOrDefault(quest => quest.Type == MissionMode.Side && Shown(quest));
    }

    public bool HaveDailyQuestsExpired() =>
        CustomData.PlayerTimers.DailyQuestsStarted.AddDays(1) < QuestTurnOvers.NextDailyTurnOverAt(_GameData?.GlobalData, ServerNow);

    public bool HaveWeeklyQuestsExpired() =>
        CustomData.PlayerTimers.WeeklyQuestsStarted.AddDays(7) < QuestTurnOvers.NextWeeklyTurnOverAt(_GameData?.GlobalData, ServerNow);

    /// <summary>False when the system is buffered already; else whether the buffer is full, with the system that drops out.</summary>
    public bool WillScanBufferOverflow(string systemId, out string droppedSystemId)
    {
        droppedSystemId = string.Empty;
        if (CustomData.ScanData.Data.ContainsKey(systemId))
        {
            return false;
        }

        return CustomData.ScanData.BufferIsFull(out droppedSystemId);
    }

    /// <summary>Whole seconds until the sensor in slot 0 may scan again; -1 without a flagship, sensor or sensor row.</summary>
    public int GetScanningCooldown()
    {
        if (CurrentFlagship?.GetItemInSlot<SensorModuleData>(0, SlotType.Sensor)?.Data.ConfigData is not { } sensor)
        {
            return -1;
        }

        var ready = LastScanDate.AddSeconds(sensor.SystemConfig.Cooldown);
        var seconds = (long)(ready - (_Time?.Now ?? ModelClock.UtcNow)).TotalSeconds;
        return (int)Math.Max(0, seconds);
    }
}
