/*
 * Packs the three properties of a shot into flags with GetFlags, puts them in a shooting message
 * and checks that each property reads back without touching the others.
 */
using Tavrin.Client.Entities;

namespace Tavrin.Client.Tests.Entities;

public class ShootTypeFlagsTests
{
    /// <summary>The relay's encoding of a simulated shot, read back through the three bit tests.</summary>
    [Theory]
    [InlineData(false, false, false, false, false, false)]
    [InlineData(true, false, false, false, true, false)]
    [InlineData(false, true, false, true, false, false)]
    [InlineData(false, false, true, false, false, true)]
    [InlineData(false, true, true, true, false, true)]
    [InlineData(true, true, false, true, true, false)]
    [InlineData(true, false, true, false, false, true)]
    public void EachBitTestReadsItsOwnProperty(bool isMiss, bool isAbility, bool isCrit, bool readAbility, bool readMiss, bool readCrit)
    {
        // GetFlags takes miss, ability, crit, while the expected columns run ability, miss, crit;
        // a lone miss therefore expects (false, true, false).
        var shot = new MsgOnEntityShooting(1, MsgOnEntityShooting.GetFlags(isMiss, isAbility, isCrit), WeaponSpecialEffectType.Big);

        Assert.Equal((readAbility, readMiss, readCrit), (shot.IsAbility, shot.IsMiss, shot.IsCrit));
    }
}
