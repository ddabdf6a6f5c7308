using Tavrin.Client.Player;

namespace Tavrin.Client.UI.Station;

/// <summary>What a factory module tile is given: the module, its id, its index and its click callback.</summary>
public class FactoryModuleUIConfig<TElement> : ElementConfigBase<ItemInstance<FactoryModuleData>, TElement>;

/// <summary>The config of the ordinary module tiles.</summary>
public class FactoryModuleUIConfig_Simple : FactoryModuleUIConfig<FactoryModuleDisplay_Simple>;
