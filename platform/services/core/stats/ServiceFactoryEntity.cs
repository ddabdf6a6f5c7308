using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Items;
using Tavrin.Model.Stats;

namespace Tavrin.Services.Core;

/// <summary>
/// A factory module as the service sees it: the item's own modifier rows, the player's global modifiers and the
/// officer its flagship seats at the module, as the client's module entity has them.
/// </summary>
internal sealed class ServiceFactoryEntity(FactoryModule module, IItemInstance item, IOfficerInstance? officer, ModuleDCDC dependencies)
    : FactoryModuleStatEntity(module, item, officer, dependencies);
