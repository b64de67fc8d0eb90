namespace Emberwall.Game.Shell.Agreement;

/// <summary>Facts about the device in the form that the agreement flow uses.</summary>
public static class SupportTools
{
    public static bool IsKoreanDevice => GetLanguageCode().StartsWith("ko", StringComparison.Ordinal);

    /// <summary>Such as "ko_KR"; "en" when the system names no language.</summary>
    public static string GetLanguageCode() => Device.Current.Language is { Length: > 0 } language ? language.Replace('-', '_') : "en";
}
