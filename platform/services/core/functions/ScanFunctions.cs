using System.Globalization;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Functions;
using Tavrin.Model.Geometry;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.UserData;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>
/// A system scan by the current fleet: once the cooldown of the flagship's slot-0 sensor has passed (under a
/// second left counts), every place of the fleet's system still to scan becomes visible.
/// </summary>
internal static class ScanFunctions
{
    public static void Register(FunctionRegistry registry)
    {
        registry.Register("ScanInSystem", call =>
        {
            call.Args<ScanInSystemArgs>();
            var fleet = PlayerState.RequirePlayerInfo(call.Tx).Fleet!;
            var sensor = call.Tx.GetItems(fleet.UniqueId!)
                .Where(item => PlayerState.IntKey(item, PlayerState.SlotIndexKey) == 0)
                .Select(item => call.Rules.Modules.GetModule<SensorModuleElement>(item.ItemId))
                .FirstOrDefault(row => row is not null)
                ?? throw new FunctionRefusedException("Not found: sensor of " + fleet.UniqueId);

            var now = call.Tx.Now.UtcDateTime;
            var timers = call.Tx.GetUserData<PlayerTimers>() ?? new PlayerTimers();
            var left = sensor.SystemConfig.Cooldown - (now - timers.LastSystemScan).TotalSeconds;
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

            call.Tx.SetUserData(scans);
            timers.LastSystemScan = now;
            call.Tx.SetUserData(timers);
            call.Tx.SetStatistic(StatisticEnum.Scanned, checked(call.Tx.GetStatistic(StatisticEnum.Scanned) + 1));
            QuestProgress.Raise(call, QuestProgress.Event(QuestGoalType.Scan, ("Type", (int)MissionMode.Generated), ("Amount", 1)));
            return new QuestUpdateResult { Success = true };
        });
    }
}
