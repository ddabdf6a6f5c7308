namespace Tavrin.Engine.Animation;

public sealed class MachineLayer
{
    public string Name = "Base";
    public string DefaultState = "";
    public List<MachineState> States = new();

    /// <summary>Transitions from any state, tested before the current state's own.</summary>
    public List<MachineTransition> AnyState = new();

    public MachineState? Find(string name) => States.Find(s => s.Name == name);
}
