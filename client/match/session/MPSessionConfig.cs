namespace Tavrin.Client.Match;

/// <summary>Base of the configurations a multiplayer session controller is set up with.</summary>
public class MPSessionConfig
{
}
