/*
 * Fills the dialog for a stage or a raid. Both typed Set methods end in the one that takes an id,
 * which lists the monsters and selects the first; a tap on a monster calls SetMonster again. The
 * ignored runes do not depend on the stage and are filled once in Initialize.
 */
namespace Emberwall.Game.Shell.Lobby.Stages;

/// <summary>Describes a stage or the week's raid: what it pays and which monsters come.</summary>
[PopupScreen(EUIName.StageInfo)]
[PopupScreen(EUIName.StageInfo_AD)]
public sealed partial class PopupStageInfo : UIBasePopup
{
    public override void Initialize()
    {
        base.Initialize();
        // Only the raid form reads the rune list; the stage form gets an empty one, which hides
        // the block with its heading.
        var ignoredRunes = mPopupType == EUIName.StageInfo_AD ? DataManager.Instance.SettingContents.Contents_AD_Rune_Info : [];
        mIgnoreRuneProbParent.IsActive = ignoredRunes.Count > 0;
        new CellList<UIRuneOption>(mIgnoreRuneProbParent).Fill(ignoredRunes, (line, key) => line.Set(key));
    }

    /// <summary>A stage keeps its boss a secret until it has been won.</summary>
    public void Set(FNormalStage stage)
    {
        bool isHidden = stage is FHardStage { Hidden: true };
        // Hidden is tested first, because such a stage also has a level type and would otherwise
        // get the ordinary hard title.
        string titleKey = isHidden ? "HiddenStageValue" : stage.Btlvtp == EBattleLevelType.Normal ? "NormalStageValue2" : "HardStageValue2";
        mStageText.Text = LocalizeManager.GetText(titleKey, stage.Mapnum, stage.Stnum);
        mRewardItemList.Fill(StageBook.ClearRewards(stage), (cell, reward) => cell.Set(reward));
        mRewardScrollRect.ScrollOffset = 0;
        // A hidden stage goes by its mission 0, the others by the order of ids: with 12 as the
        // last cleared id, stage 12 shows its boss and stage 13 does not.
        Set(stage.Id, isHidden
            ? StageResultInfos.Instance[EBattleLevelType.Hard, stage.Id].HardHidden.IsClearMission(0)
            : StageBook.LastClearedId(stage.Btlvtp) >= stage.Id);
    }

    public void Set(FAncientDragon raid) => Set(raid.Id, showBosses: true);

    public void Set(int stageId, bool showBosses)
    {
        var monsters = StageBook.Monsters(stageId, showBosses);
        mMonsterList.Fill(monsters, (cell, monster) => cell.Set(monster, SetMonster));
        // The shelf may still be scrolled from an earlier stage.
        mMonsterScrollRect.ScrollOffset = 0;
        mMonsterDetailObject.IsActive = monsters.Count > 0;
        // With no monsters nothing is selected, and the line above has already hidden the details.
        if (monsters is [var first, ..])
            SetMonster(first);
    }

    public void SetMonster(FMonster monster)
    {
        // Goes through all shown cells, not just the new one, so that the former selection is
        // cleared.
        foreach (var cell in mMonsterList.Shown)
            cell.SetSelect(cell.mTable == monster);

        mMonsterNameText.Text = LocalizeManager.GetText(monster.Namekey);
        mMonsterInfoText.Text = CardText.HighlightFoe(monster.Desckey, CardText.OnParchment);
        mMonsterMovementTypeObject.IsActive = monster.Movementtype == EMovementType.Aerial;
    }
}
