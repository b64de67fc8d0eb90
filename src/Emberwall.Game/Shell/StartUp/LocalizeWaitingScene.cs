/*
 * Holds the player on a loading screen until LocalizeManager is ready, then loads the title scene.
 * LogoSceneController comes here only when localization is not ready as it leaves. The messages
 * are built into the code because the localized texts cannot be relied on yet, and the language is
 * taken from the device.
 */
using System.Collections;

namespace Emberwall.Game.Shell.StartUp;

/// <summary>Bridges the time until localization is ready, with a message in the device's own language.</summary>
public sealed class LocalizeWaitingScene : Component
{
    /// <summary>
    /// English must stay in the table, as OnStart indexes it directly when the device's language
    /// has no entry here.
    /// </summary>
    private static readonly IReadOnlyDictionary<LanguageType, string> text = new Dictionary<LanguageType, string>
    {
        [LanguageType.ko] = "언어설정이 초기화 되어\n재설정 중입니다.\n최대 2분 가량 소요될 수 있습니다.",
        [LanguageType.en] = "Language settings have been reset\nand are being reconfigured.\nThis may take up to 2 minutes.",
        [LanguageType.ja] = "言語設定が初期化され、\n再設定中です。\n最大で2分ほどかかる場合があります。",
        [LanguageType.th] = "การตั้งค่าภาษาได้รับการรีเซ็ต\nและกำลังตั้งค่าใหม่\nอาจใช้เวลาสูงสุด 2 นาที.",
        [LanguageType.zh_hans] = "语言设置已被重置，\n正在重新配置。\n可能需要长达 2 分钟。",
        [LanguageType.zh_hant] = "語言設定已被重設，\n正在重新設定。\n可能需要最多 2 分鐘。",
        [LanguageType.fr] =
            "Les paramètres de langue ont été\nréinitialisés et sont en cours\nde reconfiguration.\nCela peut prendre jusqu'à 2 minutes.",
        [LanguageType.de] =
            "Die Spracheinstellungen wurden\nzurückgesetzt und werden\nneu konfiguriert.\nDies kann bis zu 2 Minuten dauern.",
        [LanguageType.it] =
            "Le impostazioni della lingua sono\nstate reimpostate e sono in fase\n"
            + "di riconfigurazione.\nPotrebbe richiedere fino a 2 minuti.",
        [LanguageType.ru] = "Языковые настройки были\nсброшены и перенастраиваются.\nЭто может занять до 2 минут.",
        [LanguageType.es] = "Los ajustes de idioma se han\nrestablecido y se están\nreconfigurando.\nEsto puede tardar hasta 2 minutos.",
        [LanguageType.vi] = "Các cài đặt ngôn ngữ đã được\nđặt lại và đang được cấu hình lại.\nQuá trình này có thể mất đến 2 phút.",
        [LanguageType.pt] = "As configurações de idioma foram\nredefinidas e estão sendo\nreconfiguradas.\nIsso pode levar até 2 minutos.",
        [LanguageType.hi] = "भाषा सेटिंग्स रीसेट हो गई हैं\nऔर पुनः कॉन्फ़िगर की जा रही हैं।\nइसमें अधिकतम 2 मिनट तक\nका समय लग सकता है।",
        [LanguageType.id] =
            "Pengaturan bahasa telah direset\ndan sedang dikonfigurasi ulang.\nProses ini bisa memakan waktu\nhingga 2 menit.",
        [LanguageType.tr] = "Dil ayarları sıfırlandı ve\nyeniden yapılandırılıyor.\nBu işlem en fazla 2 dakika sürebilir.",
    };

    private Pop_Loading mPopLoading = null!;

    protected override Node Build() => StartUpKit.Night(Template.Build(out mPopLoading));

    protected override void OnStart()
    {
        // Turns a locale code into the spelling of the enum's members: "zh-Hant" becomes
        // "zh_hant". A code that matches no member falls back to English.
        var language = EnumHelper.Parse(Locales.CodeOf(Device.Current.Language).Replace('-', '_').ToLowerInvariant(), LanguageType.en);
        // A language that parses but has no message yields null from the lookup, and the English
        // text takes its place.
        mPopLoading.LoadingText.Text = text.GetValueOrDefault(language) ?? text[LanguageType.en];
        Run(UpdateCoroutine());
    }

    /// <summary>
    /// Waits for as long as IsInit returns false. The title scene is loaded from the closing
    /// tween's callback, so the popup finishes closing before its scene is replaced.
    /// </summary>
    private IEnumerator UpdateCoroutine()
    {
        yield return Wait.Until(LocalizeManager.IsInit);
        mPopLoading.OpeningTween(isOpen: false, () => Scene.Load(SceneController.SceneName(SceneType.Init)));
    }
}
