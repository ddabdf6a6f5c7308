using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>A sample of the updating base behaviour: logs once when the systems are ready, then every frame.</summary>
public class TavrinBehavTest : UpdatingTavrinBehaviour
{
    protected override void StartTavrin()
    {
        base.StartTavrin();
        LogHelper.Info("Starting", null);
    }

    protected override void UpdateTavrin()
    {
        base.UpdateTavrin();
        LogHelper.Info("Update callded", null);
    }
}
