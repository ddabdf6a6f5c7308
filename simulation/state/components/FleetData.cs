using System.Diagnostics.CodeAnalysis;

namespace Tavrin.Simulation.State.Components;

/// <summary>The units and squads of a player's fleet, in slot order.</summary>
public struct FleetData
{
    public const int UnitsSize = 50;
    public const int SquadsSize = 10;

    public Buffer50<EntityRefUnit> _Units;
    public Buffer10<SquadDef> _Squads;

    [UnscopedRef]
    public ref EntityRefUnit Units(int index) => ref _Units[index];

    [UnscopedRef]
    public ref SquadDef Squads(int index) => ref _Squads[index];

    public void Serialize(BitStream s)
    {
        for (var i = 0; i < 50; i++)
            _Units[i].Serialize(s);
        for (var i = 0; i < 10; i++)
            _Squads[i].Serialize(s);
    }

    public override readonly int GetHashCode()
    {
        unchecked
        {
            var h = 107;
            for (var i = 0; i < 50; i++)
                h = h * 31 + _Units[i].GetHashCode();
            for (var i = 0; i < 10; i++)
                h = h * 31 + _Squads[i].GetHashCode();
            return h;
        }
    }
}
