namespace Emberwall.Game.Foundation.Localization;

/// <summary>The languages of the game, in the order in which text-override rows list them.</summary>
public enum LanguageType
{
    none = 0,
    ko = 1,
    en = 2,
    ja = 3,
    th = 4,
    zh_hans = 5,
    zh_hant = 6,
    fr = 7,
    de = 8,
    it = 9,
    ru = 10,
    es = 11,
    vi = 12,
    pt = 13,
    nl = 14,
    hi = 15,
    id = 16,
    tr = 17,
}
