/*
 * Lets StatModSystem handle modifiers without knowing their class: Setup comes first,
 * UpdateStatMod runs on each update, OnExpired asks for removal, and removal calls Cleanup.
 */
namespace Tavrin.Framework;

/// <summary>One modifier of a named stat of an entity.</summary>
public interface IStatMod
{
    event Action<IStatMod> OnExpired;
    event Action<IStatMod> OnTick;

    string? StatName { get; }
    float Value { get; }
    StatModType Type { get; }
    OriginInfo Origin { get; }
    StatModDefinition Definition { get; }

    void UpdateStatMod(float timeDelta);
    void Setup(StatModDefinition definition, OriginInfo origin);
    bool MatchesStatModDefinition(StatModDefinition definition);
    void Cleanup();
}
