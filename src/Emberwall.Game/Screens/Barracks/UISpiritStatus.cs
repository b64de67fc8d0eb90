/*
 * Fills a row with a stat's name, its current value and the gain to the next level, both numbers
 * formatted by that stat's own rule.
 */
namespace Emberwall.Game.Screens.Barracks;

/// <summary>A stat with its value and what the next level changes.</summary>
public sealed class UISpiritStatus : Component
{
    private Label mNameText = null!;
    private Label mCurValueText = null!;
    private Label mNextValueText = null!;

    public void Set(EStatus type, float current, float next)
    {
        var status = StatusInfoManager.Instance.GetStatusInfo(type);
        mNameText.Text = LocalizeManager.GetText(status.Nametext);
        mCurValueText.Text = ConvertDef.ConvertStatusValue(status, current);
        // Equal values hide the gain. For 100 and 120 the difference 20 gets a "+" in front; for a
        // drop no sign is prefixed here.
        mNextValueText.IsActive = next != current;
        mNextValueText.Text = (next > current ? "+" : "") + ConvertDef.ConvertStatusValue(status, next - current);
    }

    protected override Node Build() =>
        Kit.StatRow(null, Kit.Text(out mNameText), Kit.Amount(out mCurValueText), Kit.Amount(out mNextValueText).Colored(Hue.Green));
}
