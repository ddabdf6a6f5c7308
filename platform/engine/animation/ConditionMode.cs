namespace Tavrin.Engine.Animation;

/// <summary>How a transition condition tests its parameter: If / IfNot for triggers and bools, the rest against a threshold.</summary>
public enum ConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
