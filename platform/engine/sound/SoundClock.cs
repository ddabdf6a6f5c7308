namespace Tavrin.Engine;

/// <summary>The sound clock: unscaled seconds since the engine started, for scheduled plays.</summary>
public static class SoundClock
{
    public static double Now => Engine.Current.Time.SoundClock;
}
