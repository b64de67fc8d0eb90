/*
 * Shows one duty post, either empty or with the chosen form's picture, name and head count.
 * UISoldier calls Set whenever the choice may have changed, and ActiveFx after a deployment. Build
 * uses the title key given to the constructor and lays the empty and the filled view in the same
 * place.
 */
namespace Emberwall.Game.Screens.Barracks;

/// <summary>The post of the knights or of the archers, with whoever is chosen for it.</summary>
public sealed class UISoldierSlot(string titleKey) : Component
{
    private Widget mEmptyObjects = null!;
    private Widget mEquipObjects = null!;
    private Label mNameText = null!;
    private Label mCountText = null!;
    private Picture mIconImage = null!;
    private Flourish mFxParticle = null!;

    /// <summary>
    /// Exactly one of the two views is on. A null form stops early: the picture and count keep
    /// their old content, but they sit inside the view that has just been hidden.
    /// </summary>
    public void Set(SentinelInfo? form)
    {
        (mEmptyObjects.IsActive, mEquipObjects.IsActive) = (form is null, form is not null);
        mNameText.Text = form is null ? "" : LocalizeManager.GetText(form.SkillMainData.Namekey);
        if (form is null)
            return;

        mIconImage.Show(form.SkillMainData.Characterimage);
        if (form.HaveStatuses().TryGetValue(EStatus.SentinelCount, out int count))
            mCountText.Text = $"x{count}";
    }

    public void ActiveFx(bool isOn)
    {
        if (isOn)
            mFxParticle.Play();
        else
            mFxParticle.Stop();
    }

    /// <summary>
    /// The effect comes last in the layers and belongs to neither view, so switching between them
    /// doesn't switch it off.
    /// </summary>
    protected override Node Build() => Kit.Panel(
        Kit.Heading(titleKey).Colored(Hue.Gold),
        new Layers(
            mEmptyObjects = Kit.Column(0, Kit.Icon("ui_icon_soldier", IconSize.Cell).Faded(0.35f), Kit.Caption("Barracks_EmptyPost")),
            mEquipObjects = Kit.Column(0,
                Kit.Row(Kit.Icon(out mIconImage, IconSize.Cell).Bobbing(), Kit.Title(out mCountText)),
                Kit.Amount(out mNameText)),
            Template.Build(out mFxParticle)));
}
