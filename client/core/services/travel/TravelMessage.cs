using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>Root of the messages of the travel hub.</summary>
public abstract class TravelMessage : MessageBase
{
}
