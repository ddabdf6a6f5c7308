using System.Globalization;
using Tavrin.Engine;

namespace Tavrin.Client.Tools.DevConsole;

[Flags]
public enum ConsoleVariableFlags
{
    None = 0,

    /// <summary>The console does not keep the value between runs.</summary>
    NoArchive = 4,
}

/// <summary>A console variable as its on-screen controls see it: a name, a value as text, a way to change it.</summary>
public interface IConsoleVariable
{
    string Name { get; }

    Type ValueType { get; }

    ConsoleVariableFlags Flags { get; }

    string ValueText { get; }

    /// <summary>Sets the value from its text; false (value unchanged) when the text is no value of its type.</summary>
    bool TrySetText(string text);

    /// <summary>The next value of a switch or a picker (wrapping); a number goes up by one; a text is unchanged.</summary>
    void Step(int direction);
}

/// <summary>
/// A typed console variable. Unless it is <see cref="ConsoleVariableFlags.NoArchive"/>, its value is kept in the
/// settings store as "console." + its name and read back when it is declared again.
/// </summary>
public sealed class ConsoleVariable<T> : IConsoleVariable
    where T : notnull
{
    public const string ArchivePrefix = "console.";

    private T _value;

    internal ConsoleVariable(string name, T defaultValue, ConsoleVariableFlags flags)
    {
        Name = name;
        DefaultValue = defaultValue;
        Flags = flags;
        _value = defaultValue;
        if (!flags.HasFlag(ConsoleVariableFlags.NoArchive) && SettingsStore.HasKey(ArchiveKey) && TryParse(SettingsStore.GetString(ArchiveKey), out var kept))
            _value = kept;
    }

    public string Name { get; }

    public T DefaultValue { get; }

    public ConsoleVariableFlags Flags { get; }

    public Type ValueType => typeof(T);

    public string ArchiveKey => ArchivePrefix + Name;

    /// <summary>Raised with the new value after every change.</summary>
    public event Action<T>? Changed;

    public T Value
    {
        get => _value;
        set
        {
            _value = value;
            if (!Flags.HasFlag(ConsoleVariableFlags.NoArchive))
                SettingsStore.SetString(ArchiveKey, Format(value));
            Changed?.Invoke(value);
        }
    }

    public string ValueText => Format(_value);

    public static implicit operator T(ConsoleVariable<T> variable) => variable.Value;

    public bool TrySetText(string text)
    {
        if (!TryParse(text, out var parsed))
            return false;
        Value = parsed;
        return true;
    }

    public void Step(int direction)
    {
        object next = _value switch
        {
            bool b => !b,
            int i => i + Math.Sign(direction),
            Enum e => StepEnum(e, direction),
            _ => _value,
        };
        Value = (T)next;
    }

    private static object StepEnum(Enum value, int direction)
    {
        var values = Enum.GetValues(value.GetType());
        var index = Array.IndexOf(values, value);
        var count = values.Length;
        return values.GetValue(((index + Math.Sign(direction)) % count + count) % count)!;
    }

    private static string Format(T value) => value switch
    {
        bool b => b ? "1" : "0",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private static bool TryParse(string text, out T value)
    {
        value = default!;
        object? parsed = null;
        if (typeof(T) == typeof(string))
            parsed = text;
        else if (typeof(T) == typeof(bool))
            parsed = text is "1" or "true" or "True" ? true : text is "0" or "false" or "False" ? false : null;
        else if (typeof(T) == typeof(int))
            parsed = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : null;
        else if (typeof(T).IsEnum)
            parsed = Enum.TryParse(typeof(T), text, ignoreCase: false, out var e) && Enum.IsDefined(typeof(T), e!) ? e : null;
        if (parsed is not T typed)
            return false;
        value = typed;
        return true;
    }
}
