using Tavrin.Model.DataCenters;

namespace Tavrin.Services.Content;

/// <summary>The dependency container of the service's module stat entities, filled from the rules' own data centers.</summary>
public sealed class ServiceModuleDCDC(DataCenterContainer rules) : ModuleDCDC
{
    public override Task LoadDataCenter<T>()
    {
        if (!rules.DataCenters.TryGetValue(typeof(T), out var dataCenter))
        {
            return Task.FromException(new InvalidOperationException("Missing DataCenter: " + typeof(T).Name));
        }

        Add(dataCenter);
        return Task.CompletedTask;
    }
}
