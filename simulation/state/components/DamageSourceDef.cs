namespace Tavrin.Simulation.State.Components;

/// <summary>Who caused a damage: the unit and the asset id of its type.</summary>
[SimComponent(HashSeed = 157)]
public partial struct DamageSourceDef
{
    public EntityRefUnit SourceRef;
    public int SourceAssetId;
}
