using Tavrin.App.Tests.Flows;
using Tavrin.Engine;

namespace Tavrin.App.Tests;

/// <summary>
/// The driver of a <see cref="HullScene"/>: builds its camera, light and ships on the second frame and, three frames
/// later, measures where the camera sees them.
/// </summary>
internal abstract class HullSceneDriver : SceneBehaviour
{
    [NotAuthored]
    public SceneCamera? Camera;

    [NotAuthored]
    public List<ShipFrames.Frame> Frames = [];

    private int _frame;

    /// <summary>The camera, with the light and the ships it looks at.</summary>
    protected abstract SceneCamera Build();

    /// <summary>The frames of the ships seen by the camera.</summary>
    protected abstract IEnumerable<ShipFrames.Frame> Measure(SceneCamera camera);

    protected override void OnFrame()
    {
        if (++_frame == 5)
            Frames = Measure(Camera!).ToList();
        if (_frame == 2)
            Camera = Build();
    }
}
