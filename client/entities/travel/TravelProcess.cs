using System.Numerics;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>Counts a travel's time down every frame and reports the fleet's interpolated position to the actors.</summary>
public class TravelProcess(TravelTargetData data, ReferenceOrderedSet<ITravelActor> tickReceivers) : ITickable
{
    public TravelTargetData Data { get; } = data;

    /// <summary>The live set of actors: one registered during the travel is ticked too.</summary>
    public ReferenceOrderedSet<ITravelActor> TickReceivers { get; } = tickReceivers;

    public float RemainingTime { get; private set; }

    public float TotalDistance { get; private set; }

    public bool IsReceivingTicks { get; private set; }

    public bool IsDone { get; private set; }

    public void Start()
    {
        RemainingTime = Data.TravelTime;
        TotalDistance = Vector3.Distance(Data.StartPosition, Data.TargetPosition);
        IsDone = false;
        SetReceivingTicks(true);
    }

    public void SetReceivingTicks(bool receive)
    {
        if (receive == IsReceivingTicks)
            return;
        IsReceivingTicks = receive;
        var ticks = DIContainer.GetImplementationFor<ITickSystem>();
        if (receive)
            ticks?.RegisterTickable(this, TickSystem.DefaultRegion);
        else
            ticks?.UnregisterTickable(this);
    }

    /// <summary>The tick that finishes the travel still reports, with the target position and nothing left.</summary>
    public void Tick(float deltaTickTime)
    {
        RemainingTime -= deltaTickTime;
        if (RemainingTime < 0f)
        {
            RemainingTime = 0f;
            IsDone = true;
            SetReceivingTicks(false);
        }
        var covered = Data.TravelTime == 0f ? 0f : 1f - (RemainingTime / Data.TravelTime);
        var update = new TravelUpdateData
        {
            CurrentPosition = Data.StartPosition + ((Data.TargetPosition - Data.StartPosition) * Math.Clamp(covered, 0f, 1f)),
            RemainingTime = RemainingTime,
            RemainingDistance = (1f - covered) * TotalDistance,
        };
        foreach (var actor in TickReceivers.ToList())
            actor.OnTravelTick(update);
    }
}
