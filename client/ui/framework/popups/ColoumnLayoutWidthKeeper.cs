namespace Tavrin.Client.UI;

/// <summary>Keeps its rect a whole number of columns wide.</summary>
public class ColoumnLayoutWidthKeeper : ColoumnLayoutComponent
{
    public int Width;

    public override void Refresh()
    {
        var layout = Layout;
        if (layout != null && Width > 0 && Width <= layout.ColoumnCount)
            layout.SetWidth(this, Width);
    }
}
