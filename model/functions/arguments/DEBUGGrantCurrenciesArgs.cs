namespace Tavrin.Model.Functions;

/// <summary>Adds <see cref="Amount"/> to each listed currency.</summary>
public class DEBUGGrantCurrenciesArgs : FunctionArguments
{
    public List<string> Currencies { get; set; } = new();

    public int Amount { get; set; }
}
