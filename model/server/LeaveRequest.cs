/*
 * Names the leaving player only; it carries no mission instance id.
 */
namespace Tavrin.Model.Server;

public class LeaveRequest
{
    public string? playerId { get; set; }
}
