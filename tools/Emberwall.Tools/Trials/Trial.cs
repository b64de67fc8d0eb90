using Emberwall.Tools.Play;

namespace Emberwall.Tools.Trials;

/// <summary>A stage, and the strength of the player who is sent into it.</summary>
/// <param name="Power">Multiplies all damage, in place of gear, runes and talents.</param>
/// <param name="Spirit">When set, this spirit is summoned at once and no card is picked, so that spirits can be compared.</param>
/// <param name="SharedCards">With a spirit, it also takes the common upgrades that every spirit has alike.</param>
internal sealed record Trial(int Stage, int SpiritLevel, int CastleLevel, float Power, ESkillForm? Spirit, bool SharedCards = false)
{
    /// <summary>Plays the stage once on a new account that has cleared the stages before it.</summary>
    public TrialResult Play(int seed)
    {
        using HeadlessGame game = new(new PlayOptions { Seed = seed });
        Tactician tactician = new(game, new Random(seed));
        game.Lobby();
        bool hard = DataManager.Instance.GetHardStageData(Stage) is not null;
        if (!hard && DataManager.Instance.GetNormalStageData(Stage) is null)
            throw new PlayException($"{Stage} is not a normal or hard stage; raids are played with --tour.");

        game.Win(hard || Spirit is not null ? Content.Economy.Campaign.Stages : Stage - 1);

        game.Do(() =>
        {
            Grow();
            Scene.Register(SceneController.SceneName(EBattleType.Stage), () =>
                [Template.Build(new GameSceneController()), .. BattleScenes.NodesOf(new TrialStage(this), new UIStageMain())]);
            BattleEntry.Stage(hard ? EBattleLevelType.Hard : EBattleLevelType.Normal, Stage);
        });
        return tactician.Fight();
    }

    private void Grow()
    {
        var inventory = InventoryManager.Instance;
        foreach (SkillInfo spirit in inventory.SkillItems.Values.Where(spirit => spirit.Count > 0))
        {
            spirit.SetCount(SpiritLevel, FBCurrencyReason.NONE, "");
            if (spirit.Level != SpiritLevel)
                throw new PlayException($"{spirit.SkillForm} cannot be set to level {SpiritLevel}: levels run up to {spirit.MaxLevel}.");
        }

        inventory.GetItem((int)EItemID.CastleInfoId)!.SetCount(CastleLevel, FBCurrencyReason.NONE, "");
    }
}
