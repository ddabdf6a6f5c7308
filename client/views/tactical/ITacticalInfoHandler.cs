using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>
/// The tactical overlay's service: shows, updates and removes the overlay piece of one info type for one entity. The
/// element data goes as an untyped list that the piece's renderer reads.
/// </summary>
public interface ITacticalInfoHandler
{
    SceneTransform? Root { get; }

    void DisplayInfoForEntity(string type, IEntity entity, object?[] additionalParameters);

    void UpdateInfoOfTypeForEntity(string type, IEntity entity, object?[] additionalParameters);

    void RemoveInfoOfTypeForEntity(string type, IEntity entity);
}
