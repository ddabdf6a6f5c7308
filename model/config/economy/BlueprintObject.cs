using Tavrin.Model.DataCenters;
using Tavrin.Model.Items;
using Tavrin.Model.Parsing;
using Tavrin.Model.Stats;

namespace Tavrin.Model.Config.Economy;

/// <summary>A factory recipe: what a job consumes and yields; its id is the blueprint id.</summary>
public class BlueprintObject : UniqueElement
{
    public List<EconomyObject> Results { get; set; } = [];

    /// <summary>What the job consumes, credits excluded.</summary>
    public List<EconomyObject> Costs { get; set; } = [];

    public int CreditsCost { get; set; }

    public float Duration { get; set; }

    public bool Limited { get; set; }

    public List<(string, int)> Requirements { get; set; } = [];

    /// <summary>The id of the blueprint as an item.</summary>
    public string ItemId => "bp_" + UniqueId;

    /// <summary>The costs, then the credits as "CR" (always, also at 0).</summary>
    public List<EconomyObject> AllCosts => [.. Costs, new EconomyCurrency { UniqueId = "CR", Amount = CreditsCost }];

    public BlueprintType BlueprintType
    {
        get
        {
            if (Results.Count == 0)
            {
                return BlueprintType.Upgrade;
            }

            if (Results.Any(result => result.UniqueId == UniqueId + "_c"))
            {
                return BlueprintType.Research;
            }

            return Results.Any(result => result is EconomyCurrency) ? BlueprintType.Refining : BlueprintType.Crafting;
        }
    }

    public StatEventType StatEventType => BlueprintType switch
    {
        BlueprintType.Refining => StatEventType.Refining,
        BlueprintType.Crafting => StatEventType.Crafting,
        BlueprintType.Research => StatEventType.Research,
        BlueprintType.Upgrade => StatEventType.Upgrade,
        _ => StatEventType.None,
    };

    public void SetCreditsCost(IDictionary<string, string>? row) => CreditsCost = JSONDataHelper.GetAs(row, "CreditsCost", 0);

    public override string ToString() => UniqueId + "(" + BlueprintType + ")";
}
