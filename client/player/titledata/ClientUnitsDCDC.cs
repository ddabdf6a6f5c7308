using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.DataCenters;

namespace Tavrin.Client.Player;

/// <summary>The unit-data container of the client's stat entities, filled with the title-data store's own data centres.</summary>
public class ClientUnitsDCDC : UnitsDCDC
{
    public override Task LoadDataCenter<T>()
    {
        var dataCenter = DIContainer.GetImplementationFor<IGameDataCenter>()?.GetDataCenter<T>();
        if (dataCenter == null)
        {
            EngineLog.Write(LogKind.Error, "[DCDC] Missing DataCenter: " + typeof(T).Name, null);
            return Task.FromException(new InvalidOperationException("Missing DataCenter: " + typeof(T).Name));
        }

        Add(dataCenter);
        return Task.CompletedTask;
    }
}
