using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace Tavrin.Services.Store;

/// <summary>
/// Parameterised commands: the statement text is always a constant of the code, every value from outside
/// travels as a parameter. <see cref="Execute"/>, <see cref="Scalar"/> and <see cref="Query{T}"/> keep one
/// prepared command per connection and text, so a statement is compiled once per connection, not per call;
/// a connection is used by one thread at a time, and so is its cache.
/// </summary>
public static class Sql
{
    /// <summary>The most statements kept prepared per connection.</summary>
    private const int MaxPrepared = 256;

    private static readonly ConditionalWeakTable<SqliteConnection, Dictionary<string, SqliteCommand>> s_prepared = new();

    public static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string text, params (string Name, object? Value)[] parameters)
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

    public static int Execute(SqliteConnection connection, SqliteTransaction? transaction, string text, params (string Name, object? Value)[] parameters) =>
        Prepared(connection, transaction, text, parameters).ExecuteNonQuery();

    public static object? Scalar(SqliteConnection connection, SqliteTransaction? transaction, string text, params (string Name, object? Value)[] parameters)
    {
        var value = Prepared(connection, transaction, text, parameters).ExecuteScalar();
        return value is DBNull ? null : value;
    }

    public static List<T> Query<T>(SqliteConnection connection, SqliteTransaction? transaction, string text, Func<SqliteDataReader, T> read, params (string Name, object? Value)[] parameters)
    {
        using var reader = Prepared(connection, transaction, text, parameters).ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(read(reader));
        }

        return rows;
    }

    /// <summary>The connection's command of that text, prepared at its first use, with this call's transaction and values.</summary>
    private static SqliteCommand Prepared(SqliteConnection connection, SqliteTransaction? transaction, string text, (string Name, object? Value)[] parameters)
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
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        return command;
    }

    public static string? NullableText(SqliteDataReader reader, int ordinal) => reader.IsDBNull(ordinal) ? null : reader.GetString(ordinal);

    public static long ToMilliseconds(DateTimeOffset time) => time.ToUnixTimeMilliseconds();

    public static DateTime FromMilliseconds(long milliseconds) => DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime;
}
