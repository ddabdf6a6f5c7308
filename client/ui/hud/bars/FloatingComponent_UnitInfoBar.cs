/*
 * Passes the unit named in a floating element's request on to the bar handler, moves the handler
 * to the requested offset, and forwards clean-up to it.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>The floating part that hosts a unit's info bars, set up for the unit its request names.</summary>
public class FloatingComponent_UnitInfoBar : FloatingElementComponent
{
    public UnitInfoBarHandler? InfoBarHandler;

    /// <summary>
    /// UnitInfoBarHandler.CleanUp leaves TargetEntity set, so a unit here does not prove that its
    /// bars still exist.
    /// </summary>
    public TavrinEntity? Entity => InfoBarHandler?.TargetEntity;

    protected override void SetupInternal(FloatingElementConfig config)
    {
        var payload = config.Components.Get<FloatingElementConfig_UnitInfoBar>();
        if (payload == null)
        {
            DebugHelper.PrintFormatted(LogKind.Warning, "No Healthbar FloatingElementConfigComponent found for {0}", config.Name);
            return;
        }
        if (InfoBarHandler == null)
            return;
        InfoBarHandler.Setup(payload.Entity);
        // Relative to the parent and flattened to z 0.
        InfoBarHandler.Transform.LocalPosition = new Vector3(config.Offset.X, config.Offset.Y, 0f);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        InfoBarHandler?.CleanUp();
    }
}
