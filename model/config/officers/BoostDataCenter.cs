using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Config.Officers;

/// <summary>The data center of a sheet of boost rows.</summary>
public abstract class BoostDataCenter<TConfig> : SimpleElementDataCenter<TConfig>
    where TConfig : BoostObject, new()
{
}
