using System.Text;

namespace Tavrin.Model.Pcg;

/// <summary>The minimal-standard generator seeded from a text: the sum of its ASCII bytes.</summary>
public class LCGNumberGeneratorString : LCGNumberGeneratorBase<string>
{
#pragma warning disable IDE1006 // the name is the one the documented contract gives
    private LCGNumberGeneratorInteger? baseGenerator;
#pragma warning restore IDE1006

    /// <summary>The text seed: the text encoded as ASCII (other characters become '?') and its bytes summed; anagrams seed alike.</summary>
    public static int ConvertSeed(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return 0;
        }

        var sum = 0;
        foreach (var b in Encoding.ASCII.GetBytes(text))
        {
            sum = unchecked(sum + b);
        }

        return sum;
    }

    public override void Initialize(string seed)
    {
        baseGenerator = new LCGNumberGeneratorInteger();
        baseGenerator.Initialize(ConvertSeed(seed));
    }

    public override int NextInt() => Base.NextInt();

    public override float NextFloat() => Base.NextFloat();

    public override int IntRange(int min, int max) => Base.IntRange(min, max);

    public override float FloatRange(float min, float max) => Base.FloatRange(min, max);

    public override int NextSign() => Base.NextSign();

    public override bool NextBool() => Base.NextBool();

    private LCGNumberGeneratorInteger Base => baseGenerator ?? throw new InvalidOperationException("LCGNumberGeneratorString used before Initialize.");
}
