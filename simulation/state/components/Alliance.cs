using System.Diagnostics.CodeAnalysis;

namespace Tavrin.Simulation.State.Components;

/// <summary>An alliance of players; a Members entry of 0 is free.</summary>
public struct Alliance
{
    public const int MembersSize = 10;

    public int AllianceId;
    public Buffer10<int> Members;
    public int PlayerRecoversLeft;
    public FP PlayerRecoverCD;

    public void Serialize(BitStream s)
    {
        s.Serialize(ref AllianceId);
        for (var i = 0; i < 10; i++)
            s.Serialize(ref Members[i]);
        s.Serialize(ref PlayerRecoversLeft);
        s.Serialize(ref PlayerRecoverCD);
    }

    public override readonly int GetHashCode()
    {
        unchecked
        {
            var h = 101;
            h = h * 31 + AllianceId;
            for (var i = 0; i < 10; i++)
                h = h * 31 + Members[i];
            h = h * 31 + PlayerRecoversLeft;
            h = h * 31 + PlayerRecoverCD.GetHashCode();
            return h;
        }
    }
}
