/*
 * Holds the SQLite schema as SQL text and runs none of it. The index in Steps ties a database's
 * version to the work left: one at version 1 still needs Steps[1] and then Steps[2], which brings
 * it to CurrentVersion, 3. CurrentVersion is the list's length, so appending a step raises it with
 * no second number to keep in line. LookupIndexes stands outside that count and can be run again
 * because of IF NOT EXISTS, but it needs the items table, so it must come after the first step.
 * Its entries end in the rowid, as in any index on a rowid table, so FindStack's order by
 * created_at, rowid comes straight from it.
 */
namespace Tavrin.Services.Store;

/// <summary>
/// The store's schema, as forward-only steps: step n brings a database from version n - 1 to n. A step is
/// never changed once released; a change of the schema is a new step at the end.
/// </summary>
public static class Migrations
{
    /// <summary>
    /// Order matters: the second step alters request_log, which the first creates, and a plain
    /// CREATE TABLE fails if its step runs twice. SQLite adds a NOT NULL column only with a
    /// non-null default, hence the one on arguments_sha256. PlayerTransaction's ON CONFLICT clauses
    /// name these primary keys, and SQLite rejects such a clause without a matching unique key.
    /// Deleting an account reaches the tables that reference it only while foreign keys are
    /// enforced on the connection; request_log has no such reference, so DeleteAccount clears it
    /// itself. A null remaining_uses is read as an amount of 1.
    /// </summary>
    public static readonly IReadOnlyList<string> Steps =
    [
        """
        CREATE TABLE accounts (
            player_id TEXT PRIMARY KEY,
            entity_id TEXT NOT NULL UNIQUE,
            display_name TEXT,
            display_name_key TEXT UNIQUE,
            avatar_url TEXT,
            created_at INTEGER NOT NULL);
        CREATE TABLE identities (
            kind TEXT NOT NULL,
            subject TEXT NOT NULL,
            player_id TEXT NOT NULL REFERENCES accounts(player_id) ON DELETE CASCADE,
            PRIMARY KEY (kind, subject));
        CREATE TABLE sessions (
            ticket_hash TEXT PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES accounts(player_id) ON DELETE CASCADE,
            created_at INTEGER NOT NULL,
            expires_at INTEGER NOT NULL,
            last_seen INTEGER NOT NULL);
        CREATE TABLE read_only_user_data (
            player_id TEXT NOT NULL REFERENCES accounts(player_id) ON DELETE CASCADE,
            key TEXT NOT NULL,
            value TEXT NOT NULL,
            PRIMARY KEY (player_id, key));
        CREATE TABLE user_data (
            player_id TEXT NOT NULL REFERENCES accounts(player_id) ON DELETE CASCADE,
            key TEXT NOT NULL,
            value TEXT NOT NULL,
            PRIMARY KEY (player_id, key));
        CREATE TABLE statistics (
            player_id TEXT NOT NULL REFERENCES accounts(player_id) ON DELETE CASCADE,
            name TEXT NOT NULL,
            value INTEGER NOT NULL,
            PRIMARY KEY (player_id, name));
        CREATE TABLE characters (
            character_id TEXT PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES accounts(player_id) ON DELETE CASCADE,
            character_type TEXT NOT NULL,
            name TEXT NOT NULL,
            created_at INTEGER NOT NULL);
        CREATE TABLE items (
            instance_id TEXT PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES accounts(player_id) ON DELETE CASCADE,
            owner TEXT NOT NULL,
            item_id TEXT NOT NULL,
            remaining_uses INTEGER,
            custom_data TEXT NOT NULL,
            created_at INTEGER NOT NULL);
        CREATE INDEX items_by_owner ON items (player_id, owner);
        CREATE TABLE currencies (
            player_id TEXT NOT NULL REFERENCES accounts(player_id) ON DELETE CASCADE,
            owner TEXT NOT NULL,
            code TEXT NOT NULL,
            balance INTEGER NOT NULL CHECK (balance >= 0),
            PRIMARY KEY (player_id, owner, code));
        CREATE TABLE entity_objects (
            player_id TEXT NOT NULL REFERENCES accounts(player_id) ON DELETE CASCADE,
            name TEXT NOT NULL,
            json TEXT NOT NULL,
            PRIMARY KEY (player_id, name));
        CREATE TABLE timers (
            timer_id TEXT PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES accounts(player_id) ON DELETE CASCADE,
            type TEXT NOT NULL,
            start_utc INTEGER NOT NULL,
            end_utc INTEGER NOT NULL,
            blueprint_id TEXT,
            amount INTEGER NOT NULL DEFAULT 0,
            factory_id TEXT,
            escort_id TEXT,
            payload TEXT NOT NULL DEFAULT '{}');
        CREATE INDEX timers_by_player ON timers (player_id);
        CREATE TABLE research_collection (
            player_id TEXT NOT NULL REFERENCES accounts(player_id) ON DELETE CASCADE,
            module_id TEXT NOT NULL,
            last_collected_at INTEGER NOT NULL,
            PRIMARY KEY (player_id, module_id));
        CREATE TABLE friends (
            player_id TEXT NOT NULL REFERENCES accounts(player_id) ON DELETE CASCADE,
            friend_id TEXT NOT NULL REFERENCES accounts(player_id) ON DELETE CASCADE,
            created_at INTEGER NOT NULL,
            PRIMARY KEY (player_id, friend_id));
        CREATE TABLE raid_groups (
            group_id TEXT PRIMARY KEY,
            mission_id TEXT NOT NULL,
            region TEXT NOT NULL,
            owner_id TEXT NOT NULL,
            created_by TEXT NOT NULL,
            created_at INTEGER NOT NULL,
            status TEXT NOT NULL);
        CREATE TABLE raid_members (
            group_id TEXT NOT NULL REFERENCES raid_groups(group_id) ON DELETE CASCADE,
            player_id TEXT NOT NULL REFERENCES accounts(player_id) ON DELETE CASCADE,
            display_name TEXT,
            joined_at INTEGER NOT NULL,
            PRIMARY KEY (group_id, player_id));
        CREATE TABLE push_ids (
            player_id TEXT PRIMARY KEY REFERENCES accounts(player_id) ON DELETE CASCADE,
            push_id TEXT NOT NULL,
            updated_at INTEGER NOT NULL);
        CREATE TABLE title_data_versions (
            key TEXT PRIMARY KEY,
            sha256 TEXT NOT NULL,
            version INTEGER NOT NULL);
        CREATE TABLE request_log (
            player_id TEXT NOT NULL,
            request_id TEXT NOT NULL,
            function TEXT NOT NULL,
            answer_json TEXT NOT NULL,
            created_at INTEGER NOT NULL,
            PRIMARY KEY (player_id, request_id));
        """,
        """
        ALTER TABLE request_log ADD COLUMN arguments_sha256 TEXT NOT NULL DEFAULT '';
        CREATE INDEX request_log_created ON request_log (created_at);
        """,
        """
        CREATE TABLE mission_credits (
            player_id TEXT NOT NULL REFERENCES accounts(player_id) ON DELETE CASCADE,
            instance_key TEXT NOT NULL,
            mission_id TEXT NOT NULL,
            credited_at INTEGER NOT NULL,
            PRIMARY KEY (player_id, instance_key));
        """,
    ];

    /// <summary>
    /// Indexes that only speed up look-ups, made on every open when missing, so a database of any version gets
    /// them without a new step (an older program ignores them): the oldest instance of an item id an owner holds
    /// (the stack a stacking type joins) is found by a seek, without reading and sorting every item of the owner.
    /// </summary>
    public const string LookupIndexes = """
        CREATE INDEX IF NOT EXISTS items_by_stack ON items (player_id, owner, item_id, created_at);
        """;

    /// <summary>The schema version a database has after every step ran.</summary>
    public static int CurrentVersion => Steps.Count;
}
