namespace Tavrin.Model.Functions;

/// <summary>Sets one statistic to <see cref="Amount"/>.</summary>
public class DEBUGSetStatisticArgs : FunctionArguments
{
    public StatisticEnum Statistic { get; set; }

    public int Amount { get; set; }
}
