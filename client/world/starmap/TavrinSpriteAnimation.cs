using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>A sprite sequence whose frames are the sprites named by a base text and a running number.</summary>
public class TavrinSpriteAnimation : SpriteAnimationBase
{
    public string SpriteNameBase = "";

    /// <summary>Least number of digits of the running number (zero-padded); 0 writes the plain number.</summary>
    public int MaxDigits;

    /// <summary>The base text followed by the index, zero-padded to <see cref="MaxDigits"/>.</summary>
    public string GetSpriteName(int index) =>
        SpriteNameBase + index.ToString("D" + Math.Max(MaxDigits, 0), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The sprites of names 0, 1, 2 ... up to the first name without a sprite; possibly none.</summary>
    public override List<Sprite>? GetSpriteList()
    {
        var sprites = new List<Sprite>();
        for (var index = 0; ; index++)
        {
            var sprite = Content.Load<Sprite>(GetSpriteName(index));
            if (sprite == null)
                return sprites;
            sprites.Add(sprite);
        }
    }

    protected override void OnFrame() => Tick(FrameTime.Delta);
}
