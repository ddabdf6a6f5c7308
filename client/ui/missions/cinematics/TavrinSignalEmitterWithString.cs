namespace Tavrin.Client.UI.Missions;

/// <summary>A timeline marker that carries one string value.</summary>
public class TavrinSignalEmitterWithString : TavrinTimelineSignalBase<string>
{
}
