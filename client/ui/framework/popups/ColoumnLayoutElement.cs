using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>Spans its rect from one column to another (1-based snaps).</summary>
public class ColoumnLayoutElement : ColoumnLayoutComponent
{
    public int LeftSnap;
    public int RightSnap;

    public void Setup(int left, int right)
    {
        LeftSnap = left;
        RightSnap = right;
        Refresh();
    }

    public void SetRelativeParent(UiRect? rect)
    {
        RelativeParent = rect;
        Refresh();
    }

    /// <summary>A left snap of 0 right-aligns to the right snap's column; a right snap of 0 only positions.</summary>
    public override void Refresh()
    {
        var layout = Layout;
        if (layout == null || (LeftSnap < 1 && RightSnap < 1) || LeftSnap > layout.ColoumnCount)
            return;
        if (RightSnap <= layout.ColoumnCount)
            layout.SpanTransform(this, LeftSnap - 1, RightSnap - 1);
    }
}
