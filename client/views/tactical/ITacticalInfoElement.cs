namespace Tavrin.Client.Views;

/// <summary>One displayed overlay piece: its key and its renderer.</summary>
public interface ITacticalInfoElement
{
    ITacticalInfoContainer? _CurrentInfoContainer { get; }

    void Setup(ITacticalInfoHandler handler, ITacticalInfoContainer info, object?[] additionalParameters);

    void UpdateInfo(object?[] additionalParameters);

    void Tick(float deltaTime);

    void Cleanup();
}
