namespace Tavrin.Services.Store;

public sealed partial class PlayerTransaction
{
    /// <summary>Whether a completion of the mission instance was credited to the player already.</summary>
    public bool HasMissionCredit(string instanceKey)
    {
        CheckDeadline();
        return Sql.Scalar(_connection, _transaction,
            "SELECT 1 FROM mission_credits WHERE player_id = @player AND instance_key = @key;",
            ("@player", PlayerId), ("@key", instanceKey)) is not null;
    }

    /// <summary>Records the credit of a mission instance; false (nothing written) when it was credited before.</summary>
    public bool AddMissionCredit(string instanceKey, string missionId)
    {
        CheckDeadline();
        return Sql.Execute(_connection, _transaction,
            "INSERT INTO mission_credits (player_id, instance_key, mission_id, credited_at) VALUES (@player, @key, @mission, @now) " +
            "ON CONFLICT (player_id, instance_key) DO NOTHING;",
            ("@player", PlayerId), ("@key", instanceKey), ("@mission", missionId), ("@now", Sql.ToMilliseconds(Now))) > 0;
    }

    /// <summary>The account's read-only "SecurityLevel" ("NormalPlayer" when none is stored).</summary>
    public string GetSecurityLevel()
    {
        CheckDeadline();
        return Sql.Scalar(_connection, _transaction,
            "SELECT value FROM read_only_user_data WHERE player_id = @player AND key = 'SecurityLevel';",
            ("@player", PlayerId)) as string ?? "NormalPlayer";
    }
}
