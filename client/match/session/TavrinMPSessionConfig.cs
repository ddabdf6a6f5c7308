namespace Tavrin.Client.Match;

/// <summary>The session configuration of the game: the match connector to use.</summary>
public class TavrinMPSessionConfig : MPSessionConfig
{
    public QuantumMatchConnect? QuantumConnector;
}
