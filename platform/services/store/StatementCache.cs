using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tavrin.Services.Store;

/// <summary>
/// The compiled statements of one connection by text (null for a text the provider's command runs), at most
/// <see cref="MaxStatements"/>; they are finalised when the connection closes or its owner forgets them.
/// </summary>
internal sealed class StatementCache
{
    public const int MaxStatements = 256;

    private readonly Dictionary<string, PreparedStatement?> _statements = new(StringComparer.Ordinal);

    public StatementCache(SqliteConnection connection) =>
        connection.StateChange += (_, change) =>
        {
            if (change.CurrentState != System.Data.ConnectionState.Open)
            {
                Clear();
            }
        };

    public PreparedStatement? Get(sqlite3 db, string text)
    {
        if (_statements.TryGetValue(text, out var statement))
        {
            return statement;
        }

        if (_statements.Count >= MaxStatements)
        {
            Clear();
        }

        statement = PreparedStatement.TryPrepare(db, text);
        _statements[text] = statement;
        return statement;
    }

    public void Clear()
    {
        foreach (var statement in _statements.Values)
        {
            statement?.Dispose();
        }

        _statements.Clear();
    }
}
