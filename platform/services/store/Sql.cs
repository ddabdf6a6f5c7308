using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tavrin.Services.Store;

/// <summary>
/// Parameterised commands: the statement text is always a constant of the code, every value from outside
/// travels as a parameter. <see cref="Execute"/>, <see cref="Scalar"/>, <see cref="Query{T}"/> and
/// <see cref="First{T}"/> keep one compiled statement per connection and text, so a statement is compiled
/// once per connection, not per call, and a call binds its values in place; a connection is used by one
/// thread at a time, and so is its cache.
/// </summary>
public static class Sql
{
    /// <summary>The most statements kept prepared per connection.</summary>
    private const int MaxPrepared = 256;

    private static readonly ConditionalWeakTable<SqliteConnection, Dictionary<string, SqliteCommand>> s_prepared = new();
    private static readonly ConditionalWeakTable<SqliteConnection, StatementCache> s_statements = new();

    public static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string text, params ReadOnlySpan<(string Name, object? Value)> parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = text;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        return command;
    }

    public static int Execute(SqliteConnection connection, SqliteTransaction? transaction, string text, params ReadOnlySpan<(string Name, object? Value)> parameters)
    {
        if (Bound(connection, text, parameters) is not { } statement)
        {
            return Prepared(connection, transaction, text, parameters).ExecuteNonQuery();
        }

        try
        {
            while (statement.Step())
            {
            }

            return statement.Changes;
        }
        finally
        {
            statement.Reset();
        }
    }

    public static object? Scalar(SqliteConnection connection, SqliteTransaction? transaction, string text, params ReadOnlySpan<(string Name, object? Value)> parameters)
    {
        if (Bound(connection, text, parameters) is not { } statement)
        {
            var value = Prepared(connection, transaction, text, parameters).ExecuteScalar();
            return value is DBNull ? null : value;
        }

        try
        {
            if (!statement.Step())
            {
                return null;
            }

            var handle = statement.Handle;
            return raw.sqlite3_column_type(handle, 0) switch
            {
                raw.SQLITE_INTEGER => raw.sqlite3_column_int64(handle, 0),
                raw.SQLITE_FLOAT => raw.sqlite3_column_double(handle, 0),
                raw.SQLITE_TEXT => raw.sqlite3_column_text(handle, 0).utf8_to_string(),
                raw.SQLITE_BLOB => raw.sqlite3_column_blob(handle, 0).ToArray(),
                _ => null,
            };
        }
        finally
        {
            statement.Reset();
        }
    }

    public static List<T> Query<T>(SqliteConnection connection, SqliteTransaction? transaction, string text, Func<SqlRow, T> read, params ReadOnlySpan<(string Name, object? Value)> parameters)
    {
        var rows = new List<T>();
        if (Bound(connection, text, parameters) is not { } statement)
        {
            using var reader = Prepared(connection, transaction, text, parameters).ExecuteReader();
            while (reader.Read())
            {
                rows.Add(read(new SqlRow(reader)));
            }

            return rows;
        }

        try
        {
            while (statement.Step())
            {
                rows.Add(read(new SqlRow(statement.Handle)));
            }
        }
        finally
        {
            statement.Reset();
        }

        return rows;
    }

    /// <summary>
    /// The query's rows folded into one value, each row read as it comes by <paramref name="step"/>, without
    /// collecting them first.
    /// </summary>
    public static TValue Fold<TValue>(SqliteConnection connection, SqliteTransaction? transaction, string text, TValue seed, Func<TValue, SqlRow, TValue> step, params ReadOnlySpan<(string Name, object? Value)> parameters)
    {
        var value = seed;
        if (Bound(connection, text, parameters) is not { } statement)
        {
            using var reader = Prepared(connection, transaction, text, parameters).ExecuteReader();
            while (reader.Read())
            {
                value = step(value, new SqlRow(reader));
            }

            return value;
        }

        try
        {
            while (statement.Step())
            {
                value = step(value, new SqlRow(statement.Handle));
            }
        }
        finally
        {
            statement.Reset();
        }

        return value;
    }

    /// <summary>
    /// The first row of a query read by <paramref name="read"/>, or <paramref name="none"/> when it has no row;
    /// the statement stops after that row.
    /// </summary>
    public static T First<T>(SqliteConnection connection, SqliteTransaction? transaction, string text, Func<SqlRow, T> read, T none, params ReadOnlySpan<(string Name, object? Value)> parameters)
    {
        if (Bound(connection, text, parameters) is not { } statement)
        {
            using var reader = Prepared(connection, transaction, text, parameters).ExecuteReader();
            return reader.Read() ? read(new SqlRow(reader)) : none;
        }

        try
        {
            return statement.Step() ? read(new SqlRow(statement.Handle)) : none;
        }
        finally
        {
            statement.Reset();
        }
    }

    /// <summary>
    /// Finalises the statements kept for <paramref name="connection"/>; its owner calls this before closing it.
    /// A connection closed without it lets go of them as it closes.
    /// </summary>
    public static void Forget(SqliteConnection connection)
    {
        if (s_statements.TryGetValue(connection, out var cache))
        {
            cache.Clear();
        }
    }

    /// <summary>
    /// The connection's compiled statement of that text with this call's values bound, or null where the
    /// provider's command is to run it (several statements in the text, a value of another type, a closed
    /// connection).
    /// </summary>
    private static PreparedStatement? Bound(SqliteConnection connection, string text, ReadOnlySpan<(string Name, object? Value)> parameters)
    {
        if (connection.State != System.Data.ConnectionState.Open || connection.Handle is not { } db)
        {
            return null;
        }

        var cache = s_statements.GetValue(connection, static c => new StatementCache(c));
        var statement = cache.Get(db, text);
        return statement is not null && statement.TryBind(parameters) ? statement : null;
    }

    /// <summary>The connection's command of that text, prepared at its first use, with this call's transaction and values.</summary>
    private static SqliteCommand Prepared(SqliteConnection connection, SqliteTransaction? transaction, string text, ReadOnlySpan<(string Name, object? Value)> parameters)
    {
        var cache = s_prepared.GetOrCreateValue(connection);
        if (!cache.TryGetValue(text, out var command))
        {
            if (cache.Count >= MaxPrepared)
            {
                foreach (var old in cache.Values)
                {
                    old.Dispose();
                }

                cache.Clear();
            }

            command = connection.CreateCommand();
            command.CommandText = text;
            cache[text] = command;
        }

        command.Transaction = transaction;
        command.Parameters.Clear();
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value is Utf8Text utf8 ? utf8.ToString() : value ?? DBNull.Value);
        }

        return command;
    }

    public static string? NullableText(SqlRow reader, int ordinal) => reader.IsDBNull(ordinal) ? null : reader.GetString(ordinal);

    public static long ToMilliseconds(DateTimeOffset time) => time.ToUnixTimeMilliseconds();

    public static DateTime FromMilliseconds(long milliseconds) => DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime;
}
