using Tavrin.Model.DataCenters;
using Tavrin.Model.Parsing;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.Config.Progress;

/// <summary>A row of "PenaltyData": a penalty from a number of slots over capacity on.</summary>
public class PenaltyData : DataElement
{
    public int Slots { get; private set; }

    public PenaltyType Type { get; private set; }

    /// <summary>For a travel block: the blocked mission modes, ':'-separated.</summary>
    public string? Parameter { get; private set; }

    /// <summary>Penalties of one category replace each other.</summary>
    public string? Category { get; private set; }

    public override void Setup(IDictionary<string, string> config)
    {
        Slots = Extract(config, "Slots", 0);
        Type = Extract(config, "Type", PenaltyType.None);
        Parameter = Extract<string?>(config, "Parameter", null);
        Category = Extract<string?>(config, "Category", null);
    }

    public bool BlocksMissionTravel(MissionObject? mission)
    {
        if (mission is null || string.IsNullOrEmpty(Parameter))
        {
            return false;
        }

        var modes = JSONDataHelper.GetAsList<MissionMode>(Parameter, ':');
        return modes.Contains(mission.MissionMode);
    }
}
