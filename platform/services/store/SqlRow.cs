using System.Buffers;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tavrin.Services.Store;

/// <summary>
/// The current row of a query, read by column position: straight from a prepared statement, or from the
/// provider's reader where the query took that path. The values convert as the provider's reader converts them.
/// </summary>
public readonly struct SqlRow
{
    private readonly sqlite3_stmt? _statement;
    private readonly SqliteDataReader? _reader;

    internal SqlRow(sqlite3_stmt statement)
    {
        _statement = statement;
        _reader = null;
    }

    internal SqlRow(SqliteDataReader reader)
    {
        _statement = null;
        _reader = reader;
    }

    public bool IsDBNull(int ordinal) =>
        _statement is null ? _reader!.IsDBNull(ordinal) : raw.sqlite3_column_type(_statement, ordinal) == raw.SQLITE_NULL;

    public string GetString(int ordinal)
    {
        if (_statement is null)
        {
            return _reader!.GetString(ordinal);
        }

        RefuseNull(ordinal);
        return raw.sqlite3_column_text(_statement, ordinal).utf8_to_string();
    }

    /// <summary>The most characters of a text that <see cref="GetChars"/> reads into a caller's buffer of that size.</summary>
    public const int MaxCharsInPlace = 128;

    /// <summary>
    /// A text column's characters, decoded into <paramref name="buffer"/> when they fit, else as a string of their
    /// own: a short text read without a string.
    /// </summary>
    public ReadOnlySpan<char> GetChars(int ordinal, Span<char> buffer)
    {
        if (_statement is null)
        {
            return _reader!.GetString(ordinal);
        }

        RefuseNull(ordinal);
        var utf8 = raw.sqlite3_column_blob(_statement, ordinal);
        return Encoding.UTF8.TryGetChars(utf8, buffer, out var written) ? buffer[..written] : Encoding.UTF8.GetString(utf8);
    }

    /// <summary>
    /// What <paramref name="use"/> makes of a text column's characters, decoded into a pooled buffer rather than a
    /// string of their own; the characters are valid only during the call.
    /// </summary>
    public TResult WithChars<TState, TResult>(int ordinal, TState state, Func<TState, ReadOnlySpan<char>, TResult> use)
    {
        if (_statement is null)
        {
            return use(state, _reader!.GetString(ordinal));
        }

        RefuseNull(ordinal);
        var utf8 = raw.sqlite3_column_blob(_statement, ordinal);
        var buffer = ArrayPool<char>.Shared.Rent(Math.Max(1, utf8.Length));
        try
        {
            var written = Encoding.UTF8.GetChars(utf8, buffer);
            return use(state, buffer.AsSpan(0, written));
        }
        finally
        {
            ArrayPool<char>.Shared.Return(buffer);
        }
    }

    /// <summary>A text column's JSON read as <typeparamref name="T"/> straight from its stored UTF-8, without a string of it.</summary>
    public T? ReadJson<T>(int ordinal, JsonSerializerOptions options)
    {
        if (_statement is null)
        {
            return JsonSerializer.Deserialize<T>(_reader!.GetString(ordinal), options);
        }

        RefuseNull(ordinal);
        return JsonSerializer.Deserialize<T>(raw.sqlite3_column_blob(_statement, ordinal), options);
    }

    public long GetInt64(int ordinal)
    {
        if (_statement is null)
        {
            return _reader!.GetInt64(ordinal);
        }

        RefuseNull(ordinal);
        return raw.sqlite3_column_int64(_statement, ordinal);
    }

    public int GetInt32(int ordinal) => checked((int)GetInt64(ordinal));

    /// <summary>A null column read as a value is an error, as in the provider's reader.</summary>
    private void RefuseNull(int ordinal)
    {
        if (raw.sqlite3_column_type(_statement, ordinal) == raw.SQLITE_NULL)
        {
            throw new InvalidOperationException("The data is NULL at ordinal " + ordinal + ". This method can't be called on NULL values. Check using IsDBNull before calling.");
        }
    }
}
