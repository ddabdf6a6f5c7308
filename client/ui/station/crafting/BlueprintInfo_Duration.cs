using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.UI.Station;

/// <summary>How long a number of runs of a blueprint takes at a module's speed modifier.</summary>
public class BlueprintInfo_Duration : BlueprintInfoBase
{
    public BlueprintInfo_Duration(BlueprintObject blueprint, int bpAmount, float speedModifier)
        : base(bpAmount, speedModifier)
    {
        DefaultDuration = blueprint.Duration;
    }

    public float DefaultDuration { get; }

    /// <summary>Seconds, not truncated.</summary>
    public float TotalDuration => Modifier * (DefaultDuration * BpAmount);

    /// <summary>A longer job is bad news, a shorter one good.</summary>
    public override Rgba TextColor => UIColorMapping.GetColor(IsIncreased ? "Debuff" : IsDecreased ? "Buff" : "Resources");
}
