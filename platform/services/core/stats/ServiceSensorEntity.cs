using Tavrin.Model.Config.Modules;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Items;
using Tavrin.Model.Stats;

namespace Tavrin.Services.Core;

/// <summary>A sensor module as the service sees it: the item's own modifier rows and the player's global modifiers, no officer.</summary>
internal sealed class ServiceSensorEntity(SensorModuleElement module, IItemInstance item, ModuleDCDC dependencies)
    : SensorModuleStatEntity(module, item, null, dependencies);
