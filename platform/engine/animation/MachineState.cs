namespace Tavrin.Engine.Animation;

/// <summary>A state of a layer: its clip, speed, looping, authored state behaviours and outgoing transitions.</summary>
public sealed class MachineState
{
    public string Name = "";
    public AnimationClip? Clip;
    public float Speed = 1f;
    public bool Loop;
    public List<StateBehaviour> Behaviours = new();
    public List<MachineTransition> Transitions = new();

    /// <summary>The clip's length; a state without a clip lasts one second, as an empty clip would.</summary>
    public float Length => Clip is { Length: > 0 } c ? c.Length : 1f;
}
