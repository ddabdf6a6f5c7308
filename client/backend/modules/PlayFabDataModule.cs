using System.Text.Json.Nodes;
using Tavrin.Client.Player;
using Tavrin.Model.Functions;
using Tavrin.Model.Geometry;
using Tavrin.Model.Officers;
using Tavrin.Services.Client;
using EngineVector3 = System.Numerics.Vector3;

namespace Tavrin.Client.Backend;

/// <summary>
/// The backend module of fleet, flagship, squads, quests, scans, maintenance and news: every request is one cloud
/// function whose result goes through the shared result processing.
/// </summary>
public class PlayFabDataModule(PlayFabState state) : PlayFabModule(state)
{
    public const string NotANewPlayer = "Not a new player. There's nothing to process.";

    /// <summary>New-player results that arrived before the item catalogue, in arrival order.</summary>
    private readonly List<NewPlayerResult> _waitingForCatalogue = [];

    /// <summary>Reads of the player's state waiting for the set-up's answer, in call order.</summary>
    private readonly List<Action> _waitingForSetUp = [];

    /// <summary>A new-player set-up was sent and its answer (or failure) is not in yet.</summary>
    public bool NewPlayerSetUpPending { get; private set; }

    /// <summary>Sets up the account of a new player; the backend decides whether it is new.</summary>
    public void HandleNewPlayer()
    {
        NewPlayerSetUpPending = true;
        ExecuteCloudcodeFunction<NewPlayerResult>("HandleNewPlayer", new JsonObject(), OnNewPlayerHandled, OnNewPlayerFailed);
    }

    /// <summary>Runs <paramref name="action"/> now, or once the pending new-player set-up is answered.</summary>
    public void WhenNewPlayerSetUpAnswered(Action action)
    {
        if (NewPlayerSetUpPending)
            _waitingForSetUp.Add(action);
        else
            action();
    }

    private void NewPlayerSetUpAnswered()
    {
        NewPlayerSetUpPending = false;
        var waiting = _waitingForSetUp.ToList();
        _waitingForSetUp.Clear();
        foreach (var action in waiting)
        {
            action();
        }
    }

    /// <summary>
    /// A set-up refused as a repeat (the table of calls is shared by every login of the process, so another login's
    /// call within the pause counts) is sent again at once without an argument object, which the guard never refuses:
    /// the service answers a player it has set up already with nothing to do, so a second send is harmless, and
    /// without it a new player would wait for a flagship that never comes. Other failures are logged where they
    /// happen; either way the reads that waited for the set-up go out.
    /// </summary>
    private void OnNewPlayerFailed(string message)
    {
        if (message == RepeatRefusal("HandleNewPlayer"))
        {
            BackendLog.Log("[PFC] HandleNewPlayer was refused as a repeat; it is sent again");
            ExecuteCloudcodeFunction<NewPlayerResult>("HandleNewPlayer", (JsonObject?)null, OnNewPlayerHandled, _ => NewPlayerSetUpAnswered());
            return;
        }

        NewPlayerSetUpAnswered();
    }

    public void GetModuleCollectionTimes(List<ItemInstance<FactoryModuleData>> modules)
    {
        var ids = new JsonArray();
        foreach (var module in modules)
        {
            ids.Add(module.InstanceId);
        }

        ExecuteCloudcodeFunction<GetResearchPointResult>("GetResearchPointList", new JsonObject { ["ModuleIds"] = ids },
            read => ProcessModuleTimes(read), null);
    }

    /// <summary>The maintenance status; <c>Running</c> whenever the answer fails its check or reads as nothing.</summary>
    public void GetMaintenanceStatus(Action<MaintenanceStatus> callback) =>
        ExecuteCloudcodeFunction("GetMaintenanceStatus", new JsonObject(), answer =>
        {
            if (!ValidateCloudScriptResultForErrors(answer))
            {
                callback?.Invoke(MaintenanceStatus.Running);
                return;
            }

            callback?.Invoke(Read<GetMaintenanceStatusResult>(answer)?.Status ?? MaintenanceStatus.Running);
        }, null);

    /// <summary>The title news, or null when the read failed or held no item.</summary>
    public void GetTitleNews(Action<List<TitleNewsData>?> callback)
    {
        if (State.Client is not { } client)
        {
            callback?.Invoke(null);
            return;
        }

        _ = client.GetTitleNews(new GetTitleNewsRequest { Auth = State.AuthenticationContext }, news =>
        {
            if (news == null || news.Count == 0)
            {
                callback?.Invoke(null);
                return;
            }

            callback?.Invoke(news.Select(item => new TitleNewsData { NewsId = item.NewsId, Title = item.Title, Body = item.Body, Timestamp = item.Timestamp }).ToList());
        }, error =>
        {
            BackendLog.Error("[PFC] The title news could not be read: " + error.GenerateErrorReport());
            callback?.Invoke(null);
        });
    }

    public void EquipItem(ItemInstanceBase item, string characterId, int index, OfficerLocation location, Action<string>? onFailure) =>
        ExecuteCloudcodeFunction<QuestUpdateResult>("EquipItem", new EquipItemArgs { CharacterId = characterId, ItemInstanceId = item.ParentId, Index = index, Location = location },
            OnItemEquipChanged, onFailure);

    public void EquipSquad(Flagship flagship, ItemInstance<ShipData> ships, int squadSize, int squadIndex, Action<string>? onFailure = null) =>
        ExecuteCloudcodeFunction<QuestUpdateResult>("EquipSquad", new EquipSquadArgs { CharacterId = flagship.UniqueId, ItemInstanceId = ships.ParentId, Amount = squadSize, Index = squadIndex },
            read =>
            {
                ProcessQuestUpdateResult(read, null, true, false);
                _BackendMsgHub?.ShoutMessage(new MsgSquadEquipped(squadIndex));
            }, onFailure);

    public void UnequipItem(ItemInstanceBase item, string characterId, Action<string>? onFailure) =>
        ExecuteCloudcodeFunction<QuestUpdateResult>("UnequipItem", new UnequipItemArgs { CharacterId = characterId, ItemInstanceId = item.InstanceId },
            OnItemEquipChanged, onFailure);

    public void UnequipSquad(Flagship flagship, int squadIndex, Action<string>? onFailure = null) =>
        ExecuteCloudcodeFunction<ItemResult>("UnequipSquad", new UnequipSquadArgs { CharacterId = flagship.UniqueId, Index = squadIndex },
            read =>
            {
                if (read is { } result)
                {
                    ProcessItemResult(result, null, true, false);
                }

                _BackendMsgHub?.ShoutMessage(new MsgSquadUnequipped(squadIndex));
            }, onFailure);

    public void ChangeFlagship(string id, Action<string>? errorCallback) =>
        ExecuteCloudcodeFunction<QuestUpdateResult>("EquipFlagship", new EquipFlagshipArgs { CharacterId = id }, read =>
        {
            ProcessQuestUpdateResult(read, null, false, false);
            _BackendMsgHub?.ShoutMessage(new MsgFleetCommandChanged());
        }, errorCallback);

    public void EquipEscort(ShipInstance escort, int index, Action<string>? onFailure = null) =>
        ExecuteCloudcodeFunction<QuestUpdateResult>("EquipEscort", new EquipEscortArgs { CharacterId = escort.CharacterId, EscortIndex = index },
            read => ProcessQuestUpdateResult(read, null, false, false), onFailure);

    public void UnequipEscort(int index, Action<string>? onFailure = null) =>
        ExecuteCloudcodeFunction<QuestUpdateResult>("UnequipEscort", new UnequipEscortArgs { EscortIndex = index },
            read => ProcessQuestUpdateResult(read, null, false, false), onFailure);

    public void MoveFleet(Fleet fleet, EngineVector3 targetSystem, EngineVector3 targetPosition, string targetId, Action<string>? failureCallback = null)
    {
        var arguments = new MoveFleetArgs
        {
            FleetId = fleet.FleetId,
            TargetSystem = [targetSystem.X, targetSystem.Y, targetSystem.Z],
            TargetPosition = [targetPosition.X, targetPosition.Y, targetPosition.Z],
            TargetObject = targetId,
        };
        ExecuteCloudcodeFunction<FleetMoveResult>("MoveFleetToSystem", arguments, OnFleetMoved, failureCallback);
    }

    public void CollectLevelUpRewards(Action<ProcessedInventoryChanges>? successCallback, Action<string>? errorCallback) =>
        ExecuteCloudcodeFunction<QuestUpdateResult>("CollectLevelUpRewards", new JsonObject(),
            read => ProcessQuestUpdateResult(read, successCallback, false, false), errorCallback);

    public void CollectQuestReward(string questId) =>
        ExecuteCloudcodeFunction<QuestUpdateResult>("CollectQuestReward", new JsonObject { ["questId"] = questId },
            read => ProcessQuestUpdateResult(read, null, false, false), null);

    public void StartQuestLine(string lineId) =>
        ExecuteCloudcodeFunction<QuestUpdateResult>("StartQuestLine", new JsonObject { ["LineId"] = lineId },
            read => ProcessQuestUpdateResult(read, null, false, false), null);

    public void StartGeneratedQuest(string questId) =>
        ExecuteCloudcodeFunction<QuestUpdateResult>("StartGeneratedQuest", new JsonObject { ["questId"] = questId },
            read => ProcessQuestUpdateResult(read, null, false, false), null);

    public void AdvanceQuest(string questId) =>
        ExecuteCloudcodeFunction<QuestUpdateResult>("AdvanceQuest", new AdvanceQuestArgs { QuestId = questId },
            read => ProcessQuestUpdateResult(read, null, false, false), null);

    public void ScanInSystem(List<Vector2Int> probePositions, Action? successCallback, Action<string>? errorCallback) =>
        ExecuteCloudcodeFunction<QuestUpdateResult>("ScanInSystem", new ScanInSystemArgs { ProbePositions = probePositions }, read =>
        {
            ProcessQuestUpdateResult(read, null, false, false);
            successCallback?.Invoke();
        }, errorCallback);

    private void OnItemEquipChanged(QuestUpdateResult result)
    {
        ProcessQuestUpdateResult(result, null, true, false);
        GetModuleCollectionTimes(GetEquipResearchModules(result));
    }

    private void OnFleetMoved(FleetMoveResult result)
    {
        var config = new FleetMovementConfig
        {
            fleetId = result.FleetId ?? "",
            system = new EngineVector3(result.NewSystem.X, result.NewSystem.Y, result.NewSystem.Z),
            position = new EngineVector3(result.NewPosition.X, result.NewPosition.Y, result.NewPosition.Z),
            targetId = result.TargetId ?? "",
            state = FleetMovementConfig.State.Finished,
        };
        _MsgHub?.ShoutMessage(new FleetMovementMsg(config));
        ProcessQuestUpdateResult(result, null, false, false);
        BackendLog.Log("OnFleetMovedToSystem was Successful");
    }

    private void OnNewPlayerHandled(NewPlayerResult result)
    {
        // The service has written the set-up: the reads that waited for it now see it.
        NewPlayerSetUpAnswered();
        if (result.GrantedCharacters == null || result.GrantedCharacters.Count == 0)
        {
            BackendLog.Log(NotANewPlayer);
            return;
        }

        // The grants name catalogue items: read before the catalogue is in, every one of them would be dropped.
        if (_ItemData is { IsLoaded: false } && _BackendMsgHub is { } hub)
        {
            if (_waitingForCatalogue.Count == 0)
            {
                hub.Register<ItemDataLoadCompleteMessage>(this, OnCatalogueLoaded);
            }

            _waitingForCatalogue.Add(result);
            return;
        }

        ProcessNewPlayer(result);
    }

    private void OnCatalogueLoaded(ItemDataLoadCompleteMessage message)
    {
        _BackendMsgHub?.Unregister<ItemDataLoadCompleteMessage>(this, OnCatalogueLoaded);
        var waiting = _waitingForCatalogue.ToList();
        _waitingForCatalogue.Clear();
        foreach (var result in waiting)
        {
            ProcessNewPlayer(result);
        }
    }

    private void ProcessNewPlayer(NewPlayerResult result)
    {
        foreach (var (id, type) in result.GrantedCharacters)
        {
            OnCharacterGranted(id ?? "", type ?? "", null);
        }

        ProcessItemResult(result, null, false, false);
        ProcessObjectResult(result, true);
        ProcessUserData(result);
        GetModuleCollectionTimes(GetEquipResearchModules(result));
    }
}
