using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The camera is to show the spot from <see cref="Scale"/> units away.</summary>
public class MsgHightlightSpot(SceneTransform trans, float scale) : GlobalMessage<SceneTransform, float>(trans, scale)
{
    public SceneTransform Trans => Parameter1;

    public float Scale => Parameter2;
}
