/*
 * Reports a currency balance and its change, without the Success flag of a FunctionResult.
 */
namespace Tavrin.Model.Functions;

public class CurrencyModifiedResult
{
    public int? Balance;

    public int? BalanceChange;

    public string? CharacterId;

    public string? VirtualCurrency;
}
