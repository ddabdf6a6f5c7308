namespace Tavrin.Framework;

/// <summary>Shouted once all systems of the start-up list are created.</summary>
public class SystemsInitializedMessage : GlobalMessage
{
}
