/*
 * Starts and stops localization, switches the language and keeps CurrentLanguageType in step with
 * the selected locale. SettingLocalizeSelect runs StartUp, which calls InitAsync to take the
 * string table and subscribe to locale changes, then derives the language from the locale code.
 * ChangeLanguage works only after that start; it selects a locale, takes its table and derives the
 * language again. Cleanup undoes the subscription and the running mark, so that InitAsync can run
 * again. The state is held in one LocalizeState reached through HostLocal.
 */
using System.Globalization;

namespace Emberwall.Game.Foundation.Localization;

public static partial class LocalizeManager
{
    private const string NoLocale = "No locale is selected.";

    private static readonly HostLocal<LocalizeState> Local = new(() => new LocalizeState());

    /// <summary><see cref="LanguageType.none"/> until localization has started.</summary>
    public static LanguageType CurrentLanguageType => State.Language;

    /// <summary>Exists while localization is running.</summary>
    public static LocalizeObjects? Objects => State.Objects;

    private static LocalizeState State => Local.Value;

    public static bool IsInit() => State._isInit;

    /// <summary>The languages that the settings offer.</summary>
    public static List<LanguageType> GetSupportedLocaleCodes() =>
        [.. Enum.GetValues<LanguageType>().Where(language => language is >= LanguageType.ko and <= LanguageType.pt)];

    /// <summary>Starts localization; after a failed start it may be called again.</summary>
    public static void SettingLocalizeSelect() => StartUp().Forget();

    /// <summary>The string tables are local files, so the task is complete when it is returned.</summary>
    public static Task InitAsync()
    {
        // A second pass would subscribe the handler twice and replace the live Objects.
        if (IsInit())
        {
            return Task.CompletedTask;
        }

        Debug.Log("LocalizeManager 초기화 시작...");
        // Leaving before anything is stored keeps IsInit false, so a later call tries again from
        // the beginning.
        if (Locales.Current.Table is not { } table)
        {
            Debug.LogError("Localization failed to start: no locale was found.");
            return Task.CompletedTask;
        }

        Locales.Current.SelectedChanged += ChangeedLocaleTableLoad;
        State.Objects = new LocalizeObjects();
        State._stringTable = table;
        Debug.Log($"StringTable '{LOCALIZE_STRING_TABLE}'을 성공적으로 가져왔습니다.");
        State._isInit = true;
        Debug.Log("LocalizeManager 초기화 완료");
        return Task.CompletedTask;
    }

    /// <summary>False, with the language unchanged, when no texts exist for the one asked.</summary>
    public static bool ChangeLanguage(LanguageType language)
    {
        if (!IsInit())
        {
            Debug.LogWarning("LocalizeManager가 초기화되지 않았습니다.");
            return false;
        }

        if (language == LanguageType.none)
        {
            Debug.LogWarning("LanguageType.none은 설정할 수 없습니다.");
            return false;
        }

        var locales = Locales.Current;
        // The enum name is not always the locale name: zh_hant has to be looked up as zh-Hant.
        var code = LocaleCodeOf(language);
        // What counts is whether a locale exists, not whether GetSupportedLocaleCodes offers the
        // language.
        if (!locales.Available.Contains(code))
        {
            Debug.LogError($"지원하지 않는 언어입니다: {language}");
            return false;
        }

        if (code != locales.Selected)
        {
            locales.Select(code);
            Debug.Log($"언어 변경: {language} ({code})");
        }

        // Must follow the selection, since Table is read from the locales object and kept in the
        // state.
        State._stringTable = locales.Table;
        // Also runs when the locale was already selected, so the language is derived again even
        // without a switch.
        SetCurrentLanguageType();
        return true;
    }

    /// <summary>The name of a language's locale and of its file of texts.</summary>
    public static string LocaleCodeOf(LanguageType language) => language switch
    {
        LanguageType.zh_hans => "zh-Hans",
        LanguageType.zh_hant => "zh-Hant",
        _ => language.ToString(),
    };

    public static void SetCurrentLanguageType()
    {
        // With no locale selected the language keeps its last value, which is none before the
        // first successful start.
        if (Locales.Current.Selected is not { } code)
        {
            Debug.LogWarning(NoLocale);
            return;
        }

        // Reverses LocaleCodeOf: zh-Hant becomes zh_hant, the spelling of the enum member. English
        // is passed as the fallback.
        State.Language = EnumHelper.Parse(code.Replace('-', '_').ToLowerInvariant(), LanguageType.en);
        Debug.Log($"언어 설정 완료: {CurrentLanguageType} ({code})");
        ChatManager.RefreshUserData();
        FBCrashReport.SetCustomKey("LanguageType", CurrentLanguageType.ToString());
    }

    /// <summary>Stops localization; the current language stays.</summary>
    public static void Cleanup()
    {
        State.Objects?.Dispose();
        State.Objects = null;
        // Pairs with the subscription in InitAsync; without it a restart would leave the handler
        // attached twice.
        Locales.Current.SelectedChanged -= ChangeedLocaleTableLoad;
        State._isInit = false;
        Debug.Log("LocalizeManager 정리 완료");
    }

    private static async Task StartUp()
    {
        if (State._isSelectLocalizeSelecting)
        {
            Debug.LogWarning("SettingLocalizeSelect가 이미 초기화되었습니다.");
            return;
        }

        // Marks a start in progress, and a call that finds the mark set returns at once.
        State._isSelectLocalizeSelecting = true;
        if (IsInit())
        {
            Debug.LogWarning("LocalizeManager가 이미 초기화되었습니다.");
            return;
        }

        // Applies to threads that have set no culture of their own, so numbers and dates there
        // format the same on every device.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        var started = Time.Real.Now;
        // The value is discarded; this read is what the logged duration measures.
        _ = Locales.Current.Available;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Localization ready after {0:0.###} s", Time.Real.Now - started));
        await InitAsync();
        SetCurrentLanguageType();
        // Reached after a failed InitAsync too, which is what allows another attempt.
        State._isSelectLocalizeSelecting = false;
    }

    /// <summary>
    /// Ignores the code it is handed, because SetCurrentLanguageType reads the selected locale
    /// itself.
    /// </summary>
    private static void ChangeedLocaleTableLoad(string code)
    {
        SetCurrentLanguageType();
        Debug.Log("Localize Change Completed");
    }

    private sealed class LocalizeState
    {
        public LanguageType Language;
        public StringTable? _stringTable;
        public LocalizeObjects? Objects;
        public bool _isInit;
        public bool _isSelectLocalizeSelecting;
    }
}
