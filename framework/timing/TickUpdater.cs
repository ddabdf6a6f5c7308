using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>Forwards the engine's fixed-step, frame and late updates to the tick system.</summary>
public class TickUpdater : SceneBehaviour
{
    public ITickSystem? CurTickSystem;

    public void Setup(TickSystem tickSystem) => CurTickSystem = tickSystem;

    protected override void OnFixedStep() => CurTickSystem?.FixedUpdateSystem();

    protected override void OnFrame() => CurTickSystem?.UpdateSystem();

    protected override void OnLateFrame() => CurTickSystem?.LateUpdateSystem();

    protected override void OnDestroying() => CurTickSystem = null;
}
