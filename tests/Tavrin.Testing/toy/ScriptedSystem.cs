using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Lockstep.Tests.Toy;

/// <summary>A test system: runs a script each tick and writes what it receives into a shared trace.</summary>
public sealed class ScriptedSystem(string name, List<string> trace, bool startEnabled = true) : SystemBase<ToyFrame>, IToyShipDestroyed, IToyShipCreated, IToyPing, IToyPlayerDataSet
{
    public Action<ToyFrame>? Script { get; set; }

    /// <summary>Raised again from inside this receiver at depth 0, to show that signals run depth first.</summary>
    public bool PingsAgain { get; init; }

    public override string Name => name;

    public override bool StartEnabled => startEnabled;

    /// <summary>Runs in the system's initialisation, after the trace line.</summary>
    public Action<ToyFrame>? InitScript { get; init; }

    public override void OnInit(ToyFrame f)
    {
        trace.Add($"{name}.init");
        InitScript?.Invoke(f);
    }

    public override void Update(ToyFrame f)
    {
        trace.Add($"{name}.update {f.Number}");
        Script?.Invoke(f);
    }

    /// <summary>Its destroyed and player-data receivers throw after their trace line.</summary>
    public bool ReceiversThrow { get; init; }

    public void OnShipDestroyed(ToyFrame f, Ptr<ToyShip> ship)
    {
        trace.Add($"{name}.destroyed {ship.Index} hull {ship.Value.Hull}");
        if (ReceiversThrow)
            throw new InvalidOperationException("destroyed receiver failed");
    }

    public void OnShipCreated(ToyFrame f, Ptr<ToyShip> ship) => trace.Add($"{name}.created {ship.Index}");

    public void OnPing(ToyFrame f, int depth)
    {
        trace.Add($"{name}.ping {depth}");
        if (PingsAgain && depth == 0)
            f.Ping(1);
    }

    public void OnPlayerDataSet(ToyFrame f, PlayerRef player)
    {
        trace.Add($"{name}.data {player.Index}");
        if (ReceiversThrow)
            throw new InvalidOperationException("player-data receiver failed");
    }
}
