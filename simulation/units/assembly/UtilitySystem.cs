using System.Text.Json.Serialization;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.Units;

/// <summary>The collector and repair abilities of a unit, in hundredths.</summary>
public class UtilitySystem : SimAsset
{
    public int MaxCargoSpace;

    public int PickupSpeed;

    public int DropoffSpeed;

    public int RepairSpeed;

    /// <summary>One factor per resource tier, from tier 1, in hundredths.</summary>
    public int[]? TierSpeedModList;

    [JsonIgnore]
    public FP MaxCargoSpace_FP => FP.FromHundredths(MaxCargoSpace);

    [JsonIgnore]
    public FP PickupSpeed_FP => FP.FromHundredths(PickupSpeed);

    [JsonIgnore]
    public FP DropoffSpeed_FP => FP.FromHundredths(DropoffSpeed);

    [JsonIgnore]
    public FP RepairSpeed_FP => FP.FromHundredths(RepairSpeed);

    /// <summary>The factor of a resource tier: its entry of <see cref="TierSpeedModList"/>, else 1.</summary>
    public FP GetPickupSpeedFactorForTier(int tier) =>
        TierSpeedModList != null && tier >= 1 && tier <= TierSpeedModList.Length ? FP.FromHundredths(TierSpeedModList[tier - 1]) : FP.One;

    public FP GetPickupSpeedForTier(int tier) => PickupSpeed_FP * GetPickupSpeedFactorForTier(tier);
}
