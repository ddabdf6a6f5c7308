/*
 * Queues alliance events: each method has its event type's Take fill a record and hands that
 * record straight to _f.AddEvent. Nothing is returned, so callers keep no reference to the record.
 */
namespace Tavrin.Simulation.State.Events;

public sealed partial class FrameEvents
{
    public void Alliance_CreatedNew(int allianceId) => _f.AddEvent(EventAlliance_CreatedNew.Take(allianceId));

    public void Alliance_RecoversAmountChanged(int alliance, int recoversLeft) => _f.AddEvent(EventAlliance_RecoversAmountChanged.Take(alliance, recoversLeft));

    public void Alliance_PlayerJoinedAlliance(int alliance, int playerSlot) => _f.AddEvent(EventAlliance_PlayerJoinedAlliance.Take(alliance, playerSlot));

    public void Alliance_RecoverCDChanged(int alliance, FP cD) => _f.AddEvent(EventAlliance_RecoverCDChanged.Take(alliance, cD));
}
