using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>Base of the per-player data messages; never shouted itself, and delivery by exact class means its listeners hear none of its subclasses.</summary>
public class UserDataUpdatedMsg : GlobalMessage
{
}
