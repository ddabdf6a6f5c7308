using Tavrin.Engine;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.Player;

/// <summary>A blueprint item: its id is a three-character prefix followed by the blueprint's id.</summary>
public class BlueprintData : ItemData
{
    private const int PrefixLength = 3;

    public override string ProxyId => TypeId.Length > PrefixLength ? TypeId[PrefixLength..] : string.Empty;

    public override bool IsUpgradable => false;

    /// <summary>The localised "blueprint_item" format, with the blueprint's name as {0}.</summary>
    public override string NamePrefix => _Localizer?.GetLocalizedString("blueprint_item") ?? string.Empty;

    public override List<IStat> GetStats(int upgrades) => [];

    public override int CalculateGearScore() => 0;

    public BlueprintObject? GetBlueprint() => BlueprintDC?.GetBlueprintObject(ProxyId);

    /// <summary>
    /// True when the blueprint lists no requirements, else whether the player meets each of them. A blueprint the sheet
    /// does not know has no requirements to check and is not met.
    /// </summary>
    public bool RequirementsMet
    {
        get
        {
            var blueprint = GetBlueprint();
            if (blueprint == null)
            {
                EngineLog.Write(LogKind.Warning, "[ID] No blueprint for item " + TypeId + " (blueprint id " + ProxyId + "): its requirements are not met", null);
                return false;
            }

            if (blueprint.Requirements.Count == 0)
            {
                return true;
            }

            var player = PlayerData;
            return player != null && blueprint.Requirements.All(player.BlueprintRequirementIsMet);
        }
    }
}
