using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>Copies a target's size delta into its own on the chosen axes, when it wakes.</summary>
[RequiresUiRect]
public class RectSizeKeeper : SceneBehaviour
{
    public UiRect? Target;
    public bool KeepHeight;
    public bool KeepWidth;

    [NotAuthored]
    public UiRect? OwnRect;

    protected override void OnAwake()
    {
        OwnRect = Transform as UiRect;
        Apply();
    }

    public void Apply()
    {
        if (OwnRect == null || Target == null)
            return;
        var size = OwnRect.SizeDelta;
        OwnRect.SizeDelta = new Vector2(KeepWidth ? Target.SizeDelta.X : size.X, KeepHeight ? Target.SizeDelta.Y : size.Y);
    }
}
