using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>The travel hub: every travel message is shouted here.</summary>
public class TravelMessageHub : MessageDispatcherBase<TravelMessage>
{
}
