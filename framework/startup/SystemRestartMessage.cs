namespace Tavrin.Framework;

/// <summary>Asks the systems initializer to clean every system up and start again.</summary>
public class SystemRestartMessage : GlobalMessage
{
}
