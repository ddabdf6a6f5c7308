using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>The objects one side of a toggle group shows.</summary>
public class ToggleGroupConfig : ToggleConfigBase
{
    public List<SceneObject?> Objects = new();
}
