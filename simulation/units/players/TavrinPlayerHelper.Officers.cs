using System.Text;
using Tavrin.Lockstep.Frame;
using Tavrin.Model.Officers;
using Tavrin.Model.Simulation;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

public static partial class TavrinPlayerHelper
{
    /// <summary>Logs the skill setup after each officer update.</summary>
    public static readonly bool DEBUG;

    /// <summary>
    /// Re-applies the player's officers from its runtime player record: the skill slots, the flagship's module
    /// officers, the squads' module officers and the escorts' officers are first taken off, then the list (stably
    /// ordered by <c>LocationIndex</c>) is applied. Squad officers are applied when their squad spawns.
    /// </summary>
    public static void UpdatePlayerOfficers(Ptr<TavrinPlayer> player, Frame f)
    {
        var flagship = GetFlagship(player, f);
        if (flagship.IsNull)
            return;
        for (var i = 0; i < SkillSystem.SkillSlots; i++)
        {
            ref var skill = ref player.Value.PlayerInfo.Skills(i);
            if (skill.SkillConfig is { Id: >= 0 } config)
                config.Cleanup(ref skill, flagship, i, f);
            skill = default;
        }
        UnitHelper.IterateOverModules(flagship, static (_, ref module, ref frame) => OfficerHelper.CleanupOfficerFromModule(ref module, frame), ref f, f);
        for (var i = 0; i < FleetData.SquadsSize; i++)
            OfficerHelper.CleanupOfficerFromSquad(in player.Value.FleetData.Squads(i), f);
        IterateOverUnits(player, static (Ptr<Unit> unit, ref Frame frame) =>
        {
            if (UnitHelper.IsEscort(unit))
                OfficerHelper.CleanupOfficerFromShip(unit, frame);
        }, ref f, f);
        var officers = PlayerDataHelper.GetOfficers(player, f);
        SortByLocationIndex(officers);
        foreach (var officer in officers)
            ApplyOfficer(player, officer, f);
        if (DEBUG)
            LogSkills(player, f);
    }

    /// <summary>Orders the list by <c>LocationIndex</c>, officers of equal index keeping their list order, the same on every runtime.</summary>
    public static void SortByLocationIndex(List<SimOfficer> officers)
    {
        var ordered = officers.Select((officer, position) => (officer, position))
            .OrderBy(o => o.officer.LocationIndex).ThenBy(o => o.position).Select(o => o.officer).ToList();
        officers.Clear();
        officers.AddRange(ordered);
    }

    private static void ApplyOfficer(Ptr<TavrinPlayer> player, SimOfficer officer, Frame f)
    {
        switch (officer.Location)
        {
            case OfficerLocation.Bridge:
                OfficerHelper.UpdatePlayerBridgeOfficer(player, officer, f);
                break;
            case OfficerLocation.Weapon:
                OfficerHelper.UpdatePlayerWeaponOfficer(player, officer, f);
                break;
            case OfficerLocation.Engine:
                OfficerHelper.UpdatePlayerEngineOfficer(player, officer, f);
                break;
            case OfficerLocation.Escort:
                OfficerHelper.AssignOfficerToEscort(player, officer, f);
                break;
            case OfficerLocation.Squad:
                break;
            default:
                DebugLogHelper.Warning(f, "Unhandled Officer Location: " + officer.Location);
                break;
        }
    }

    private static void LogSkills(Ptr<TavrinPlayer> player, Frame f)
    {
        var text = new StringBuilder("New skill setup: \n");
        for (var i = 0; i < SkillSystem.SkillSlots; i++)
        {
            if (player.Value.PlayerInfo.Skills(i).SkillConfig is { } skill)
                text.Append(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Skill at index: {0} is: {1}", i, skill.SkillName ?? skill.Guid)).Append('\n');
        }
        DebugLogHelper.Info(f, text.ToString());
    }
}
