using Tavrin.Engine;

namespace Tavrin.Client.Core;

/// <summary>A UI element whose life follows the game contexts.</summary>
public interface IManagedUIElement : IContextObject
{
    DeactivateMode DeactivateBehaviour { get; }

    SceneObject RootObject { get; }

    bool IsActiveInContext(Context context);
}
