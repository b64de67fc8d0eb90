/*
 * Announces rare items to all players through the alarm channel, which SendMessage refuses to
 * write to. An item first has to earn a message key, then waits in a coroutine, and SendAlram
 * finally writes it as JSON into the channel's queue, which SendLoop empties. Only keys and
 * parameters are queued, never finished sentences.
 */
using System.Collections;
using System.Globalization;
using Parameter = Emberwall.Game.Social.Chat.ChatAlramInfo.ParamInfo;

namespace Emberwall.Game.Social.Chat;

public sealed partial class ChatManager
{
    /// <summary>Long enough for the player to see the result before the ticker gives it away.</summary>
    private const double AlarmDelaySeconds = 2.5;

    /// <summary>How the player came by an item.</summary>
    public enum EItemAlramType
    {
        EquipGacha = 0,
        MergeEquip = 1,
        RuneGacha = 2,
        RuneMerge = 3,
        SkinFromEvent = 4,
        SkinFromBox = 5,
        RuneFromBox = 6,
        SkinGacha = 7,
    }

    /// <summary>Tells every player of an item, if it is rare enough for the way it was got.</summary>
    public void SendItemAlram(EItemAlramType type, int itemId)
    {
        // AlarmKey is also the rarity test: a null key means that this item, got in this way, is
        // not announced.
        if (InventoryManager.Instance.GetItem(itemId) is not { ItemData: { } row } item || AlarmKey(type, item) is not { } key)
        {
            return;
        }

        List<Parameter> parems = [PlayerName(), Key(row.Nameid)];
        if (type == EItemAlramType.MergeEquip)
        {
            // The grade goes between the two others, so a merge sends player, grade, item, while
            // the other ways send player, item.
            parems.Insert(1, Key(DataManager.Instance.GetGradeData(row.Grade)?.Gradenamekey ?? ""));
        }

        Run(CooltimeSendAlram(ChatAlramInfo.EALRAM_TYPE.GI, key, parems));
    }

    public void SendItemAlram_StageGetRune(int runeId, int stageId)
    {
        // An id that does not yield a rune of at least Legend grade ends here without a log line.
        if (InventoryManager.Instance.GetItem(runeId) is RuneMainInfo { ItemGrade: >= EItemGrade.Legend, ItemData: { } row })
        {
            List<Parameter> parems = [PlayerName(), Key(row.Nameid), Plain(stageId.ToString(CultureInfo.InvariantCulture))];
            Run(CooltimeSendAlram(ChatAlramInfo.EALRAM_TYPE.GI, "MSG_GetToStage", parems));
        }
    }

    public IEnumerator CooltimeSendAlram(ChatAlramInfo.EALRAM_TYPE alramType, string localizeKey, List<Parameter>? parems)
    {
        yield return Wait.RealSeconds(AlarmDelaySeconds);
        // The channel is looked up only after the wait, so an alarm is dropped if the alarm
        // channel was left in the meantime.
        SendAlram(alramType, localizeKey, parems);
    }

    public void SendAlram(ChatAlramInfo.EALRAM_TYPE alramType, string localizeKey, List<Parameter>? parems)
    {
        // An alarm needs at least one parameter; a key on its own is not sent.
        if (parems is null or [])
        {
            return;
        }

        if (!_channelInfos.ContainsKey(EChannelGroup.alram))
        {
            LogNoChannel(nameof(SendAlram), EChannelGroup.alram);
            return;
        }

        var waiting = _sendMessageList.GetOrCreate(EChannelGroup.alram);
        if (waiting.Count >= MaxWaitingTexts)
        {
            // The oldest alarm makes room for the new one: with five waiting, the first is lost
            // and the sixth gets in. SendMessage does the reverse and refuses the new text.
            waiting.Dequeue();
        }

        waiting.Enqueue(SaveJson.Write(new ChatAlramInfo { AType = alramType, local = localizeKey, Parems = parems }));
    }

    /// <summary>
    /// The bar depends on the way as well as the item. Drawn equipment is judged by its rank,
    /// merged equipment by its grade, and a merge needs exactly Ancient where a rune draw or box
    /// takes Legend and above. A Legend rune thus gives MSG_GetToGacha when drawn but null when
    /// merged.
    /// </summary>
    private static string? AlarmKey(EItemAlramType type, BaseItem item) => (type, item) switch
    {
        (EItemAlramType.EquipGacha, { ItemData: FEquipment { Rank: EEquipRank.S } }) => "MSG_GetToGacha",
        (EItemAlramType.MergeEquip, { ItemData.Grade: EItemGrade.Ancient }) => "MSG_GetToMergeEq",
        (EItemAlramType.RuneGacha, RuneMainInfo { ItemGrade: >= EItemGrade.Legend }) => "MSG_GetToGacha",
        (EItemAlramType.RuneMerge, RuneMainInfo { ItemGrade: EItemGrade.Ancient }) => "MSG_GetToMerge",
        (EItemAlramType.RuneFromBox, RuneMainInfo { ItemGrade: >= EItemGrade.Legend }) => "MSG_GetToBox",
        (EItemAlramType.SkinFromEvent, { ItemGrade: EItemGrade.Myth }) => "MSG_SkinGetToEvent",
        (EItemAlramType.SkinFromBox, { ItemGrade: EItemGrade.Myth }) => "MSG_SkinGetToBox",
        (EItemAlramType.SkinGacha, { ItemGrade: EItemGrade.Myth }) => "MSG_SkinGacha",
        _ => null,
    };

    private static Parameter PlayerName() => Plain(ServerManager.PlayerServerInfo?.Nickname ?? "");

    private static Parameter Plain(string text) => new(ChatAlramInfo.ParamType.T, text);

    private static Parameter Key(string key) => new(ChatAlramInfo.ParamType.K, key);
}
