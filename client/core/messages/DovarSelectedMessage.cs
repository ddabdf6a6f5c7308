using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The player's clan was selected.</summary>
public class DovarSelectedMessage : GlobalMessage
{
}
