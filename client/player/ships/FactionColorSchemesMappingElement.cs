/*
 * Pairs one faction with its three colours and exposes that faction as Type, the key required by
 * the mapping interface.
 */
using Tavrin.Engine;
using Tavrin.Framework.Mappings;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Player;

/// <summary>The colours of one faction.</summary>
public class FactionColorSchemesMappingElement : IHasSpecificType<Faction>
{
    public Faction _Id;
    public Rgba PrimaryColor;
    public Rgba SecondaryColor;
    public Rgba DetailsColor;

    public Faction Type => _Id;
}
