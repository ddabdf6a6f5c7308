namespace Tavrin.Framework;

/// <summary>The loaded data tables, keyed by their row type's simple name, and the game's named tuning values.</summary>
public interface IGameDataManager
{
    /// <summary>The row <paramref name="element"/> of the table of <typeparamref name="TData"/>; false and none when the table or the row is missing.</summary>
    bool GetDataForTableElement<TData>(string element, out TData? result);

    /// <summary>Every row of the table of <typeparamref name="TData"/> by its id, in the table's order; false and none when there is no such table.</summary>
    bool GetDataDictionary<TData>(out Dictionary<string, TData?>? dataDic);

    /// <summary>Sets <paramref name="value"/> to the tuning value <paramref name="valueId"/>; false when there is none.</summary>
    bool GetGlobalVariableValue<T>(string valueId, ref T value);

    /// <summary>Fills or replaces <paramref name="values"/> with the tuning list <paramref name="valueId"/>; false when there is none.</summary>
    bool GetGlobalVariableValueAsList<T>(string valueId, ref List<T> values);
}
