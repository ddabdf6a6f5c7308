using Tavrin.Engine;

namespace Tavrin.Client.Player;

/// <summary>A colour set: its primary and secondary colour from the colour sheet (magenta when missing).</summary>
public class ColorData : ItemData
{
    public override bool IsUpgradable => false;

    public IDictionary<string, string>? ConfigData => _GameData?.ColorDataCenter?.GetElement(TypeId);

    public override List<IStat> GetStats(int upgrades) => [];

    public override int CalculateGearScore() => 0;

    public Rgba GetPrimaryColor() => JSONDataHelperTavrin.GetColor(ConfigData, "PrimaryColor");

    public Rgba GetSecondaryColor() => JSONDataHelperTavrin.GetColor(ConfigData, "SecondaryColor");
}
