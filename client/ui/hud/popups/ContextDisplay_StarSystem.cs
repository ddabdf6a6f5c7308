using System.Globalization;
using Tavrin.Client.World;
using Tavrin.Engine.Ui;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.UI.Hud;

/// <summary>The popup of a star system on the galaxy map: its name and faction, star class and planets; travel shows it.</summary>
public class ContextDisplay_StarSystem : ContextDisplay_Location<ContextDisplay_StarSystemConfig, StarSystemContextAction>
{
    public UiImage? FactionIcon;
    public UiText? SpectralClassTF;
    public UiText? PlanetsTF;

    public override void Setup(ContextDisplay_StarSystemConfig config, Action<StarSystemContextAction>? onClickCallback)
    {
        base.Setup(config, onClickCallback);
        var handler = _StarSystemHandler;
        var system = handler?.GetStarSystem(config.SystemId, true);
        var name = handler?.GetSystemName(config.SystemId) ?? config.Name;
        // A system the generator cannot give keeps its bare name and no star data.
        if (system != null && system.Faction != Faction.None)
            name += string.Format(CultureInfo.InvariantCulture, " ({0})", system.Faction);
        if (NameTF != null)
            NameTF.Text = name;
        if (SpectralClassTF != null)
            SpectralClassTF.Text = system == null ? "" : "Spectral Class: " + system.StarConfig.SpectralClass;
        if (PlanetsTF != null)
            PlanetsTF.Text = system == null ? "" : "Planets: " + system.ZoneObjects.Count(z => z.IsPlanet).ToString(CultureInfo.InvariantCulture);
    }

    public override void OnTravelToClicked()
    {
        if (Config != null)
            _StarSystemHandler?.ShowSystem(Config.SystemId);
    }
}
