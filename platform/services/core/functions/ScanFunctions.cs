using System.Globalization;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Functions;
using Tavrin.Model.Geometry;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.Stats;
using Tavrin.Model.UserData;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>
/// A system scan by the current fleet: once the cooldown of the flagship's slot-0 sensor has passed (under a
/// second left counts), every place of the fleet's system still to scan becomes visible.
/// </summary>
internal static class ScanFunctions
{
    public const string MissionProgressKey = "MissionProgress";

    public static void Register(FunctionRegistry registry)
    {
        registry.Register("ScanInSystem", call =>
        {
            call.Args<ScanInSystemArgs>();
            var fleet = PlayerState.RequirePlayerInfo(call.Tx).Fleet!;
            var cooldown = SystemCooldown(call, fleet.UniqueId!);
            var now = call.Tx.Now.UtcDateTime;
            var timers = call.Tx.GetUserData<PlayerTimers>() ?? new PlayerTimers();
            var left = cooldown - (now - timers.LastSystemScan).TotalSeconds;
            if (left >= 1)
            {
                throw new FunctionRefusedException(string.Format(CultureInfo.InvariantCulture, "Scanner cooling down: {0} s left", (int)Math.Ceiling(left)));
            }

            var system = fleet.GetSystem();
            if (system.Count != 3)
            {
                throw new FunctionRefusedException("Not found: system of " + fleet.UniqueId);
            }

            var scans = call.Tx.GetUserData<PlayerScanData>() ?? new PlayerScanData();
            var scannable = call.Content.Missions.ScannableIn(new Vector3(system[0], system[1], system[2]), scans)
                ?? throw new FunctionRefusedException("Not found: system " + fleet.System);
            foreach (var (mode, index) in scannable.Places.Where(p => p.Index >= 0))
            {
                scans.RegisterScan(scannable.SystemId, mode, index, ScanState.Visible);
            }

            Save(call, scans);
            timers.LastSystemScan = now;
            call.Tx.SetUserData(timers);
            call.Tx.AddStatistic(StatisticEnum.Scanned, 1);
            QuestProgress.Raise(call, QuestProgress.Event(QuestGoalType.Scan, ("Type", (int)MissionMode.Generated), ("Amount", 1)));
            return new QuestUpdateResult { Success = true };
        });
    }

    /// <summary>
    /// Stores the scan progress under its type name and, as the login's entity objects carry it, as "MissionProgress";
    /// the two copies are always written together.
    /// </summary>
    public static void Save(FunctionCall call, PlayerScanData scans)
    {
        call.Tx.SetUserData(scans);
        call.Tx.SetEntityObject(MissionProgressKey, scans);
    }

    /// <summary>
    /// The final system-scan cooldown (seconds) of the flagship's slot-0 sensor, from its stat entity with the
    /// module's level and the player's modifiers; an unreadable value falls back to the row's.
    /// </summary>
    private static double SystemCooldown(FunctionCall call, string flagshipId)
    {
        foreach (var item in call.Tx.GetItems(flagshipId).Where(item => PlayerState.IntKey(item, PlayerState.SlotIndexKey) == 0))
        {
            if (call.Rules.Modules.GetModule<SensorModuleElement>(item.ItemId) is not { } row)
            {
                continue;
            }

            var entity = ModuleEntities.Sensor(call, item, row);
            if (entity.TryGetFinalValue<float>(StatType.SystemCooldown, null, out var cooldown) && float.IsFinite(cooldown))
            {
                return cooldown;
            }

            call.Services.Log.Error("sensor " + row.UniqueId + " has no readable system cooldown; the row's is used");
            return row.SystemConfig.Cooldown;
        }

        throw new FunctionRefusedException("Not found: sensor of " + flagshipId);
    }
}
