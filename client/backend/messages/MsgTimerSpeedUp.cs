using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.Backend;

/// <summary>A timer was sped up.</summary>
public class MsgTimerSpeedUp(TimerDataBase finishedTimer) : BackendMessage<TimerDataBase>(finishedTimer)
{
    public TimerDataBase FinishedTimer => Parameter1;
}
