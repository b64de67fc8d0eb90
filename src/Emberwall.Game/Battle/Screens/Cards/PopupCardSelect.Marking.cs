namespace Emberwall.Game.Battle.Screens.Cards;

// A pick of several cards: the player marks them first and then confirms.
public sealed partial class PopupCardSelect
{
    private void Mark(UICardSelect cell, bool isMarked, FSkillCard card)
    {
        if (!isMarked)
        {
            mSelectCardList.Remove(card);
        }
        else if (RefusalOf(card) is { } refusal)
        {
            BattleKit.Toast(refusal);
            return;
        }
        else
        {
            mSelectCardList.Add(card);
        }

        cell.Select(isMarked);
        RefreshSelectCountText();
    }

    /// <summary>The text key of the reason why a card cannot join those that are marked.</summary>
    private string? RefusalOf(FSkillCard card)
    {
        if (mSelectCardList.Count >= mSelectCount)
        {
            return "MSG_SelectMaxSpellCard";
        }

        if (IsSummon(card) && Battle.GetSpiritCount + mSelectCardList.Count(IsSummon) >= ConstDef.mSpiritSpawnMaxCount)
        {
            return "MSG_AlreadyMaxCompanion";
        }

        bool isExcluded = card.Prqtp.Zip(card.Prqv)
            .Any(rule => rule.First == EPrerequisiteType.Exclusive && mSelectCardList.Exists(marked => marked.Id == rule.Second));
        return isExcluded ? "MSG_CantUseGroupSpellCard" : null;
    }

    /// <summary>A hand that has no further card to mark is accepted short, or the player could never leave.</summary>
    private void Apply()
    {
        if (Dealt.Exists(cell => !cell.IsMarked && RefusalOf(cell.mData) is null))
        {
            BattleKit.Toast("MSG_PleaseSelectMaxSpellCard");
            return;
        }

        CrashReport.Log($"[PopupCardSelect] List: {BattleKit.Ids(mSelectCardList)}");
        mSelectCardList.ForEach(Battle.SelectCard);
        mSelectCardList.Clear();
        mCardList.ForEach(cell => cell.Select(false));
        Close();
    }

    private void OnMarkableShuffled(UICardSelect cell, int previousId)
    {
        if (mSelectCardList.RemoveAll(marked => marked.Id == previousId) > 0)
        {
            cell.Select(false);
            RefreshSelectCountText();
        }

        if (!isRedrawing)
        {
            CheckShuffleCard([cell]);
        }

        RefreshPrices();
    }
}
