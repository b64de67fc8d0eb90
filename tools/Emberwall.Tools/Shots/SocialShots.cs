/*
 * Each entry scripts one picture: it signs a player in, puts chat lines, ranks, posts or notices
 * into the world, and leaves the wanted screen open. Other players are further HeadlessGame
 * instances built on the same World, which is how their chat lines and cleared stages come to
 * stand beside the player's own. Longer scripts start with shorter ones: the report shot runs
 * ChatProfile, which runs Chat, and the rank profiles start from Ranking.
 */
using Emberwall.Backend.Mail;
using Emberwall.Tools.Play;

namespace Emberwall.Tools.Shots;

/// <summary>Chat, rankings, profiles, mail and notices, with real second players where a screen shows others.</summary>
internal sealed class SocialShots : IShots
{
    /// <summary>
    /// The operator shot passes this name to SetMaster too, so it has to match the name signed in
    /// with.
    /// </summary>
    private const string Me = "Warden";
    /// <summary>
    /// Both the post's title and the text tapped to open it.
    /// </summary>
    private const string Letter = "Sorry for the wait";

    /// <summary>
    /// The position counts as well as the values: it picks a rival's seed and costume, and the
    /// shots that tap Isolde rely on her being at 0. Stage also serves as the player level.
    /// </summary>
    public static readonly (string Name, string Region, int Stage)[] Rivals =
    [
        ("Isolde", "CA", 41), ("Kaito", "JP", 36), ("Marisol", "MX", 33), ("Bramble", "AU", 22), ("하늘지기", "KR", 17), ("Odo", "BR", 12),
    ];

    public IEnumerable<Shot> All =>
    [
        new("social-chat-empty", game => game.As(Me).Open(EUIName.Chat)),
        new("social-chat", Chat),
        new("social-chat-ticker", Ticker),
        new("social-chat-profile", ChatProfile),
        new("social-chat-report", game => { ChatProfile(game); game.Tap("ChatReport"); }),
        new("social-chat-blocked", BlockList),
        new("social-rank", Ranking),
        new("social-rank-alone", game => { game.As(Me).Reach(10); OpenRanking(game); game.Tap("RankFilter"); }),
        new("social-rank-profile", game => { Ranking(game); game.Tap("Isolde"); }),
        new("social-rank-runes", game => { Ranking(game); game.Tap("Isolde"); game.Tap("UI_RuneEffects"); }),
        new("social-rank-operator", OperatorProfile),
        new("social-mail", Mailbox),
        new("social-mail-post", game => { Mailbox(game); game.Tap(Letter); }),
        new("social-mail-empty", EmptyMailbox),
        new("social-mail-developer", game => game.As(Me).Open(EUIName.Pop_Mail_SendPostDev)),
        new("social-notices", Notices),
    ];

    /// <summary>Another player of the same world, dressed and as far on as the list says.</summary>
    public static HeadlessGame Rival(HeadlessGame game, int index)
    {
        // Index 1, for example, gives Kaito from JP with seed 3, the costume at position 2 and
        // stage 36. The caller has to dispose the game it gets back.
        var (name, region, stage) = Rivals[index];
        var rival = new HeadlessGame(new PlayOptions { Region = region, Seed = index + 2 }, game.World).As(name);
        rival.Do(() => Dress(index));
        rival.Reach(stage);
        return rival;
    }

    /// <summary>
    /// Works on the Instance singletons, so it has to run inside the rival's own Do.
    /// </summary>
    private static void Dress(int index)
    {
        var data = DataManager.Instance;
        UserAccountInfo.MyInfo.EquipSlots.EquipPlayerCostumeId = data.PlayerSkinMaps.Keys.ElementAt(index + 1);
        UserAccountInfo.MyInfo.Account.PlayerLevel = Rivals[index].Stage;
        InventoryManager.Instance.AddRewardItem(new ItemSInfo(EItemID.Dia, 1_250), FBCurrencyReason.NONE);
        foreach (var (type, slot) in EquipSlotInfoManager.Instance.Slots)
        {
            // The remainder spreads the choice over positions 1 to 6: a type of value 8 takes
            // position 3. ElementAt throws if the type has too few rows.
            var piece = data.EquipmentMaps.Values.Where(row => row.Itype == type).ElementAt(1 + ((int)type % 6));
            slot.SetSlot(EquipBagManager.Instance.AddEquip(piece.Id, false, FBCurrencyReason.NONE)!);
        }

        foreach (var type in RuneSlotInfoManager.Instance.Slots.Keys)
        {
            // When no rune comes back, the slot is left as it was.
            if (RuneBagManager.Instance.AddRune(type, EItemGrade.Epic, FBCurrencyReason.NONE) is { } rune)
                RuneSlotInfoManager.Instance.SetSlot(type, 0, rune);
        }
    }

    private static void Chat(HeadlessGame game)
    {
        game.As(Me);
        using HeadlessGame isolde = Rival(game, 0), kaito = Rival(game, 1);
        // The order of these calls is the order of the conversation; "Thanks!" comes last and is
        // the line that ChatProfile taps.
        isolde.Say("Any tips for the Mammoth? It walks straight through my knights.");
        kaito.Say("Frost Bolt, and take every slow card!");
        game.Say("Fire Ball worked for me");
        kaito.Say("がんばって！");
        isolde.Say("Thanks!");
        game.Open(EUIName.Chat);
    }

    private static void Ticker(HeadlessGame game)
    {
        game.As(Me);
        using var neighbour = new HeadlessGame(null, game.World).As("Bramble");
        neighbour.Say("Three stars at last, and with the wall at its very last stone!", EChannelGroup.tier);
        // Chat is never opened here; the wait ends once the neighbour's name shows on the player's
        // own screen.
        game.Until("Bramble");
    }

    private static void ChatProfile(HeadlessGame game)
    {
        Chat(game);
        game.Tap("Thanks!");
    }

    private static void BlockList(HeadlessGame game)
    {
        Chat(game);
        // The slice throws if the guild channel holds fewer than two messages, so Chat has to run
        // first.
        game.Do(() => ChatManager.Instance.GetMessageInfos(EChannelGroup.guild)[..2].ForEach(
            message => ChatUIInfoManager.Instance.AddBlockedUser(message)));
        game.Tap("UI_BlockList");
    }

    private static void Ranking(HeadlessGame game)
    {
        // Stage 26 falls between Marisol's 33 and Bramble's 22, which places the player mid-list
        // with rivals on both sides.
        game.As(Me).Reach(26);
        // A rival is needed only until its stage is reached; the ranking is read from the shared
        // world afterwards.
        for (int index = 0; index < Rivals.Length; index++)
            Rival(game, index).Dispose();

        OpenRanking(game);
    }

    private static void OpenRanking(HeadlessGame game) =>
        game.Do(() => UIBaseManager.Instance.PushPopup<PopupRank>(EUIName.Rank).Set(ELeaderboardMType.NormalSTAGE));

    private static void OperatorProfile(HeadlessGame game)
    {
        game.As(Me).Reach(10);
        Rival(game, 0).Dispose();
        // The right is granted on the backend and then set on the client as well, both before the
        // profile is opened.
        game.Operate(backend => backend.SetMaster(Me, true));
        game.Do(() => ServerManager.Instance.IsGameMasterAccount = true);
        OpenRanking(game);
        game.Tap("Isolde");
        game.Wheel("UI_ProfileRunes", -20);
    }

    private static void Mailbox(HeadlessGame game)
    {
        ItemGrant[] gifts = [new((int)EItemID.Dia, 300), new((int)EItemID.Gold, 25_000), new((int)EItemID.Gacha_Equip_Key_1, 2)];
        PostDraft post = new(Letter, "The gates were shut for repairs longer than we planned. Please accept these supplies.", gifts);
        // Posted before the player signs in, so the letter is already waiting when the mailbox
        // opens.
        game.Operate(backend => backend.SendPost(post));
        game.As(Me).Open(EUIName.Pop_Mail);
    }

    private static void EmptyMailbox(HeadlessGame game)
    {
        // Ask holds the script until the callback reports, so the mailbox opens only after the
        // posts have been claimed.
        game.As(Me).Ask<string?>(done => NormalPostManager.Instance.ReceiveAllPostItems((_, error) => done(error)));
        game.Open(EUIName.Pop_Mail);
    }

    private static void Notices(HeadlessGame game)
    {
        game.As(Me).Open(EUIName.Pop_Noti);
        // The title is looked up by its key, so the tap follows the game's language. The second
        // notice is published while the popup is open and has to show before it can be tapped.
        game.Tap(game.Word("Notice_Welcome_Title"));
        game.Operate(backend => backend.PublishNotice("The dragon stirs", "A new raid week has begun."));
        game.Until("The dragon stirs");
        game.Tap("The dragon stirs");
    }
}
