using Tavrin.Client.UI.Hud;
using Tavrin.Engine;

namespace Tavrin.Client.UI.Missions;

/// <summary>What the tutorial's scene components read of the HUD element they sit in.</summary>
internal static class TutorialComponents
{
    /// <summary>The component of the type on the object's parent, or null.</summary>
    public static T? ParentComponent<T>(SceneObject obj) where T : class =>
        obj.Transform.Parent?.SceneObject is { } parent && parent.TryGet<T>(out var component) ? component : null;

    /// <summary>Whether a hangar button shows a squad of the ship type: its squad item's type id without "squad_". An empty slot shows none.</summary>
    public static bool ShowsShipType(HangarButton button, string shipTypeId) => button.SquadItemData?.ProxyId == shipTypeId;
}
