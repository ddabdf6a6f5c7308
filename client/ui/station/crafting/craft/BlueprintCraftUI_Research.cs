using Tavrin.Client.Player;

namespace Tavrin.Client.UI.Station;

/// <summary>The research craft UI, without a slider.</summary>
public class BlueprintCraftUI_Research : BlueprintCraftUI<ProjectData>;
