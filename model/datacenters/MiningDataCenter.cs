namespace Tavrin.Model.DataCenters;

/// <summary>The kinds of asteroids ("MiningData").</summary>
public class MiningDataCenter : SimpleElementDataCenter<MiningDataElement>
{
    public override DataCenterType DataType => DataCenterType.MiningData;
}
