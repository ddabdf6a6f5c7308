using Tavrin.Model.Functions;

namespace Tavrin.Client.Player;

/// <summary>One player statistic of the profile.</summary>
public class Statistic(StatisticEnum name, int value)
{
    public StatisticEnum Name = name;

    public int Value = value;
}
