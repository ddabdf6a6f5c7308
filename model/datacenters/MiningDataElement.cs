namespace Tavrin.Model.DataCenters;

/// <summary>A row of "MiningData": one kind of asteroid.</summary>
public class MiningDataElement : DataElement
{
    /// <summary>The asteroid kind as the simulation knows it; resource spots carry it.</summary>
    public int Index;

    public override void Setup(IDictionary<string, string> config)
    {
        Index = Extract(config, "Index", 0);
    }
}
