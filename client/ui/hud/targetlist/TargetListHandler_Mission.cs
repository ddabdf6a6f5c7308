/*
 * Keeps the target list's mission rows in step with one star system. Rebuild empties the list,
 * then adds a row for each mission the player has scanned far enough. Quest and scan-data messages
 * trigger it again, so newly scanned missions appear without a change of system.
 */
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Geometry;
using Tavrin.Model.Parsing;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The rows of a star system's scanned missions (partly or fully scanned ones only); also rebuilt for the current
/// fleet's system on every quest or scan-data update.
/// </summary>
public class TargetListHandler_Mission : TargetListSystemHandler<TargetListElement_Mission, TLF_Mission>
{
    public const string NO_SYSTEM_WARNING = "systemData is null with systemSeed:";

    public override void ConnectEvents()
    {
        // The base call runs first here and last in DisconnectEvents, so both registrations are
        // made and undone while the base connection stands.
        base.ConnectEvents();
        ConnectedHub?.Register<QuestsUpdated>(this, HandleQuestsUpdated);
        ConnectedHub?.Register<ScanDataUpdated>(this, HandleScanDataUpdated);
    }

    public override void DisconnectEvents()
    {
        ConnectedHub?.Unregister<QuestsUpdated>(this, HandleQuestsUpdated);
        ConnectedHub?.Unregister<ScanDataUpdated>(this, HandleScanDataUpdated);
        base.DisconnectEvents();
    }

    public override Func<TargetListElement_Mission?, bool> GetCondition(TargetListFilter? filter) =>
        row => row != null && filter != null && filter.Passes(row.MissionObj);

    public override void Rebuild(Vector3 seed)
    {
        if (seed == Vector3.Zero)
        {
            Clear();
            Warn(seed);
            return;
        }
        var system = _StarSystemHandler?.GetStarSystem(seed, false);
        // The old rows go before the null check, so an unknown system leaves an empty list instead
        // of the previous system's missions.
        Clear();
        if (system == null)
        {
            Warn(seed);
            return;
        }
        var player = _PlayerData;
        foreach (var mission in system.Missions.ToList())
        {
            // Without player data no mission passes, and the list stays empty.
            if (player == null || !player.IsAnyScanState(mission, ScanState.Partial, ScanState.Visible))
                continue;
            var data = _StarSystemHandler?.GetMissionData(mission);
            // Clear and each added row notify the panel separately: three passing missions give
            // four calls of OnAmountChanged.
            AddElement(row => row.Setup(mission, data));
        }
    }

    private static void Warn(Vector3 seed) => DebugHelper.PrintFormatted(LogKind.Warning, "{0}{1}", NO_SYSTEM_WARNING, seed.ToVectorString());

    private void HandleQuestsUpdated(QuestsUpdated message) => RebuildForCurrentSystem();

    private void HandleScanDataUpdated(ScanDataUpdated message) => RebuildForCurrentSystem();
}
