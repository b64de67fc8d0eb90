namespace Emberwall.Tools.Play;

// A player who fights by tapping: takes a card at every pick, buys nothing, and accepts whatever else is put before them.
internal sealed partial class HeadlessGame
{
    private const double LongestBattleSeconds = 3600;

    public UIBasePopup? TopPopup => UIBaseManager.InstanceOrNull?.PeekPopup();

    /// <summary>Of the cards dealt, the one that is worth most is taken: unless set, new spirits first, then the highest grade.</summary>
    public Func<FSkillCard, double> CardWorth { get; set; } = card => card.Skop == ESkillOption.SkillGet ? int.MaxValue : (int)card.Grade;

    private static bool IsInBattle => GameManager.InstanceOrNull is { mCastle: not null };

    /// <summary>Fights a stage or a raid from the lobby to its result, which stays open, and says how it went.</summary>
    public string Battle(int stageId)
    {
        EnterBattle(stageId);
        return FightOn();
    }

    /// <summary>Starts a stage or a raid, whether or not the player has reached it.</summary>
    public void EnterBattle(int stageId)
    {
        Lobby();
        Do(() =>
        {
            if (DataManager.Instance.GetNormalStageData(stageId) is { } stage)
            {
                BattleEntry.Stage(stage.Btlvtp, stageId);
            }
            else
            {
                BattleEntry.Raid(DataManager.Instance.GetAncientDragonData(stageId)?.Id ?? throw Failure($"There is no stage {stageId}."));
            }
        });
        UntilBattle();
    }

    public void UntilBattle() => Until(() => IsInBattle && !CommonUIManager.IsBlocked && !CommonUIManager.Instance.IsOpenUI());

    /// <summary>Plays the running battle to its result.</summary>
    public string FightOn()
    {
        FightUntil(() => TopPopup is PopupGameResult);
        var battle = GameManager.Instance;
        string outcome = battle is AncientDragonManager
            ? $"score {battle.GetScore()}"
            : TopPopup is PopupGameResult { mSuccess: true } ? "won" : "lost";
        return $"stage {battle.mAccount.CurrentStageId}: {outcome}, wave {battle.mCurWave.Value}/{battle.mMaxWave}, {battle.mCurTime} s, "
            + $"castle {battle.mCastle.GetHpDecimal() * 100:0}%, levels {battle.GetLevelLog()}";
    }

    /// <summary>Answers every popup until the condition holds.</summary>
    public void FightUntil(Func<bool> condition)
    {
        while (true)
        {
            Until(() => condition() || TopPopup is not null, LongestBattleSeconds, "the battle to end");
            if (condition())
            {
                return;
            }

            Answer(TopPopup!);
        }
    }

    public void Answer(UIBasePopup popup)
    {
        switch (popup)
        {
            case PopupCardSelect pick:
                PickCards(pick);
                break;
            case PopupEliteReward:
                Until(() => CanTap(Word("Battle_Skip")) || CanTap(Word("Battle_Continue")));
                Tap(Word(Shows(Word("Battle_Skip")) ? "Battle_Skip" : "Battle_Continue"));
                break;
            default:
                Tap(Word(popup switch
                {
                    PopupEdict => "Battle_Accept",
                    PopupRelicShop => "Battle_Continue",
                    PopupGetRelic => "Confirm",
                    PopupDeceitSelect => "Battle_Next",
                    PopupPause => "Battle_Resume",
                    _ => throw Failure($"{popup.Node.Name} is in the way."),
                }));
                break;
        }
    }

    private void PickCards(PopupCardSelect pick)
    {
        Wait(0.7);
        var cells = pick.Dealt.OrderByDescending(cell => CardWorth(cell.mData)).ToList();
        bool isMultiple = pick.mPopupType == EUIName.CardSelect_Hard;
        foreach (var cell in cells.Take(isMultiple ? cells.Count : 1).Where(cell => !cell.IsMarked))
        {
            Tap(cell.Face);
        }

        if (isMultiple)
        {
            Tap(Word("Confirm"));
        }
    }
}
