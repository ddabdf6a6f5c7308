namespace Tavrin.Framework.Localization;

/// <summary>The player's languages; the column names of the localisation sheet are these member names, in any letter case.</summary>
public enum LanguageCode
{
    None = 0,
    EN = 1,
    IT = 2,
    DE = 3,
    ES = 4,
    RU = 5,
    JP = 6,
    PG = 7,
    FR = 8,
    KR = 9,
    FA = 10,
    AR = 11,
}
