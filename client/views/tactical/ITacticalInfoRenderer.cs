using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>What draws one overlay piece; it reads its data from the element's parameter list.</summary>
public interface ITacticalInfoRenderer : ITickable
{
    event Action OnFinishedCleanup;

    void Setup(IEntity? entity, object?[] parameters);

    void UpdateRendererInfo(object?[] parameters);

    void Cleanup();
}
