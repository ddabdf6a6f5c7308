namespace Tavrin.Engine.Animation;

/// <summary>
/// What a layer plays: the state's name, its normalised time (time × speed / clip length, growing
/// past 1 on loops) and the clip's length.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length)
{
    public bool Is(string name) => Name == name;
}
