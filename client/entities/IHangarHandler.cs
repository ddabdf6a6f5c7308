namespace Tavrin.Client.Entities;

/// <summary>The hangars of the current flagship's squad slots and their launch states.</summary>
public interface IHangarHandler
{
    void AddStateChangedHandler(Action<Hangar> handler);

    void RemoveStateChangedHandler(Action<Hangar> handler);

    Hangar? GetHangarData(int index);

    /// <summary><see cref="HangarState.None"/> when the index has no hangar.</summary>
    HangarState GetHangarState(int index);
}
