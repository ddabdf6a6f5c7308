namespace Tavrin.Engine;

/// <summary><see cref="Count"/> particles at <see cref="Time"/> of each cycle, repeated <see cref="Cycles"/> times <see cref="Interval"/> apart.</summary>
public sealed class ParticleBurst
{
    public float Time;
    public int Count = 30;
    public int Cycles = 1;
    public float Interval = 0.01f;

    public ParticleBurst()
    {
    }

    public ParticleBurst(float time, int count)
    {
        Time = time;
        Count = count;
    }
}
