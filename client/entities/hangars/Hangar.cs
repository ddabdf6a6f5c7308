using Tavrin.Client.Player;

namespace Tavrin.Client.Entities;

/// <summary>A squad slot's hangar: its squad, its launch state and the launched squad leader.</summary>
public class Hangar : DIClass
{
    public readonly int Index;

    public readonly Squad? Squad;

    public HangarState State;

    public TavrinEntity? LaunchedEntity;

    public Hangar(int index, Squad? squad)
    {
        Index = index;
        Squad = squad;
        State = squad?.Item != null ? HangarState.Docked : HangarState.Empty;
    }
}
