namespace Emberwall.Game.Shell.Analytics;

/// <summary>The user properties of analytics events. Saves store them by position, so new ones go at the end.</summary>
public enum FLogTp
{
    user_id,
    install_date,
    install_version,
    login_day_count,
    total_playtime,
    best_stage,
    user_level,
    total_purchase_amount,
    total_purchase_count,
    total_ad_amount,
    total_ad_view_count,
    ad_removed,
    total_dia_spent,
    total_gem_spent,
    first_purchase,
    last_purchase,
    server,
    total_dia_Buy,
    total_gem_Buy,
    platform,
    best_hard_stage,
    best_hard_hstage,
}
