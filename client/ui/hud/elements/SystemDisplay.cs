/*
 * Writes a star system's name and light colour into two optional HUD controls; both overrides set
 * the same controls, so the last call decides what shows.
 */
using System.Numerics;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.UI.Hud;

/// <summary>The HUD's current-system display: the system's name and its star's light colour.</summary>
public class SystemDisplay : CurrentSystemVisualizer
{
    public const string NotFoundText = "SYSTEM NOT FOUND";

    public UiText? SystemNameTF;
    public UiImage? StarTypeIcon;

    public override bool VisualizeSystem(StarSystemData system)
    {
        // The seed's three components form the lookup position; a missing handler or null name
        // shows "NOT FOUND", not NotFoundText.
        if (SystemNameTF != null)
            SystemNameTF.Text = _StarSystemHandler?.GetSystemName(new Vector3(system.Seed.X, system.Seed.Y, system.Seed.Z)) ?? "NOT FOUND";
        var visuals = StarTypeVisualsMapping.GetMapping()?.GetElementForType(system.StarConfig.SpectralClass);
        // Without a visuals entry the icon keeps its previous tint; alpha is always 1.
        if (visuals != null && StarTypeIcon != null)
            StarTypeIcon.Color = new Rgba(visuals.LightColor.R, visuals.LightColor.G, visuals.LightColor.B, 1f);
        // True even when name or visuals were missing.
        return true;
    }

    public override void VisualizeFallback()
    {
        if (SystemNameTF != null)
            SystemNameTF.Text = NotFoundText;
        // Replaces the tint left by an earlier system.
        if (StarTypeIcon != null)
            StarTypeIcon.Color = Rgba.White;
    }
}
