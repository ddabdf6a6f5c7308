namespace Tavrin.Engine.Animation;

/// <summary>A clip of a state machine: its length in seconds.</summary>
public sealed class AnimationClip
{
    public string Name = "";
    public float Length;
}
