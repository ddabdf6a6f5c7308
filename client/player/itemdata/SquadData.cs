/*
 * Reads a squad's index, amount and status from the custom data of its item instance, and its
 * capacity from the unit data. CreateEntity joins the instance, its officer and the units' DCDC
 * into a stat entity. An absent key logs a warning and gives a fallback.
 */
using Tavrin.Engine;
using Tavrin.Model.Officers;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>A squad item of a flagship: its type id is "squad_" and the unit id of its ships.</summary>
public class SquadData : ShipDataBase
{
    public readonly OfficerLocation OfficerLocation = OfficerLocation.Squad;

    /// <summary>
    /// "squad_abc" gives "abc"; an id without that text comes back unchanged.
    /// </summary>
    public override string ProxyId => TypeId.Replace("squad_", string.Empty, StringComparison.Ordinal);

    public int SquadIndex => ReadInt("SquadIndex");

    public int Amount => ReadInt("Amount");

    public string? Status => CustomData != null && CustomData.TryGetValue("Status", out var status) ? status : Missing<string?>("Status", null);

    public int Capacity => UnitData?.SquadSize ?? 0;

    public override ShipStatEntityBase? CreateEntity()
    {
        var officer = GetOfficerInstance();
        if (UnitData == null)
        {
            EngineLog.Write(LogKind.Error, "NO UnitData for Ship: " + TypeId, null);
            return null;
        }

        // The type test also covers a null Instance, so callers must expect null even when unit
        // data exists.
        return Instance is ItemInstance<SquadData> item ? new ClientSquadStatEntity(item, officer, DCDCProvider.UnitsDCDC) : null;
    }

    private int ReadInt(string key) =>
        CustomData != null && CustomData.ContainsKey(key) ? Instance.GetFromCustomData(key, 0) : Missing(key, 0);

    private static T Missing<T>(string key, T fallback)
    {
        EngineLog.Write(LogKind.Warning, "No " + key + " found when setting up CustomData.", null);
        return fallback;
    }
}
