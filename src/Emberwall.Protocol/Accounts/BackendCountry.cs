/*
 * Gives each country one member whose identifier is also its stored text, so the spelling is data
 * and not just a label. Renaming a member would leave values stored under the old name without a
 * match. CountryRequest carries one of these to the backend through Operations.SetCountry.
 */
namespace Emberwall.Protocol.Accounts;

/// <summary>The countries that an account can be filed under: English names without blanks, stored by name.</summary>
public enum BackendCountry
{
    /// <summary>
    /// No member sets a number, so this one is 0 and is what an unset BackendCountry field holds;
    /// Afghanistan is 1, Albania 2. A name inserted in the middle shifts the number of each one
    /// after it, which is harmless only while values travel by name.
    /// </summary>
    None,
    Afghanistan, Albania, Algeria, Andorra, Angola, AntiguaandBarbuda, Argentina, Armenia, Aruba, Australia, Austria, Azerbaijan,
    Bahamas, Bahrain, Bangladesh, Barbados, Belarus, Belgium, Belize, Benin, Bhutan, Bolivia, Bonaire, BosniaandHerzegovina,
    Botswana, Brazil, BruneiDarussalam, Bulgaria, BurkinaFaso, Burundi, CaboVerde, Cambodia, Cameroon, Canada,
    /// <summary>
    /// Curaçao keeps its cedilla in the identifier, so parsing the text "Curacao" by name fails.
    /// </summary>
    CentralAfricanRepublic, Chad, Chile, China, Colombia, Comoros, CongoRepublic, CostaRica, Croatia, Cuba, Curaçao, Cyprus,
    Czechia, DRCongo, Denmark, Djibouti, Dominica, DominicanRepublic, Ecuador, Egypt, ElSalvador, EquatorialGuinea, Eritrea,
    Estonia, Eswatini, Ethiopia, FaroeIslands, Fiji, Finland, France, FrenchGuiana, FrenchPolynesia, Gabon, Gambia, Georgia,
    Germany, Ghana, Greece, Greenland, Grenada, Guadeloupe, Guatemala, Guinea, GuineaBissau, Guyana, Haiti, HolySee, Honduras,
    HongKong, Hungary, Iceland, India, Indonesia, Iran, Iraq, Ireland, Israel, Italy, IvoryCoast, Jamaica, Japan, Jordan,
    Kazakhstan, Kenya, Kiribati, Kosovo, Kuwait, Kyrgyzstan, Laos, Latvia, Lebanon, Lesotho, Liberia, Libya, Liechtenstein,
    Lithuania, Luxembourg, Macau, Madagascar, Malawi, Malaysia, Maldives, Mali, Malta, MarshallIslands, Martinique, Mauritania,
    Mauritius, Mayotte, Mexico, Micronesia, Moldova, Monaco, Mongolia, Montenegro, Morocco, Mozambique, Myanmar, Namibia, Nauru,
    Nepal, Netherlands, NewCaledonia, NewZealand, Nicaragua, Niger, Nigeria, NorthKorea, NorthMacedonia, Norway, Oman, Pakistan,
    Palau, Palestine, Panama, PapuaNewGuinea, Paraguay, Peru, Philippines, Poland, Portugal, PuertoRico, Qatar, Romania, Russia,
    Rwanda, Réunion, SaintBarthélemy, SaintKittsandNevis, SaintLucia, SaintMartin, SaintPierreandMiquelon,
    SaintVincentandtheGrenadines, Samoa, SanMarino, SaoTomeandPrincipe, SaudiArabia, Senegal, Serbia, Seychelles, SierraLeone,
    Singapore, SintMaarten, Slovakia, Slovenia, SolomonIslands, Somalia, SouthAfrica, SouthKorea, SouthSudan, Spain, SriLanka,
    Sudan, Suriname, Sweden, Switzerland, Syria, Taiwan, Tajikistan, Tanzania, Thailand, TimorLeste, Togo, Tonga,
    /// <summary>
    /// Türkiye comes after Tuvalu because ü sorts behind the plain letters in ordinal order.
    /// </summary>
    TrinidadandTobago, Tunisia, Turkmenistan, Tuvalu, Türkiye, Uganda, Ukraine, UnitedArabEmirates, UnitedKingdom, UnitedStates,
    Uruguay, Uzbekistan, Vanuatu, Venezuela, Vietnam, Yemen, Zambia, Zimbabwe,
}
