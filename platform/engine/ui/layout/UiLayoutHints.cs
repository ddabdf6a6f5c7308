/*
 * Feeds hand-set sizes into the layout pass: UiLayout reads them through ILayoutSource, skips
 * negative ones, and passes over the rect as a group's child while IgnoreLayout is set.
 */
namespace Tavrin.Engine.Ui.Layout;

/// <summary>Sizes set by hand for the layout (−1: no value), priority 1; or left out of its parent's layout.</summary>
public class UiLayoutHints : SceneBehaviour, ILayoutSource
{
    public bool IgnoreLayout;
    public float MinWidth = -1;
    public float MinHeight = -1;
    public float PreferredWidth = -1;
    public float PreferredHeight = -1;
    public float FlexibleWidth = -1;
    public float FlexibleHeight = -1;
    /// <summary>
    /// The higher priority wins even with a smaller value: MinWidth 50 here beats 120 from a group
    /// at priority 0.
    /// </summary>
    public int LayoutPriority = 1;

    /// <summary>
    /// Fields cannot implement interface properties, so these forward them.
    /// </summary>
    float ILayoutSource.MinWidth => MinWidth;
    float ILayoutSource.PreferredWidth => PreferredWidth;
    float ILayoutSource.FlexibleWidth => FlexibleWidth;
    float ILayoutSource.MinHeight => MinHeight;
    float ILayoutSource.PreferredHeight => PreferredHeight;
    float ILayoutSource.FlexibleHeight => FlexibleHeight;
    int ILayoutSource.LayoutPriority => LayoutPriority;

    public virtual void CalcInputHorizontal() { }
    public virtual void CalcInputVertical() { }
}
