using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>Base of every message of the backend hub.</summary>
public abstract class BackendMessage : MessageBase
{
}
