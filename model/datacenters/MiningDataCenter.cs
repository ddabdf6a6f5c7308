namespace Tavrin.Model.DataCenters;

/// <summary>The kinds of asteroids ("MiningData"), found by row id or by mining index.</summary>
public class MiningDataCenter : SimpleElementDataCenter<MiningDataElement>
{
    /// <summary>Mining index to row id, filled by look-ups; cleared by every successful set-up.</summary>
    public Dictionary<int, string> CachedIndexIdPairs { get; } = [];

    public override DataCenterType DataType => DataCenterType.MiningData;

    /// <summary>The row whose Index equals the index; a hit is cached, a miss is not.</summary>
    public MiningDataElement? GetDataElement(int index)
    {
        if (CachedIndexIdPairs.TryGetValue(index, out var id))
        {
            return GetDataElement(id);
        }

        var row = CachedElements.Values.FirstOrDefault(element => element.Index == index);
        if (row is not null)
        {
            CachedIndexIdPairs[index] = row.UniqueId;
        }

        return row;
    }

    protected override void OnDataLoaded()
    {
        base.OnDataLoaded();
        CachedIndexIdPairs.Clear();
    }
}
