namespace Tavrin.Client.UI.Missions;

/// <summary>A timeline marker that carries one int value.</summary>
public class TavrinSignalEmitterWithInt : TavrinTimelineSignalBase<int>
{
}
