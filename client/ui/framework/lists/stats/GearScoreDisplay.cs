using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework.Parsing;

namespace Tavrin.Client.UI;

/// <summary>The current flagship's gear score; it changes only when its owner calls <see cref="Refresh"/>.</summary>
public class GearScoreDisplay : IconValueDisplay<int>
{
    public void Setup() => Refresh();

    public void Refresh() => Setup(_PlayerData?.CurrentFlagship?.GetGearscore() ?? 0);

    public override string GetTextForData(int data) => TextUtility.FormatInt(data);

    public override Sprite? GetIconForData(int data) => IconSpriteMapping.GetForId("GearScore");
}
