/*
 * Pairs a statistic's name with its whole-number value, zero until set.
 */
namespace Tavrin.Services.Client;

/// <summary>One player statistic.</summary>
public sealed class StatisticValue
{
    public string StatisticName { get; set; } = "";

    public int Value { get; set; }
}
