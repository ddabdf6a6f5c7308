namespace Tavrin.Framework;

/// <summary>An object updated by the tick system.</summary>
public interface ITickable
{
    /// <param name="deltaTickTime">seconds, as the tick region forms them, already scaled by the region</param>
    void Tick(float deltaTickTime);
}
