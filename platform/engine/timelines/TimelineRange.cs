namespace Tavrin.Engine;

/// <summary>An activation range of a track: the bound object is active from <see cref="Start"/> until just before <see cref="End"/>.</summary>
public readonly record struct TimelineRange(float Start, float End)
{
    public bool Contains(double time) => time >= Start && time < End;
}
