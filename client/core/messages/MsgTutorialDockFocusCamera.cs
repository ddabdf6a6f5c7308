using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The tutorial dock's camera is to focus this node.</summary>
public class MsgTutorialDockFocusCamera(SceneTransform focusTransform) : GlobalMessage<SceneTransform>(focusTransform)
{
    public SceneTransform FocusTransform => Parameter1;
}
