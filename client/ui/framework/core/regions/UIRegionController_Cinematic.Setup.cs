namespace Tavrin.Client.UI;

public partial class UIRegionController_Cinematic
{
    /// <summary>The cinematic bars set themselves up; the global UI does not list them.</summary>
    protected override void StartTavrin()
    {
        base.StartTavrin();
        Setup();
    }
}
