namespace Tavrin.Client.Entities;

/// <summary>The squad of an entity's configuration: its strike-craft type, its slot index and how many craft it has.</summary>
public class ECC_Squad : EntityConfigCompBase
{
    public string StrikeCraftType = "";
    public int SquadIndex = -1;
    public int UnitCount;

    public override void SetupForData(EntityConfigCompConfigBase conf)
    {
        StrikeCraftType = conf.Data.SquadStrikeCraftType;
        UnitCount = conf.Data.SquadUnitCount;
        SquadIndex = conf.Data.SquadIndex;
    }
}
