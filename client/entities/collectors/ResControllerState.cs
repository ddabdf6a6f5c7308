using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>A resource controller's simulated state.</summary>
public enum ResControllerState
{
    Idle = 0,
    Neutral = 1,
    Aggressive = 2,
    Defensive = 3,
    Dock = 4,
    SpecificMovePos = 5,
    AttackManualTarget = 6,
    RecoverPlayerFlagship = 7,
    MoveToResourceTarget = 8,
    MineResources = 9,
}

/// <summary>A resource controller's new state, as the integer of a <see cref="ResControllerState"/>.</summary>
public class MsgOnControllerStateChanged(int newState) : EntityMessage<int>(newState)
{
    public int NewState => Parameter1;
}
