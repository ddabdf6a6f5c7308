namespace Tavrin.Engine.Animation;

/// <summary>A clip of a state machine: its length in seconds and the member curves it plays.</summary>
public sealed class AnimationClip
{
    public string Name = "";
    public float Length;
    public List<ClipCurve> Curves = new();
}
