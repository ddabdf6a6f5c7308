namespace Tavrin.Client.Core;

/// <summary>A squad of the player was refilled or destroyed.</summary>
public class OnSquadStateChangedMsg(OnSquadStateChangedMsg.Config config) : BackendMessage<OnSquadStateChangedMsg.Config>(config)
{
    public Config config => Parameter1;

    public int index => Parameter1.Index;

    public bool wasRefilled => Parameter1.WasRefilled;

    public bool wasDestroyed => !Parameter1.WasRefilled;

    /// <summary>The squad's index and whether it was refilled (else destroyed).</summary>
    public sealed record Config(int Index, bool WasRefilled);
}
