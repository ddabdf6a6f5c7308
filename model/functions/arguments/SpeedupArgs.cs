/*
 * Names the timer to speed up, the item instances consumed and whether cash is spent.
 */
namespace Tavrin.Model.Functions;

public class SpeedupArgs : FunctionArguments
{
    public string? TimerId { get; set; }

    public List<string> ConsumedItemInstanceIds { get; set; } = new();

    public bool IsCashConsumed { get; set; }
}
