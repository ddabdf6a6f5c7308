using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Config.Progress;

/// <summary>A row of "RewardData": the contents behind a container.</summary>
public class RewardData : DataElement
{
    public List<string> ResultItemIds { get; private set; } = [];

    public List<int> Weights { get; private set; } = [];

    public bool IsBox { get; private set; }

    public RewardType Type { get; private set; }

    public override void Setup(IDictionary<string, string> config)
    {
        ResultItemIds = ExtractListOf<string>(config, "ResultItemIds");
        Weights = ExtractListOf<int>(config, "Weights");
        IsBox = Extract(config, "IsBox", false);
        Type = Extract(config, "Type", RewardType.None);
    }

    /// <summary>Item ids and weights paired by position up to the shorter list.</summary>
    public List<(string ItemId, int Weight)> GetContents() => ResultItemIds.Zip(Weights).ToList();
}
