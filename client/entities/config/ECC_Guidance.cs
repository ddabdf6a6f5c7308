namespace Tavrin.Client.Entities;

/// <summary>The guidance lanes of an entity's configuration: resource lanes first, then the fighter lanes, all of its own hangar.</summary>
public class ECC_Guidance : EntityConfigCompBase
{
    /// <summary>What a guidance lane is for.</summary>
    public enum LaneType
    {
        None = 0,
        ResCollLane = 1,
        FighterIn = 2,
        FighterOut = 3,
    }

    /// <summary>One lane of a hangar.</summary>
    public class GuidancePathDef
    {
        public string HangarId = "";
        public LaneType Type;
        public int Index;
    }

    public List<GuidancePathDef> Paths = [];
    public string HangarId = "";
    public Dictionary<string, string>? HangarMods;

    public override void SetupForData(EntityConfigCompConfigBase conf)
    {
        var data = conf.Data;
        HangarMods = data.HangarMods;
        HangarId = data.InternalId;
        Paths = [];
        for (var i = 0; i < data.IntegratedResLanes; i++)
            Paths.Add(new GuidancePathDef { HangarId = data.InternalId, Type = LaneType.ResCollLane, Index = i });
        var lanes = data.IntegratedNavLanes;
        for (var i = 0; i < lanes.Count; i++)
        {
            var type = lanes[i] == "in" ? LaneType.FighterIn : LaneType.FighterOut;
            Paths.Add(new GuidancePathDef { HangarId = data.InternalId, Type = type, Index = i });
        }
    }
}
