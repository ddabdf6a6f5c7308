namespace Tavrin.Model.Stats;

/// <summary>A typed number or list of numbers.</summary>
public interface IStatValue
{
    StatType Type { get; }

    void Add(IStatValue? other);

    void Multiply(IStatValue? other);

    bool TryGetValueAs<T>(out T value);

    IStatValue GetCopy();
}
