namespace Tavrin.Framework;

/// <summary>The systems initializer as the other systems see it.</summary>
public interface ISystemsInitializer
{
    event Action OnAllSystemsReady;
    event Action<string> OnStartCreatingSystem;
    event Action<string, float> OnInitProgressAdvanced;
    event Action<string> OnFatalError;
    event Action<IInitializable> OnSystemCreated;

    int TotalElementsToSetup { get; }
    float CurrentInitProgress { get; }
    bool InitFinished { get; }
}
