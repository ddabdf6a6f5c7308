using Tavrin.Model.Config.Economy;
using Tavrin.Model.Items;

namespace Tavrin.Client.UI.Station;

/// <summary>What a number of runs of a blueprint yields at a module's yield modifier; the product is the first result.</summary>
public class BlueprintInfo_Output : BlueprintInfoBase
{
    public BlueprintInfo_Output(BlueprintObject blueprint, int bpAmount, float yieldModifier)
        : base(bpAmount, yieldModifier)
    {
        DefaultOutput = blueprint.Results.FirstOrDefault();
    }

    public EconomyObject? DefaultOutput { get; }

    public string Id => DefaultOutput?.UniqueId ?? "";

    public int DefaultYield => DefaultOutput?.Amount ?? 0;

    public int TotalYield => Scale(Modifier, DefaultYield, BpAmount);
}
