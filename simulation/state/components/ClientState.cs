using System.Diagnostics.CodeAnalysis;

namespace Tavrin.Simulation.State.Components;

/// <summary>UI state reported by the client through commands and read by mission steps.</summary>
public struct ClientState
{
    public const int GroupSizeSize = 4;
    public const int VisibleUIComponentsSize = 10;

    public Buffer4<int> GroupSize;
    public Buffer10<VisibleUIComponent> _VisibleUIComponents;

    [UnscopedRef]
    public ref VisibleUIComponent VisibleUIComponents(int index) => ref _VisibleUIComponents[index];

    public void Serialize(BitStream s)
    {
        for (var i = 0; i < 4; i++)
            s.Serialize(ref GroupSize[i]);
        for (var i = 0; i < 10; i++)
            s.SerializeEnum32(ref _VisibleUIComponents[i]);
    }
}
