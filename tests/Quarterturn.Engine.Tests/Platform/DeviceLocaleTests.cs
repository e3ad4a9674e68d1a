/*
 * Checks how a device's language is found, in two stages. The first test turns single locale names
 * into DeviceLanguage values; the second checks which source supplies the name when an override,
 * three environment variables and the system culture compete. The environment and culture are
 * passed in as functions, so results do not depend on the machine that runs the tests.
 */
using System.Globalization;
using Quarterturn.Engine.Platform;

namespace Quarterturn.Engine.Tests.Platform;

public sealed class DeviceLocaleTests
{
    /// <summary>
    /// The rows vary the spelling as well as the language: underscore or hyphen, letter case
    /// (FR_ca), and an encoding or @ suffix that must not matter. Chinese is split by region or
    /// script, so CN, SG and Hans are simplified, TW and Hant traditional, and a bare zh stays
    /// plain Chinese. Older codes such as iw and in still map, and several codes may share a value,
    /// as nb and nn do. A name with no match gives Unknown and does not throw.
    /// </summary>
    [Theory]
    [InlineData("af_ZA.UTF-8", DeviceLanguage.Afrikaans)]
    [InlineData("ar_EG", DeviceLanguage.Arabic)]
    [InlineData("eu_ES", DeviceLanguage.Basque)]
    [InlineData("be_BY.UTF-8", DeviceLanguage.Belarusian)]
    [InlineData("by", DeviceLanguage.Belarusian)]
    [InlineData("bg_BG", DeviceLanguage.Bulgarian)]
    [InlineData("ca_ES@valencia", DeviceLanguage.Catalan)]
    [InlineData("zh", DeviceLanguage.Chinese)]
    [InlineData("zh_CN.UTF-8", DeviceLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", DeviceLanguage.ChineseSimplified)]
    [InlineData("zh_SG", DeviceLanguage.ChineseSimplified)]
    [InlineData("zh_TW.Big5", DeviceLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", DeviceLanguage.ChineseTraditional)]
    [InlineData("cs_CZ", DeviceLanguage.Czech)]
    [InlineData("da_DK", DeviceLanguage.Danish)]
    [InlineData("nl_BE", DeviceLanguage.Dutch)]
    [InlineData("en_GB.UTF-8", DeviceLanguage.English)]
    [InlineData("en-US", DeviceLanguage.English)]
    [InlineData("et_EE", DeviceLanguage.Estonian)]
    [InlineData("fo_FO", DeviceLanguage.Faroese)]
    [InlineData("fi_FI", DeviceLanguage.Finnish)]
    [InlineData("FR_ca", DeviceLanguage.French)]
    [InlineData("de_AT.UTF-8", DeviceLanguage.German)]
    [InlineData("el_GR", DeviceLanguage.Greek)]
    [InlineData("he_IL.UTF-8", DeviceLanguage.Hebrew)]
    [InlineData("iw", DeviceLanguage.Hebrew)]
    [InlineData("hu_HU", DeviceLanguage.Hungarian)]
    [InlineData("is_IS", DeviceLanguage.Icelandic)]
    [InlineData("id_ID", DeviceLanguage.Indonesian)]
    [InlineData("in", DeviceLanguage.Indonesian)]
    [InlineData("it_IT", DeviceLanguage.Italian)]
    [InlineData("ja_JP.eucJP", DeviceLanguage.Japanese)]
    [InlineData("ko_KR", DeviceLanguage.Korean)]
    [InlineData("lv_LV", DeviceLanguage.Latvian)]
    [InlineData("lt_LT", DeviceLanguage.Lithuanian)]
    [InlineData("nb_NO.UTF-8", DeviceLanguage.Norwegian)]
    [InlineData("nn_NO", DeviceLanguage.Norwegian)]
    [InlineData("pl_PL", DeviceLanguage.Polish)]
    [InlineData("pt_BR", DeviceLanguage.Portuguese)]
    [InlineData("ro_RO", DeviceLanguage.Romanian)]
    [InlineData("ru_RU.KOI8-R", DeviceLanguage.Russian)]
    [InlineData("sr_RS@latin", DeviceLanguage.SerboCroatian)]
    [InlineData("hr_HR", DeviceLanguage.SerboCroatian)]
    [InlineData("sk_SK", DeviceLanguage.Slovak)]
    [InlineData("sl_SI", DeviceLanguage.Slovenian)]
    [InlineData("es_MX", DeviceLanguage.Spanish)]
    [InlineData("sv_FI", DeviceLanguage.Swedish)]
    [InlineData("th_TH", DeviceLanguage.Thai)]
    [InlineData("tr_TR", DeviceLanguage.Turkish)]
    [InlineData("uk_UA", DeviceLanguage.Ukrainian)]
    [InlineData("vi_VN", DeviceLanguage.Vietnamese)]
    [InlineData("sw_KE", DeviceLanguage.Unknown)]
    [InlineData("C", DeviceLanguage.Unknown)]
    [InlineData("", DeviceLanguage.Unknown)]
    public void FromLocaleName_MapsOntoDeviceLanguage(string locale, DeviceLanguage expected) =>
        Assert.Equal(expected, DeviceLocale.FromLocaleName(locale));

    /// <summary>
    /// The first usable source wins, in the order override, LC_ALL, LC_MESSAGES, LANG, culture. C
    /// and POSIX name no language and are passed over: with C, POSIX and it_IT.UTF-8 the answer is
    /// Italian. An override is final even when it is not recognised, so xx gives Unknown rather
    /// than falling through to fr_FR.
    /// </summary>
    [Theory]
    [InlineData(null, "fr_FR", "de_DE", "it_IT", DeviceLanguage.French)]
    [InlineData(null, "", "de_DE", "it_IT", DeviceLanguage.German)]
    [InlineData(null, "C", "POSIX", "it_IT.UTF-8", DeviceLanguage.Italian)]
    [InlineData(null, "C.UTF-8", null, null, DeviceLanguage.Japanese)]
    [InlineData("he", "fr_FR", null, null, DeviceLanguage.Hebrew)]
    [InlineData("by", "fr_FR", null, null, DeviceLanguage.Belarusian)]
    [InlineData("xx", "fr_FR", null, null, DeviceLanguage.Unknown)]
    public void Language_FollowsOverrideThenVariablesThenCulture(string? lang, string? lcAll, string? lcMessages, string? langVar, DeviceLanguage expected)
    {
        // A null value plays the part of an unset variable, since the lookup below returns null
        // for both.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = langVar };
        // Japanese appears in none of the variables, so a Japanese result proves that the culture
        // was reached.
        var locale = new DeviceLocale(name => env.GetValueOrDefault(name), () => new CultureInfo("ja-JP")) { Override = lang };
        Assert.Equal(expected, locale.Language);
    }
}
