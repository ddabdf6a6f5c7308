namespace Tavrin.Model.DataCenters;

/// <summary>A row of "MiningData": one kind of asteroid with its rare-earth yields.</summary>
public class MiningDataElement : DataElement
{
    /// <summary>The asteroid kind as the simulation knows it; resource spots carry it.</summary>
    public int Index;

    /// <summary>The base resource id: a tier digit followed by the kind letter.</summary>
    public string? BaseType { get; private set; }

    public List<string> REETypes { get; private set; } = [];

    public List<int> REEWeights { get; private set; } = [];

    /// <summary>A fraction; shown as a whole percent.</summary>
    public float PurityLevel { get; private set; }

    public int REECount => Math.Min(REETypes.Count, REEWeights.Count);

    public int REEWeightSum => REEWeights.Sum();

    public override void Setup(IDictionary<string, string> config)
    {
        Index = Extract(config, "Index", 0);
        BaseType = Extract<string?>(config, "BaseType", null);
        REETypes = ExtractListOf<string>(config, "REETypes");
        REEWeights = ExtractListOf<int>(config, "REEWeights");
        PurityLevel = Extract(config, "PurityLevel", 0f);
    }
}
