using System.Globalization;

namespace Tavrin.Client.Tools.Analytics;

/// <summary>One named parameter of an analytics event: its name, its type's name and its value.</summary>
public readonly record struct AnalyticsParameter(string Name, string Type, object Value);

/// <summary>An event or a transaction that carries named parameters in the order they were added.</summary>
public abstract class AnalyticsRecord
{
    private readonly List<AnalyticsParameter> _parameters = [];

    protected AnalyticsRecord(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnalyticsParameter> Parameters => _parameters;

    /// <summary>The value of the first parameter of that name, or null.</summary>
    public object? this[string name] => _parameters.FirstOrDefault(p => p.Name == name).Value;

    public bool Has(string name) => _parameters.Any(p => p.Name == name);

    internal void Add(string name, string type, object value) => _parameters.Add(new AnalyticsParameter(name, type, value));
}

/// <summary>A named game event; each addition returns the event, so that parameters chain.</summary>
public sealed class GameEvent(string name) : AnalyticsRecord(name)
{
    public GameEvent AddParam(string name, string value)
    {
        Add(name, "string", value ?? "");
        return this;
    }

    public GameEvent AddParam(string name, int value)
    {
        Add(name, "int", value);
        return this;
    }

    public GameEvent AddParam(string name, uint value)
    {
        Add(name, "uint", value);
        return this;
    }

    public GameEvent AddParam(string name, float value)
    {
        Add(name, "float", value);
        return this;
    }
}

/// <summary>One entry of a product list: what, of which type, how many.</summary>
public readonly record struct ProductEntry(string Name, string Type, long Amount);

/// <summary>A list of products received or spent in a transaction.</summary>
public sealed class Product
{
    private readonly List<ProductEntry> _entries = [];

    public IReadOnlyList<ProductEntry> Entries => _entries;

    public Product AddItem(string name, string type, long amount)
    {
        _entries.Add(new ProductEntry(name, type, amount));
        return this;
    }

    public override string ToString() => string.Join(", ", _entries.Select(e => string.Format(CultureInfo.InvariantCulture, "{0} {1} x{2}", e.Type, e.Name, e.Amount)));
}

/// <summary>The standard transaction event: a name, a type, what was received and what was spent.</summary>
public sealed class Transaction(string name, string type, Product received, Product spent) : AnalyticsRecord(name)
{
    public string TransactionType { get; } = type;

    public Product Received { get; } = received;

    public Product Spent { get; } = spent;

    public Transaction AddParam(string name, string value)
    {
        Add(name, "string", value ?? "");
        return this;
    }

    public Transaction AddParam(string name, int value)
    {
        Add(name, "int", value);
        return this;
    }

    public Transaction AddParam(string name, uint value)
    {
        Add(name, "uint", value);
        return this;
    }
}
