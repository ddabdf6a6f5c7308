using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>The view behaviour of a resource controller: its mining beam.</summary>
public partial class TEVB_ResControllerView
{
    /// <summary>The resource controller's simulated state.</summary>
    public enum ControllerState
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

    /// <summary>The controller's new state, as the integer of a <see cref="ControllerState"/>.</summary>
    public class MsgOnControllerStateChanged(int newState) : EntityMessage<int>(newState)
    {
        public int NewState => Parameter1;
    }
}
