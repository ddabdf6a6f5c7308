using Microsoft.Data.Sqlite;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>
/// An account's rights: its read-only "SecurityLevel", which only the operator writes. Testers (QA and Admin) may
/// call the debug functions and open the debug shops while the service's setting <c>DebugFunctions</c> is on; every
/// other account, one without a level among them, is refused as if the setting were off.
/// </summary>
public static class AccountRights
{
    public const string SecurityLevelKey = "SecurityLevel";

    /// <summary>The security levels an operator may give an account.</summary>
    public static readonly IReadOnlyList<string> Levels = ["NormalPlayer", "QA", "Admin"];

    /// <summary>Whether a stored level is a tester's, by its name or its number as the client reads it (QA 1, Admin 2).</summary>
    public static bool IsTester(string? level) => level is "QA" or "Admin" or "1" or "2";

    /// <summary>The account's stored level; null where none is stored.</summary>
    public static string? LevelOf(SqliteConnection connection, SqliteTransaction? transaction, string playerId) =>
        Sql.Scalar(connection, transaction, "SELECT value FROM read_only_user_data WHERE player_id = @player AND key = @key;",
            ("@player", playerId), ("@key", SecurityLevelKey)) as string;

    /// <summary>Writes the account's level; false where no such account exists. The level is the caller's to check.</summary>
    public static bool SetLevel(SqliteConnection connection, SqliteTransaction? transaction, string playerId, string level)
    {
        if (Sql.Scalar(connection, transaction, "SELECT 1 FROM accounts WHERE player_id = @player;", ("@player", playerId)) is null)
        {
            return false;
        }

        Sql.Execute(connection, transaction,
            "INSERT INTO read_only_user_data (player_id, key, value) VALUES (@player, @key, @level) ON CONFLICT (player_id, key) DO UPDATE SET value = excluded.value;",
            ("@player", playerId), ("@key", SecurityLevelKey), ("@level", level));
        return true;
    }

    /// <summary>Whether the caller may use debug functions under the setting: the service's own caller always may.</summary>
    public static bool MayDebug(bool debugFunctions, bool trusted, Func<string?> level) =>
        trusted || (debugFunctions && IsTester(level()));
}
