using Tavrin.Client.Entities;

namespace Tavrin.Client.World;

/// <summary>The module overview of the star dock, around the client-only flagship.</summary>
public class StarDockCameraController : ModuleOverviewCameraController
{
    public override FlagshipMode FlagshipMode => FlagshipMode.Dummy;
}
