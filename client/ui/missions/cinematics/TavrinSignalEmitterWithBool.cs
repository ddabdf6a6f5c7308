namespace Tavrin.Client.UI.Missions;

/// <summary>A timeline marker that carries one bool value.</summary>
public class TavrinSignalEmitterWithBool : TavrinTimelineSignalBase<bool>
{
}
