namespace Tavrin.Client.UI;

/// <summary>Insets its stretched rect by column-based spacings on both sides.</summary>
public class ColoumnLayoutSpacer : ColoumnLayoutComponent
{
    public Spacing LeftSpacing = new();
    public Spacing RightSpacing = new();

    public override void Refresh() => Layout?.SetSpacing(this, LeftSpacing, RightSpacing);
}
