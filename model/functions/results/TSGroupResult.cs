/*
 * Describes one group: its place, status, owner and members under case-sensitive keys. MemberCount
 * is stored separately from MemberList, so changing one leaves the other as it was.
 */
namespace Tavrin.Model.Functions;

/// <summary>A raid group.</summary>
public class TSGroupResult : FunctionResult
{
    public string? Id { get; set; }

    public string? Region { get; set; }

    public string? MissionId { get; set; }

    public bool IsPublic { get; set; }

    public TSGroupStatus Status { get; set; }

    public string? OwnerId { get; set; }

    public string? CreatedBy { get; set; }

    public DateTime CreatedAt { get; set; }

    public int MemberCount { get; set; }

    public Dictionary<string, TSGroupMember> MemberList { get; set; } = new(StringComparer.Ordinal);
}
