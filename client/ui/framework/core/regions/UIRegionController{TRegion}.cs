/*
 * Passes set-up and open or close requests on to the screen component, if assigned; the base
 * set-up runs first, so region settings are applied before the screen's own set-up.
 */
using Tavrin.Client.UI.Hud;

namespace Tavrin.Client.UI;

/// <summary>A region controller whose screen component is <typeparamref name="TRegion"/>.</summary>
public abstract class UIRegionController<TRegion> : UIRegionController where TRegion : class, IUIRegion
{
    public TRegion? Region;

    public override void Setup()
    {
        base.Setup();
        Region?.Setup();
    }

    public override void HandleOpenStateChanged(bool newState)
    {
        if (newState)
        {
            Region?.Open();
        }
        else
        {
            Region?.Close();
        }
    }
}
