using Tavrin.Model.Config.Economy;
using Tavrin.Model.Items;

namespace Tavrin.Client.UI.Station;

/// <summary>What a number of runs of a blueprint consumes at a module's price modifier.</summary>
public class BlueprintInfo_Input : BlueprintInfoBase
{
    public BlueprintInfo_Input(BlueprintObject blueprint, int bpAmount, float priceModifier)
        : base(bpAmount, priceModifier)
    {
        DefaultCreditCost = blueprint.CreditsCost;
        DefaultInputs = [.. blueprint.Costs];
    }

    public int DefaultCreditCost { get; }

    /// <summary>A copy of the blueprint's inputs, research points ("RP") among them.</summary>
    public List<EconomyObject> DefaultInputs { get; }

    public int TotalCreditCost => Scale(Modifier, DefaultCreditCost, BpAmount);

    /// <summary>True when the credits or an input of this many runs leave the 32-bit range: no player can pay that.</summary>
    public bool ExceedsRange =>
        !InRange(DefaultCreditCost, BpAmount) || DefaultInputs.Any(input => !InRange(input.Amount, BpAmount));

    public int GetDefaultAmount(int index) => index >= 0 && index < DefaultInputs.Count ? DefaultInputs[index].Amount : 0;

    public int GetDefaultAmount(string id) => DefaultInputs.FirstOrDefault(input => input.UniqueId == id)?.Amount ?? 0;

    public string GetUniqueId(int index) => index >= 0 && index < DefaultInputs.Count ? DefaultInputs[index].UniqueId ?? "" : "";

    /// <summary>The input's total; an input that is needed at all is needed at least once per order.</summary>
    public int GetTotalAmount(int index)
    {
        var amount = GetDefaultAmount(index);
        if (amount == 0)
            return 0;
        return Math.Max(1, Scale(Modifier, amount, BpAmount));
    }

    /// <summary>The total of the first input with the id, without the minimum of one; 0 when no input has it.</summary>
    public int GetTotalAmount(string id)
    {
        var input = DefaultInputs.FirstOrDefault(candidate => candidate.UniqueId == id);
        return input == null ? 0 : Scale(Modifier, input.Amount, BpAmount);
    }
}
