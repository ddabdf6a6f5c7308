using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>The player's clan was selected.</summary>
public class DovarSelectedMessage : GlobalMessage
{
}
