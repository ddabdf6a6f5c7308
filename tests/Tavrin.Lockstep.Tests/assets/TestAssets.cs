/*
 * Gives the asset tests two SimAsset types: one mixes scalar, fixed-point, enum, list and
 * self-link fields and counts its Loaded calls, the other holds optional text.
 */
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Math;

namespace Tavrin.Lockstep.Tests.Assets;

public enum TestKind
{
    Plain,
    Fancy,
}

public sealed class TestValue : SimAsset
{
    public int Value;
    public FP Speed;
    public FPVector2 Position;
    public TestKind Kind;
    public List<int> ValueList = [];
    public AssetLink<TestValue> Next;
    public int LoadedCalls;

    public override void Loaded(AssetDatabase database) => LoadedCalls++;
}

public sealed class OtherAsset : SimAsset
{
    public string? Text;
}
