namespace Tavrin.Framework.Interpolation;

/// <summary>A value moved over time by its owner's ticks, whatever the value's type.</summary>
public interface IInterpolator
{
    event Action OnFinished;

    bool IsRunning { get; }

    float ProgressNorm { get; }

    void Setup<T>(InterpolatorConfig<T> config);

    void Start(float offset);

    void Tick(float deltaTime);

    void Stop();

    T GetCurrentVal<T>();
}
