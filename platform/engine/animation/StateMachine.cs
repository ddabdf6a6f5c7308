namespace Tavrin.Engine.Animation;

/// <summary>A state machine: parameters in authored order and layers of states and transitions.</summary>
public sealed class StateMachine : EngineObject
{
    public List<AnimatorParameter> Parameters = new();
    public List<MachineLayer> Layers = new();

    public AnimatorParameter? FindParameter(string name) => Parameters.Find(p => p.Name == name);
}
