using Emberwall.Tools.Play;

namespace Emberwall.Tools.Shots;

/// <summary>Each skin's skill in the middle of a battle, the commander's a moment after it was fired and the castle's as it casts.</summary>
internal sealed class SkinSkillShots : IShots
{
    private const int Stage = 14;

    // The commander's skins run from the first id on, the castle's from the second.
    private const int FirstCommanderSkin = 30001;
    private const int CommanderSkins = 11;
    private const int FirstCastleSkin = 100001;
    private const int CastleSkins = 3;

    public IEnumerable<Shot> All =>
        Enumerable.Range(FirstCommanderSkin, CommanderSkins).Select(id => new Shot($"battle-skin-{id}", game => Cast(game, id, false)))
            .Concat(Enumerable.Range(FirstCastleSkin, CastleSkins).Select(id => new Shot($"battle-skin-{id}", game => Cast(game, id, true))));

    private static bool IsCasting() => Scene.Current.FindAll<Projectile>().Exists(skill => skill is TimedArea or TravellingWall);

    /// <summary>Plays on for a while, answering the picks that come up meanwhile.</summary>
    private static void Fight(HeadlessGame game, double seconds)
    {
        for (double left = seconds; left > 0; left -= 0.1)
        {
            game.FightUntil(() => game.TopPopup is null);
            game.Wait(Math.Min(left, 0.1));
        }

        game.FightUntil(() => game.TopPopup is null);
    }

    private static void Cast(HeadlessGame game, int skinId, bool isCastle)
    {
        game.Lobby();
        game.GiveSkin(skinId, 1);
        game.Do(() =>
        {
            if (isCastle)
            {
                UserAccountInfo.MyInfo.Account.CastleId = skinId;
            }
            else
            {
                UserAccountInfo.MyInfo.EquipSlots.EquipPlayerCostumeId = skinId;
            }
        });
        game.EnterBattle(Stage);
        game.FightUntil(() => GameManager.Instance.mCurTime >= 25 && game.TopPopup is null);
        if (!isCastle)
        {
            game.Tap("SkinSkill");
        }

        // The castle casts by itself, once its skill has cooled down.
        for (int step = 0; step < 300 && isCastle && !IsCasting(); step++)
        {
            Fight(game, 0.1);
        }

        Fight(game, isCastle ? 0.8 : 1.2);
        game.Do(() => GameManager.Instance.SetSpeed(_pause: true));
    }
}
