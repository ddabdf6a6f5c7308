namespace Tavrin.Client.Sound;

/// <summary>The kind of a sound; its value is also the audio source's priority (lower plays first when voices run short).</summary>
public enum Category
{
    none = 0,
    UI = 1,
    Music = 2,
    Speak = 3,
    StatusMsgs = 4,
    Overlays = 5,
    InputHandling = 10,
    VIP_SFX = 15,
    Spells = 20,
    BigExplosions = 30,
    SmallExplosions = 31,
    SpecialWpn = 40,
    OrdinaryWpn = 41,
    Utilities = 42,
    ImpactBig = 60,
    ImpactSmall = 61,
    ProjectileEffects = 70,
    Engines = 90,
    Entity_Misc = 100,
    Ambience = 120,
}
