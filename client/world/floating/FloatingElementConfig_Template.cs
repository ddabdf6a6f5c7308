using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>An extra template the floating element spawns.</summary>
public class FloatingElementConfig_Template : FloatingElementConfigComponent
{
    public bool IsActive = true;
    public ObjectTemplate? Template;

    public bool SpawnTemplate => IsActive && Template != null;
}
