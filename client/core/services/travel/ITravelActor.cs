namespace Tavrin.Client.Core;

/// <summary>
/// A part of the client that takes a share in every travel. It must confirm the awaiter it gets before the travel and
/// the one it gets after it; the travel does not go on before every actor has.
/// </summary>
public interface ITravelActor
{
    void OnBeforeTravel(IConfirmAwaiter awaiter);

    void OnTravelStarting(TravelTargetData data);

    void OnTravelTick(TravelUpdateData data);

    void OnTravelEnding(TravelTargetData data);

    void OnAfterTravel(IConfirmAwaiter awaiter);
}
