namespace Tavrin.Model.Functions;

/// <summary>The answer to "JoinRoom": RoomId names the relay room.</summary>
public class QuantumDBJoinResult : FunctionResult
{
    public string? RoomId { get; set; }
}
