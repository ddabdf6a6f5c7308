/*
 * Connects the debug console to the client's systems and the backend. Initialize registers
 * parameterless methods as console actions and hooks the graphics and FPS variables; Cleanup takes
 * the actions off the console again. An action reads its inputs from the shared DebugVariables at
 * the moment it runs, then hands them to the backend service, the player data, the UI managers or
 * the running local layer. These systems are mostly reached through null-conditional calls, so an
 * action whose system is absent ends without effect. IsUIActive is the only state that changes
 * here.
 */
using System.Globalization;
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.Startup;
using Tavrin.Client.Tools.DevConsole;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Items;
using Tavrin.Model.Parsing;

namespace Tavrin.Client.Tools;

/// <summary>The QA console's actions: grants, quests, resets, shops, raids, pushes, UI switches and simulation cheats.</summary>
public class DebugActions : DIClass
{
    /// <summary>
    /// ToggleUI passes this id both when hiding and when showing, so the two calls match.
    /// </summary>
    public const string UIHideId = "vesko_console_debug";
    public const string DebugShopId = "shop_debug";
    /// <summary>
    /// Shared by the create and join raid actions, so both ask for the same mission.
    /// </summary>
    public const string TestMissionId = "TestMission001";
    public const string TestPosition = "[-1616.00, 0.00, -101.00]";
    /// <summary>
    /// Must equal the scene object's full name, suffix included; ToggleUI skips the watermark when
    /// the lookup finds nothing.
    /// </summary>
    public const string WatermarkName = "WatermarkCanvas(Clone)";
    public const string NoRaidInfo = "No RaidInfo";
    public const string NoSpace = "No more space in internal modules";

    /// <summary>The item class and tags granted per item kind.</summary>
    public static readonly IReadOnlyDictionary<ItemTypeEnum, (ItemClass Class, ItemTag[] Tags)> GrantKinds = new Dictionary<ItemTypeEnum, (ItemClass, ItemTag[])>
    {
        // Every ItemTypeEnum value except None has an entry, so GrantItems refuses None, which is
        // also the console's starting choice. A new enum value cannot be granted until it is added
        // here.
        [ItemTypeEnum.Blueprint] = (ItemClass.Blueprint, []),
        [ItemTypeEnum.StrikeCraft] = (ItemClass.Ship, [ItemTag.StrikeCraft_Fighter, ItemTag.StrikeCraft_Corvette]),
        [ItemTypeEnum.Escorts] = (ItemClass.Ship, [ItemTag.Capital_Command, ItemTag.Capital_Destroyer, ItemTag.Capital_Frigate]),
        [ItemTypeEnum.Projects] = (ItemClass.Project, []),
        [ItemTypeEnum.CompletedProjects] = (ItemClass.Project_C, []),
        [ItemTypeEnum.Officer] = (ItemClass.Officer, []),
        [ItemTypeEnum.Weapon] = (ItemClass.Module, [ItemTag.Weapon]),
        [ItemTypeEnum.Hangar] = (ItemClass.Module, [ItemTag.Hangar]),
        [ItemTypeEnum.Engine] = (ItemClass.Module, [ItemTag.Engine]),
        [ItemTypeEnum.Sensor] = (ItemClass.Module, [ItemTag.Sensor]),
        [ItemTypeEnum.Internal] = (ItemClass.Module, [ItemTag.Internal]),
        [ItemTypeEnum.IntermediateParts] = (ItemClass.Product, [ItemTag.Part]),
    };

    private readonly DebugConsole _console;
    private readonly DebugVariables _variables;

    public DebugActions(DebugConsole console, DebugVariables variables)
    {
        _console = console;
        _variables = variables;
    }

    /// <summary>Whether the game's UI is shown; the first toggle hides it.</summary>
    public bool IsUIActive = true;

    /// <summary>
    /// Call this once per instance: a second call would add the Changed handlers again, and two
    /// ToggleFPS calls for one change would cancel each other out.
    /// </summary>
    public void Initialize()
    {
        RegisterCustomActions();
        InitializeVariables();
    }

    /// <summary>
    /// Registers with this instance as the owner, which is the key Cleanup uses to remove the
    /// actions. An action registered under another owner would stay on the console after Cleanup.
    /// </summary>
    public void RegisterAction(string name, Action action) => _console.RegisterAction(this, name, action);

    /// <summary>
    /// The console hands no arguments to an action, so each method listed takes none and fetches
    /// what it needs from the variables. Methods that do need an argument, such as
    /// EquipNewInternalModule, are reached through small wrappers.
    /// </summary>
    public void RegisterCustomActions()
    {
        RegisterAction("QA Delete Profile", DeletePlayer);
        RegisterAction("QA Skip Tutorial", SkipTutorial);
        RegisterAction("QA Show Debug Store", ShowDebugStore);
        RegisterAction("QA Select Dovar", SelectDovar);
        RegisterAction("QA Start Questline", StartQuestLine);
        RegisterAction("QA Start Generated Quest", StartGeneratedQuest);
        RegisterAction("QA Advance Quest", AdvanceQuest);
        RegisterAction("QA Finish Mission for Quest", FinishMission);
        RegisterAction("QA Get Items", GrantItems);
        RegisterAction("QA Get Currency", GetCurrency);
        RegisterAction("QA MakeMeRich", MakeMeRich);
        RegisterAction("QA MakeMePoor", MakeMePoor);
        RegisterAction("QA Get 10K Resources for Tier", GetResourcesForTier);
        RegisterAction("QA Speed Up All", SpeedUpAll);
        RegisterAction("QA Cleanup Data Cache", CleanupDataCache);
        RegisterAction("QA Add Factory", AddNewFactory);
        RegisterAction("QA Add Refinery", AddNewRefinery);
        RegisterAction("QA Add Research", AddNewResearch);
        RegisterAction("QA Set Statistic", SetStatistic);
        RegisterAction("RAID Create Group", TestCreateRaidGroup);
        RegisterAction("RAID Join Group", TestJoinRaidGroup);
        RegisterAction("RAID Leave Group", TestLeaveRaidGroup);
        RegisterAction("RAID Start ", TestStartRaid);
        RegisterAction("[DEBUG] Show SkyBox", ShowSkybox);
        RegisterAction("[DEBUG] Restart the game", TestRestartGame);
        RegisterAction("[DEBUG] Test Maintenance Popup", TestMaintenancePopup);
        RegisterAction("[DEBUG] Print Player Info", PrintPlayerInfo);
        RegisterAction("[DEBUG] Send Test Push Notification", TestPushNotification);
        RegisterAction("[DEBUG] Toggle UI", ToggleUI);
        RegisterAction("[DEBUG] Toggle Camera Info", ToggleCameraInfo);
        RegisterAction("[SIM] Set God Mode", SetGodModeForPlayer);
        RegisterAction("[SIM] Set Units To Half Health", SetUnitsToHalfHealth);
        RegisterAction("[SIM] Kill Flagship", KillLocalPlayerFlagship);
        RegisterAction("[SIM] Resurrect Me!", RecoverPlayerFromDeathState);
        RegisterAction("[SIM] Flagship get ALL the Threat!", CrankUpFlagshipThreatTo11);
        RegisterAction("[SIM] Flagship loose all the Threat!", FlagshipLooseAllThreat);
        RegisterAction("[DEBUG] Do Current test call", DebugTestAction);
    }

    public void InitializeVariables()
    {
        // The enum's numbers serve directly as engine quality levels, so they must stay aligned:
        // choosing High calls SetQualityLevel with 2.
        _variables.CurrentGraphicsSetting.Changed += setting => AppHost.SetQualityLevel((int)setting, applyExpensive: true);
        // Set before the handler below is attached, so this assignment cannot trigger a toggle.
        // ToggleFPS flips the display and is not told the new value, which makes the starting
        // point matter.
        _variables.ShowFPS.Value = false;
        _variables.ShowFPS.Changed += _ => _CameraSystem?.ToggleFPS();
    }

    public void Cleanup() => _console.UnregisterActions(this);

    /// <summary>
    /// Destroys the one object the lookup returns; further objects of the same name need further
    /// calls. Nothing happens when none is found.
    /// </summary>
    public static void CleanupObjectWithName(string name)
    {
        if (SceneObject.FindByName(name) is { } found)
            EngineObject.Destroy(found);
    }

    /// <summary>The running local layer; its cheats reach the simulation as commands.</summary>
    private Tavrin.Client.Match.LocalLayerHandler? Layer => _LocalLayerHandler as Tavrin.Client.Match.LocalLayerHandler;

    /// <summary>
    /// Read afresh on each access, so an action sees the text as it stands when it runs, not when
    /// it was registered.
    /// </summary>
    private string StringInput => _variables.StringInput.Value;

    private int IntInput => _variables.IntInput.Value;

    public void DeletePlayer()
    {
        EngineLog.Info("Reseting Player profile...");
        _BackendService?.DEBUG_ResetProfile();
    }

    public void SkipTutorial() => _PlayerData?.DEBUG_SkipTutorial();

    public void ShowDebugStore() => _PopupManager?.ShowMajorPopup(new ShopSetupData { ShopId = DebugShopId }, null);

    public void SelectDovar() => _BackendService?.SelectDovar(StringInput, null);

    public void StartQuestLine() => _BackendService?.StartQuestLine(StringInput);

    public void StartGeneratedQuest() => _BackendService?.StartGeneratedQuest(StringInput);

    public void AdvanceQuest() => _BackendService?.AdvanceQuest(StringInput);

    public void FinishMission() => _BackendService?.DEBUG_CompleteMission(StringInput);

    public void GrantItems()
    {
        var kind = _variables.ItemSelection.Value;
        if (!GrantKinds.TryGetValue(kind, out var grant))
        {
            _Chat?.SendLocalLog(string.Format(CultureInfo.InvariantCulture, "[QA] error: {0} not recognized for granting Items", kind));
            return;
        }
        // The empty id list leaves the choice to class and tags. With Escorts selected and a Value
        // Input of 3, this passes ItemClass.Ship, the three Capital tags and 3. The spread copies
        // the tags, so the shared table's array is not handed out.
        _BackendService?.DEBUG_GrantItems(grant.Class, [.. grant.Tags], IntInput, [], null);
    }

    /// <summary>
    /// Sends the String Input as a single currency code, unchecked here, with the Value Input as
    /// the amount.
    /// </summary>
    public void GetCurrency() => _BackendService?.DEBUG_GetCurrency([StringInput], IntInput);

    public void MakeMeRich()
    {
        // Keeps the currencies below tier 1; those of tier 1 to 5 are covered by
        // GetResourcesForTier. The amount of 100000 goes with the whole list of codes in one
        // request.
        var codes = Currencies().Where(c => c.Tier < 1).Select(c => c.UniqueId).ToList();
        _BackendService?.DEBUG_GetCurrency(codes, 100000);
    }

    public void MakeMePoor() => _BackendService?.DEBUG_RemoveAllCurrencies();

    public void GetResourcesForTier()
    {
        // Forces the input into 1 to 5: the initial Value Input of 0 becomes tier 1, and 9 becomes
        // tier 5.
        var tier = Math.Clamp(IntInput, 1, 5);
        var codes = Currencies().Where(c => c.Tier == tier).Select(c => c.UniqueId).ToList();
        // Also reached when the catalog is not loaded, because Currencies then returns an empty
        // list; no request is sent.
        if (codes.Count == 0)
        {
            EngineLog.Error("[Debug] No currencies are defined for tier: " + tier.ToString(CultureInfo.InvariantCulture));
            return;
        }
        _BackendService?.DEBUG_GetCurrency(codes, 10000);
    }

    /// <summary>
    /// Gives an empty list instead of null while game data or its catalog is missing, so callers
    /// can filter without a check.
    /// </summary>
    private List<Tavrin.Model.Items.ItemData> Currencies() => _GameData?.CatalogData?.GetAllCurrencies() ?? [];

    public void SpeedUpAll() => _BackendService?.DEBUGSpeedupAll();

    public void CleanupDataCache()
    {
        // The cache is cleared before the restart, so that the app comes up again without the old
        // local data.
        GameDataCenter.ClearLocalCache();
        GameUtility.RestartApp();
    }

    public void AddNewFactory() => EquipNewInternalModule(BlueprintType.Crafting);

    public void AddNewRefinery() => EquipNewInternalModule(BlueprintType.Refining);

    public void AddNewResearch() => EquipNewInternalModule(BlueprintType.Research);

    /// <summary>Grants one more factory module like the first equipped of the type and equips it in the first free internal slot.</summary>
    public void EquipNewInternalModule(BlueprintType type)
    {
        // Without a flagship the slot list is empty, so the method ends at the missing example
        // error below, and the flagship is never dereferenced as null inside the query.
        var flagship = _PlayerData?.CurrentFlagship;
        var slots = flagship?.EquippedInternalModules ?? [];
        // The example supplies the item id to grant, so at least one module of the wanted type
        // must already be equipped. Slots that yield no module compare as null and are passed
        // over.
        var example = slots
            .Select(slot => flagship!.GetItemInSlot<FactoryModuleData>(slot.index, slot.slotType))
            .FirstOrDefault(module => module?.Data.ConfigData?.BlueprintType == type);
        if (example == null)
        {
            EngineLog.Error("Couldn't find example module on Flagship for " + type);
            return;
        }
        // The cast to a nullable int keeps "no free slot" apart from slot index 0: with plain ints
        // both would give 0. If slots 0 and 1 are filled and 2 is free, the result is 2.
        var free = slots.Where(slot => !slot.IsFilled).Select(slot => (int?)slot.index).FirstOrDefault();
        if (free == null)
        {
            EngineLog.Error(NoSpace);
            return;
        }
        var id = example.UniqueId;
        // Grants by id this time, with no class or tags. Equipping has to wait for the callback,
        // because the new item instance is only known from the reported changes.
        _BackendService?.DEBUG_GrantItems(ItemClass.None, [], 1, [id], changes =>
        {
            // Matches on the catalog id shared with the example, and takes the first item in the
            // changes that carries it.
            var granted = changes.Items.Select(i => i.Item).FirstOrDefault(item => item.UniqueId == id);
            if (granted == null)
            {
                EngineLog.Error("Failed to Grant item: " + id);
                return;
            }
            // Read again because the callback may run later, when the current flagship may be
            // another or gone; the slot index is still the one chosen before the grant.
            var current = _PlayerData?.CurrentFlagship;
            if (current == null)
                return;
            _BackendService?.AddItemToFlagship(current, granted, free.Value, Tavrin.Model.Officers.OfficerLocation.None,
                error => EngineLog.Error("Failed to equip item: " + error));
        });
    }

    public void SetStatistic() => _BackendService?.DEBUG_SetStatistic(_variables.StatisticSelection.Value, IntInput);

    public void TestCreateRaidGroup()
    {
        EngineLog.Info("Test Create Raid Group");
        _BackendService?.Raids.CreateRaid(TestMissionId, (_, _) => { });
    }

    public void TestJoinRaidGroup() => _BackendService?.Raids.JoinRaid(null, TestMissionId, (_, _) => { });

    public void TestLeaveRaidGroup()
    {
        EngineLog.Info("Test Leave Raid Group");
        var raids = _BackendService?.Raids;
        // A missing backend, missing raid info and an empty group id all end in the same error, so
        // LeaveRaid gets a real group id. Non-null info also proves that raids is not null below.
        var info = raids?.GetCurrentRaidInfo();
        if (info == null || string.IsNullOrEmpty(info.GroupId))
        {
            EngineLog.Error(NoRaidInfo);
            return;
        }
        raids!.LeaveRaid(info.GroupId, (_, _) => { });
    }

    public void TestStartRaid()
    {
        EngineLog.Info("Test Start Raid");
        var raids = _BackendService?.Raids;
        if (string.IsNullOrEmpty(raids?.GetCurrentRaidInfo()?.GroupId))
            EngineLog.Error(NoRaidInfo);
        raids?.StartRaid((_, _) => { });
    }

    public void ShowSkybox() => _MsgHub?.ShoutMessage(new DEBUG_ShowSkybox(_variables.StarType.Value));

    public void TestRestartGame() => GameUtility.RestartApp();

    /// <summary>
    /// Raises the maintenance message locally on the hub, without calling the backend service, so
    /// the client's own listeners can be tried out.
    /// </summary>
    public void TestMaintenancePopup() => _BackendMsgHub?.ShoutMessage(new MsgMaintenanceStateChanged(new MaintenanceConfig(true)));

    public void PrintPlayerInfo()
    {
        // A missing profile does not stop the output: the labels are printed with empty values
        // after them.
        var profile = _PlayerData?.Profile;
        var text = "Entity: " + profile?.EntityId + " / PlayFab: " + profile?.UniqueId + " / DisplayName " + profile?.DisplayName;
        EngineLog.Info(text);
        _Chat?.SendLocalLog(text);
    }

    public void TestPushNotification()
    {
        // Scheduling is called on the concrete PlayFab connection, so with any other backend, or
        // none, this does nothing.
        if (_BackendService is PlayFabConnection connection)
            connection.SchedulePushNotification("Test notification", 10);
    }

    public void ToggleUI()
    {
        // Flipped first, then applied to all targets below, so they share one value. From the
        // initial true, the first call gives false: UI, layers and ship indicators go off and the
        // watermark's alpha becomes 0; the next call reverses it.
        IsUIActive = !IsUIActive;
        var state = IsUIActive;
        _UIManager?.SetUIActive(state, UIHideId);
        foreach (var layer in new[] { LayerType.Popup, LayerType.FloatingMarker, LayerType.FloatingMenu })
            _UILayerManager?.SetLayerActive(layer, state, UIHideId);
        _VisualFilterSystem?.SetFlagState(VisualFilterFlags.ShipIndicator, state);
        if (SceneObject.FindByName(WatermarkName)?.Get<UiGroup>() is { } group)
            group.Alpha = state ? 1f : 0f;
    }

    public void ToggleCameraInfo() => _CameraSystem?.ToggleDebugInfo();

    /// <summary>
    /// Like the simulation cheats after it, this goes through Layer, which is looked up per call
    /// and is null unless a local layer handler is running; the cheat is then skipped.
    /// </summary>
    public void SetGodModeForPlayer() => Layer?.SetGodMode();

    public void SetUnitsToHalfHealth() => Layer?.SetUnitsToHalfHealth();

    public void KillLocalPlayerFlagship() => Layer?.KillLocalPlayerFlagship();

    public void RecoverPlayerFromDeathState() => Layer?.RecoverPlayerFromDeathState();

    public void CrankUpFlagshipThreatTo11() => Layer?.CrankUpFlagshipThreatTo11();

    public void FlagshipLooseAllThreat() => Layer?.FlagshipLooseAllThreat();

    public void DebugTestAction()
    {
        // The fixed position text is parsed into a vector and used to look up a star system; the
        // result, or the failure, is only logged.
        var system = _StarSystemHandler?.GetStarSystem(JSONDataHelper.GetAsVector3(TestPosition), false);
        if (system == null)
        {
            EngineLog.Error("No System found for " + TestPosition);
            return;
        }
        EngineLog.Info(system.ToString() ?? "");
    }

    /// <summary>Shows the plain error popup on an object of its own.</summary>
    public static void TestMessageBox() => new SceneObject("SuperSimpleErrorMessagePopup").Add<SuperSimpleErrorMessagePopup>();

    /// <summary>Starts an upgrade of a made-up missile turret, to see how the service answers a request it cannot serve.</summary>
    public void TestHammeringUpgrade()
    {
        if (_BackendService is not { } backend)
            return;
        // Creation can yield null, in which case no upgrade request is sent.
        var item = ItemInstanceBase.CreateItemInstance("turret_vkt_kinetic_01_t1", "7A3F9C21D4E6B805", 1, null, "1B2C3D4E5F607182", null);
        if (item != null)
            backend.StartUpgrade(item);
    }

    /// <summary>Does nothing: the crash reports are tested by their own service.</summary>
    public void TestAppCenterCrashes()
    {
    }
}
