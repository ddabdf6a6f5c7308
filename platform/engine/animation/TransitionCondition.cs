/*
 * Holds one test of a transition: a parameter by name, a mode and a number to compare with.
 */
namespace Tavrin.Engine.Animation;

public sealed class TransitionCondition
{
    public string Parameter = "";
    public ConditionMode Mode;
    public float Threshold;
}
