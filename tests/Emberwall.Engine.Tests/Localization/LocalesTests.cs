/*
 * Checks how Locales.CodeOf reduces a system's language tag to a locale code. A script outranks a
 * region: zh-HK gives zh-Hant, but zh-Hans-HK gives zh-Hans. Chinese without either gives zh-Hans,
 * and for the other languages listed, region, script and encoding suffix are dropped.
 */
using Emberwall.Engine.Localization;

namespace Emberwall.Engine.Tests.Localization;

public sealed class LocalesTests
{
    [Theory]
    [InlineData("zh-Hant", "zh-Hant")]
    [InlineData("zh_hant", "zh-Hant")]
    [InlineData("ZH-HANT", "zh-Hant")]
    [InlineData("zh-TW", "zh-Hant")]
    [InlineData("zh-HK", "zh-Hant")]
    [InlineData("zh-MO", "zh-Hant")]
    [InlineData("zh-Hant-TW", "zh-Hant")]
    [InlineData("zh_TW.UTF-8", "zh-Hant")]
    [InlineData("zh", "zh-Hans")]
    [InlineData("zh-CN", "zh-Hans")]
    [InlineData("zh-SG", "zh-Hans")]
    [InlineData("zh_hans", "zh-Hans")]
    [InlineData("zh-Hans-HK", "zh-Hans")]
    [InlineData("pt-BR", "pt")]
    [InlineData("DE-at", "de")]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("sr-Latn-RS", "sr")]
    [InlineData("", "")]
    public void ASystemLanguageFindsItsLocaleWhateverItsCaseAndSeparator(string systemLanguage, string expected) =>
        Assert.Equal(expected, Locales.CodeOf(systemLanguage));
}
