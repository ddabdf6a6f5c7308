using Tavrin.Client.Entities;

namespace Tavrin.Client.Views;

/// <summary>Requests a collector's cargo bar, shown while it carries anything.</summary>
public class TEVB_CargoView : BarViewBase
{
    protected override void Setup(TavrinEntityModel model, TavrinEntityView behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        RequestBar(InfoBarType.Resources, InfoBarMode.VisibleIfMoreThanEmpty, 0, 1);
    }
}
