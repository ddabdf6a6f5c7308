using System.Text.Json.Nodes;

namespace Tavrin.Client.Player;

/// <summary>A raid group as the backend keeps it: its ids, owner and members (by player id, in joining order).</summary>
public class RaidInfo
{
    public string GroupId = "";

    public string Region = "";

    public string MissionId = "";

    public string OwnerId = "";

    public string CreatedBy = "";

    public string CreatedAt = "";

    /// <summary>The members by player id, in the order they were added.</summary>
    public OrderedDictionary<string, RaidMember> MemberList = new(StringComparer.Ordinal);

    /// <summary>
    /// Set on the record a failed group call answers with when the service itself refused the call (for a join of any
    /// group: no group of the mission is open), as against a call that never got an answer.
    /// </summary>
    public bool RefusedByService;

    public void ChangeOwner(string playerId) => OwnerId = playerId;

    /// <summary>
    /// Fills a record from a group answer. Every value is read as text; a missing key leaves its field empty, and a
    /// member object without a "playerId" text is left out (the member object's own key is not used).
    /// </summary>
    public static RaidInfo Parse(JsonNode? token)
    {
        var info = new RaidInfo();
        if (token is not JsonObject record)
            return info;
        info.GroupId = Text(record, "id");
        info.Region = Text(record, "region");
        info.MissionId = Text(record, "missionId");
        info.OwnerId = Text(record, "ownerId");
        info.CreatedBy = Text(record, "createdBy");
        info.CreatedAt = Text(record, "createdAt");
        if (record["memberList"] is JsonObject members)
        {
            foreach (var (_, value) in members)
            {
                if (value is not JsonObject member)
                    continue;
                var playerId = Text(member, "playerId");
                if (playerId.Length == 0)
                    continue;
                info.MemberList[playerId] = new RaidMember { PlayerId = playerId, DisplayName = Text(member, "displayName") };
            }
        }

        return info;
    }

    /// <summary>The value as text: a string as it is, any other value in its JSON form, nothing for absent or null.</summary>
    private static string Text(JsonObject record, string key) => record[key] switch
    {
        null => "",
        JsonValue value when value.TryGetValue<string>(out var text) => text,
        var other => other.ToJsonString(),
    };

    /// <summary>A member of the group.</summary>
    public class RaidMember
    {
        public string PlayerId = "";

        public string DisplayName = "";

        public override string ToString() => DisplayName + " (" + PlayerId + ")";
    }

    /// <summary>A member with a ready flag; defined for the group's wire form, not filled by the client.</summary>
    public class Member
    {
        public string playerId = "";

        public string displayName = "";

        public bool isReady;
    }
}
