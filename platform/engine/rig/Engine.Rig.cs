using Tavrin.Engine.Rig;

namespace Tavrin.Engine;

// The camera rig of an engine, made on first use.
public sealed partial class Engine
{
    private RigSystem? _rig;

    internal RigSystem Rig => _rig ??= new RigSystem();
}
