using Tavrin.Client.Entities;

namespace Tavrin.Client.World;

/// <summary>The map location a floating location indicator stands for, and whether a tap on it opens its popup.</summary>
public class FloatingElementConfig_LocationIndicator : FloatingElementConfigComponent
{
    public ContextDisplay_LocationConfig? LocationConfig;
    public bool IsClickable = true;
}
