namespace Tavrin.Engine.Animation;

/// <summary>
/// A transition to <see cref="To"/>: it fires when all conditions hold and, with
/// <see cref="AtTime"/>, once the source's normalised time has reached it; it blends over
/// <see cref="Duration"/> seconds.
/// </summary>
public sealed class MachineTransition
{
    public string To = "";
    public List<TransitionCondition> Conditions = new();
    public float? AtTime;
    public float Duration;
}
