using Emberwall.Tools.Monkey;
using Emberwall.Tools.Play;
using Emberwall.Tools.Shots;

namespace Emberwall.Game.Tests.Foundation;

/// <summary>The late-game player that the monkey plays has what the rarest screens need, and keeps it through a restart.</summary>
[Trait("Category", "Slow")]
public sealed class MonkeyProfileTests : IDisposable
{
    private readonly HeadlessGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_late_player_is_in_a_hidden_stage_with_a_relic_to_pick_and_keeps_it_open_after_a_restart()
    {
        Profiles.LateGame(_game);

        Assert.True(GameManager.Instance.CheckHiddenStage());
        var cards = EngravingManager.Instance.EngravingItemsByStep.Values.SelectMany(step => step)
            .SelectMany(engraving => engraving.ActiveSkillIds).Select(DataManager.Instance.GetSkillCardData);
        Assert.Contains(cards, card => card?.Skop == ESkillOption.BattleStart_GetRelic);

        _game.Restart();
        _game.Lobby();
        Assert.True(StageBook.IsHiddenOpen(2));
        Assert.True(EngravingManager.Instance.IsAllMaxLevel());
    }

    [Fact]
    public void A_late_players_bag_has_a_merge_by_hand_in_its_top_cells()
    {
        ShotStage.MidGame(_game);
        Profiles.CatchUp(_game, Profile.LateGame);
        _game.Tap("Menu_Equip");
        _game.Tap("Gear_Merge");

        // The first cell is the piece to merge; the next ones on top are what it needs, until the merge button comes alive.
        for (int taps = 0; taps < 4 && !MergeButton().interactable; taps++)
        {
            var cells = UiQuery.VisibleButtons().Where(cell => cell.Path.EndsWith("Pop_EquipMerge/UIBaseItem", StringComparison.Ordinal))
                .OrderByDescending(cell => cell.ScreenRect.Top).ThenBy(cell => cell.ScreenRect.Left).ToList();
            _game.Tap(cells[taps == 0 ? 0 : taps - 1]);
        }

        _game.Tap(MergeButton().Node as Widget ?? throw new InvalidOperationException("The merge button is no widget."));
        _game.Until(() => _game.TopPopup?.mPopupType == EUIName.EquipMergeResult, 5);
    }

    private static UIButton MergeButton() =>
        UiQuery.VisibleButtons().Single(button => button.Path.EndsWith("Pop_EquipMerge/ConfirmMerge", StringComparison.Ordinal)).Get<UIButton>()!;
}
