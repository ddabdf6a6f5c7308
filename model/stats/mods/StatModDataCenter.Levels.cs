using Tavrin.Model.Config.Modules;

namespace Tavrin.Model.Stats;

public partial class StatModDataCenter
{
    /// <summary>The raw row of the stat modifier that the module names for the level; null without module or name.</summary>
    public TitleRow? GetStatModForLevel(ModuleDataElement? module, int level)
    {
        var id = module?.GetStatModForLevel(level);
        return string.IsNullOrEmpty(id) ? null : GetElement(id);
    }
}
