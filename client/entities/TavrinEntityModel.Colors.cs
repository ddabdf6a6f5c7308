using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>The team colours of the entity: its colour set, the faction's scheme and the flagship skin and badge.</summary>
public partial class TavrinEntityModel
{
    public const string NoColorSetId = "none";
    public const string DefaultSkinSet = "c_DovarOskaran";
    public const string BadgeSuffix = "_badge";
    public const string TeamColorProperty = "_Color_Team";
    public const string StripeColorProperty = "_Color_Stripe";
    public const string TeamTexProperty = "_TeamTex";
    public const string BadgeTexProperty = "_BadgeTex";

    public TeamColorScheme ColorScheme => GetColorScheme();

    public MaterialOverrides ColorSchemeAsPropertyBlock => GetPropertyBlockFromColorSet(GetColorMappingElement());

    private static IPlayerData? PlayerData => DIContainer.GetImplementationFor<IPlayerData>();

    /// <summary>The colour set of a visual override of the owner's slot, else the player's own for own units and the dummy flagship.</summary>
    public void TryLoadColorSetId()
    {
        var layer = DIContainer.GetImplementationFor<ILocalLayerHandler>();
        if (layer == null)
            return;
        var overrideSet = layer.GetPlayerData(PlayersSlotOwning)?.VisualOverride?.Item1;
        if (overrideSet != null)
        {
            ColorSetId = overrideSet;
            return;
        }
        if (OwnTavrinPlayer is { IsLocalPlayer: true } || OwnEntity?.UniqueId == FakeFlagshipId)
            ColorSetId = OwnColorSetId(PlayerData);
    }

    /// <summary>
    /// The prefix of a clan's item id ("DovarOskaran", "dovar_vkt"); its colour set is "colorset_" and the rest of the
    /// id in lower case.
    /// </summary>
    public const string ClanPrefix = "Dovar";

    public const string ColorSetPrefix = "colorset_";

    /// <summary>
    /// The player's own colour set: the colour-set item they hold, else the colour set of their clan (so that a new
    /// player's flagship shows the colours of the clan they chose), else "none".
    /// </summary>
    public static string OwnColorSetId(IPlayerData? player)
    {
        var colorSetId = NoColorSetId;
        player?.GetSelectedColorSet(out colorSetId);
        if (!string.IsNullOrEmpty(colorSetId) && colorSetId != NoColorSetId)
            return colorSetId;
        var clan = player?.GetSelectedDovar()?.UniqueId ?? "";
        var name = clan.StartsWith(ClanPrefix, StringComparison.OrdinalIgnoreCase) ? clan[ClanPrefix.Length..].TrimStart('_') : "";
        return name.Length > 0 ? ColorSetPrefix + name.ToLowerInvariant() : NoColorSetId;
    }

    /// <summary>
    /// The colour row of the colour set, else the player's own set for own and unowned units, else the faction's
    /// scheme. An id without a row ("none" of no set chosen, a faction's name, a set of the player's own) is not
    /// asked of the colour sheet.
    /// </summary>
    public FactionColorSchemesMappingElement? GetColorMappingElement()
    {
        var colours = DIContainer.GetImplementationFor<IGameDataCenter>()?.ColorDataCenter;
        if (ColorSetId != NoColorSetId && colours?.HasElement(ColorSetId) == true)
        {
            var row = colours.GetElement(ColorSetId);
            if (row != null)
                return RowColours(row);
        }
        if (OwnTavrinPlayer == null || OwnTavrinPlayer.IsLocalPlayer)
        {
            var own = PlayerData?.GetSelectedColorSet(out _);
            ColorSetId = OwnColorSetId(PlayerData);
            // Without a colour-set item the clan's colour set stands in.
            if (own == null && ColorSetId != NoColorSetId && colours?.HasElement(ColorSetId) == true && colours.GetElement(ColorSetId) is { } clanRow)
                return RowColours(clanRow);
            EngineLog.Write(LogKind.Log, "[TQEM] Color for unit " + (RootObject ?? SceneObject).Name + " based on ColorSetId: " + ColorSetId, this);
            if (own != null)
                return own;
        }
        var faction = Config?.GetCompOfType<ECC_Base>()?.Faction ?? default;
        ColorSetId = faction.ToString();
        return FactionColorSchemesMapping.GetMapping()?.GetElementForType(faction);
    }

    private static FactionColorSchemesMappingElement RowColours(IDictionary<string, string> row) => new()
    {
        PrimaryColor = JSONDataHelperTavrin.GetColor(row, "PrimaryColor"),
        SecondaryColor = JSONDataHelperTavrin.GetColor(row, "SecondaryColor"),
    };

    public TeamColorScheme GetColorScheme()
    {
        var element = GetColorMappingElement();
        if (element != null)
            return new TeamColorScheme(element.PrimaryColor, element.SecondaryColor);
        DebugHelper.PrintFormatted(this, LogKind.Warning, "Unable to get color mapping for unit: " + Config?.GetCompOfType<ECC_Base>()?.ShipLSId);
        return new TeamColorScheme(Rgba.White, Rgba.White);
    }

    /// <summary>The team colours as renderer overrides; a flagship adds its skin texture and badge when mapped.</summary>
    public MaterialOverrides GetPropertyBlockFromColorSet(FactionColorSchemesMappingElement? element)
    {
        var block = new MaterialOverrides();
        if (element == null)
            return block;
        block.SetColor(TeamColorProperty, element.PrimaryColor);
        block.SetColor(StripeColorProperty, element.SecondaryColor);
        var entity = OwnTavrinEntity;
        if (entity == null || !entity.IsFlagShip())
            return block;
        var skinSets = ShipSkinSetMapping.GetMapping();
        var skinSet = skinSets?.GetElementForType(ColorSetId) ?? skinSets?.GetElementForType(DefaultSkinSet);
        var unitType = Config?.GetCompOfType<ECC_Base>()?.ShipLSId ?? "";
        var skin = skinSet?.ShipSkinMapping?.GetElementForType(unitType);
        if (skin != null)
            block.SetTexture(TeamTexProperty, skin.Texture);
        var badge = ShipVisualSpriteMapping.GetMapping()?.GetElementForType(ColorSetId + BadgeSuffix);
        if (badge != null)
            block.SetTexture(BadgeTexProperty, badge.Texture);
        return block;
    }
}
