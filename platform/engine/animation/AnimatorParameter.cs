namespace Tavrin.Engine.Animation;

/// <summary>A parameter of a state machine with its default value (triggers and bools: 0 or 1).</summary>
public sealed class AnimatorParameter
{
    public string Name = "";
    public AnimatorParameterKind Kind;
    public float Default;
}
