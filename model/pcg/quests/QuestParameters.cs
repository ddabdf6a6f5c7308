/*
 * Gives goals and events a shared bag of named values; nothing is converted on storing, as each
 * typed read goes through QuestHelper.GetValueFromParams.
 */
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Pcg.Quests;

/// <summary>Named parameters: texts when read from a sheet, typed values when made by code.</summary>
public abstract class QuestParameters
{
    public OrderedDictionary<string, object?> Params = new(StringComparer.Ordinal);

    public bool HasParameter(string name) => Params.ContainsKey(name);

    public T? GetParameter<T>(string name) => QuestHelper.GetValueFromParams<T>(Params, name);

    /// <summary>
    /// True means only that the name is present: a null value, or a text that does not read as T,
    /// still yields T's default.
    /// </summary>
    public bool TryGetParameter<T>(string name, out T? value)
    {
        if (!HasParameter(name))
        {
            value = default;
            return false;
        }

        value = GetParameter<T>(name);
        return true;
    }

    public override string ToString() =>
        Params.Count == 0
            ? "invalid params (none)"
            : string.Join(", ", Params.Select(p => "{" + p.Key + ": " + ModelCulture.DefaultText(p.Value) + "}"));
}
