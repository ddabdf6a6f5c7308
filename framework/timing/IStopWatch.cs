namespace Tavrin.Framework;

/// <summary>A count-up timer with a fixed run time, advanced by its owner.</summary>
public interface IStopWatch
{
    event Action OnTimeIsUp;
    event Action<float> OnTicked;

    float TimePassed { get; }
    float TimePassedNormalized { get; }
    float RunTimeLeft { get; }
    bool IsRunning { get; }
    bool Finished { get; }

    void Setup(StopWatchConfigBase config);
    void SetConfigRunTime(float runTime);
    void Start(float offset);
    void Tick(float deltaTime);
    void Reset();
    void Stop();
}
