using System.Globalization;

namespace Tavrin.Model.Config.Economy;

/// <summary>The timer of a running blueprint job.</summary>
public class BlueprintTimerData : TimerDataBase
{
    public string? BlueprintId { get; set; }

    public int Amount { get; set; }

    /// <summary>The factory module's instance id.</summary>
    public string? FactoryId { get; set; }

    public override string ToString() => base.ToString() + string.Format(CultureInfo.InvariantCulture, "\n{0} {1} in {2}", Amount, BlueprintId, FactoryId);
}
