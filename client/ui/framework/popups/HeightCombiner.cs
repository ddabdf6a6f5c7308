/*
 * Sizes one rect from a list of children: both layout passes run the same Combine, which starts
 * from the vertical padding, adds each height without gaps, tracks the widest child and writes
 * both dimensions together.
 */
using System.Numerics;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Layout;

namespace Tavrin.Client.UI;

/// <summary>A group whose own height is the sum of its listed children's heights plus padding.</summary>
public class HeightCombiner : UiLayoutGroup
{
    public UiRect? OwnRect;
    public List<UiRect> Children = new();
    public bool SetWidthToMax = true;
    public bool TryUsePreferredHeight;

    public override void ApplyHorizontal() => Combine();

    public override void ApplyVertical() => Combine();

    public void Combine()
    {
        var own = OwnRect ?? Rect;
        if (own == null)
            return;
        var height = Padding.Top + Padding.Bottom;
        var width = own.SizeDelta.X;
        var widest = 0f;
        foreach (var child in Children)
        {
            if (child == null)
                continue;
            // Only a child carrying an ILayoutSource is asked for its preferred height; others
            // count with their current size delta.
            var usePreferred = TryUsePreferredHeight && child.SceneObject.Get<ILayoutSource>() != null;
            height += usePreferred ? UiLayout.GetPreferredSize(child, UiAxis.Vertical) : child.SizeDelta.Y;
            widest = Math.Max(widest, child.SizeDelta.X);
        }
        // Horizontal padding is not added, and a list without children gives width 0.
        if (SetWidthToMax)
            width = widest;
        own.SizeDelta = new Vector2(width, height);
    }
}
