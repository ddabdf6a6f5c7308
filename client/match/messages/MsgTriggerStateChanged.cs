/*
 * Wraps one TriggerChangedInfo as the sole base parameter; the remaining getters forward to that
 * value, so they always agree with Info.
 */
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>A mission trigger changed state.</summary>
public class MsgTriggerStateChanged(TriggerChangedInfo info) : GlobalMessage<TriggerChangedInfo>(info)
{
    public TriggerChangedInfo Info => Parameter1;

    public int Id => Info.Id;

    public TriggerState NewState => Info.NewState;

    public TriggerChangedInfo.TriggerType Type => Info.Type;

    public bool IsMainTask => Info.IsMainTask;

    public bool Highlight => Info.Highlight;

    public string SpotId => Info.SpotId;
}
