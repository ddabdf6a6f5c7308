namespace Tavrin.Framework;

/// <summary>A modifier that lasts until it is removed.</summary>
public class PermanentStatMod : StatModBase
{
    public override void UpdateStatMod(float timeDelta)
    {
    }

    public override void Cleanup()
    {
    }
}
