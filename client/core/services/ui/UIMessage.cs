using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>Root of the messages of the UI manager's hub.</summary>
public abstract class UIMessage : MessageBase
{
}
