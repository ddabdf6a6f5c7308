namespace Tavrin.Lockstep.Relay;

/// <summary>
/// One end of a relay connection that carries whole frames. Transports only queue: sending never calls
/// into the other side, and the owner drains received frames when it polls.
/// </summary>
public interface IRelayTransport
{
    /// <summary>False once either end closed; frames received before that can still be drained.</summary>
    bool IsOpen { get; }

    void Send(byte[] frame);

    bool TryReceive(out byte[] frame);

    void Close();
}
