/*
 * Creates a module for each known row of the mini-game table, restores its progress from the save
 * and drops it when it is no longer wanted. Init builds modules even for closed events, because
 * ReadJson may still find saved progress for them; ReadJson then removes the closed ones without a
 * save. The daily reset adds only games whose schedule is open. Modules remove themselves through
 * RemoveMiniGameData when their schedule ends or renews.
 */
namespace Emberwall.Game.Events.MiniGames;

/// <summary>Owns and saves the mini-games of the events that are running.</summary>
public sealed class EventMiniGameManager : BaseUserInfoSingleton<EventMiniGameManager>, IJsonFormat
{
    /// <summary>
    /// Null means that the next read regroups the modules. Init, the daily reset and
    /// RemoveMiniGameData all drop it, and any new code that changes MiniGameModules must do the
    /// same.
    /// </summary>
    private OrderedDictionary<EMiniGameType, OrderedDictionary<int, MiniGNormalBase>>? _cacheMiniGameModulesByType;

    public OrderedDictionary<int, MiniGNormalBase> MiniGameModules { get; } = [];
    public bool IsChangeData { get; set; }

    /// <summary>Kept until the next daily reset, so it may still list a game that has ended since.</summary>
    public OrderedDictionary<EMiniGameType, OrderedDictionary<int, MiniGNormalBase>> MiniGameModulesByType =>
        _cacheMiniGameModulesByType ??= GroupByType();

    public override void Init()
    {
        foreach (var module in MiniGameModules.Values)
            module.OnDisable();
        MiniGameModules.Clear();
        _cacheMiniGameModulesByType = null;
        foreach (var module in BuildMissing())
            MiniGameModules[module.Id] = module;
    }

    public override void Reset_Daily()
    {
        _cacheMiniGameModulesByType = null;
        // BuildMissing is lazy and walks the table rather than MiniGameModules, so adding modules
        // inside the loop does not disturb the enumeration.
        foreach (var module in BuildMissing())
        {
            if (!module.IsSchedule)
            {
                // The module may have registered for schedule changes during its Init, so it is
                // disabled before being let go.
                module.OnDisable();
                continue;
            }

            MiniGameModules[module.Id] = module;
            IsChangeData = true;
        }
    }

    public T? GetMiniGameModule<T>(int id) where T : MiniGNormalBase
    {
        if (!MiniGameModules.TryGetValue(id, out var module))
            Debug.LogError($"미니게임 모듈이 존재하지 않습니다. id : {id}");
        // A missing id is logged, but a module of another type than T gives null without a log
        // entry.
        return module as T;
    }

    public T? GetMiniGameModule<T>(EMiniGameType type, int id) where T : MiniGNormalBase
    {
        var module = MiniGameModulesByType.GetValueOrDefault(type)?.GetValueOrDefault(id);
        if (module is null)
            Debug.LogError($"미니게임 모듈이 존재하지 않습니다. type : {type}, id : {id}");
        return module as T;
    }

    public void RemoveMiniGameData(int id)
    {
        if (MiniGameModules.Remove(id, out var module))
            module.OnDisable();
        _cacheMiniGameModulesByType = null;
    }

    public bool IsChangeDatas(int idx) => IsChangeData;

    public int GetChangeDataCount() => 1;

    public void SaveCompleted() => IsChangeData = false;

    /// <summary>
    /// The whole dictionary is written as one chunk, so the index is ignored, the count is 1 and
    /// the chunk is marked as the last.
    /// </summary>
    public (string Json, bool IsLast) WriteLocalJson(int idx) => (InGameUtil.ToJson(MiniGameModules), true);

    /// <summary>A saved game stays even when its event is over, so that the sign-in reset can exchange its currency.</summary>
    public void ReadJson(string? json, int idx)
    {
        var chunk = string.IsNullOrEmpty(json) ? default : SavedChunk.Open(json, nameof(EventMiniGameManager));
        var data = JsonTree.Parse(chunk.Data);
        // Works on a copy because RemoveMiniGameData changes the dictionary. Only modules built
        // from the table are looked up, so a saved id without a row is ignored and is absent from
        // the next save.
        foreach (var module in MiniGameModules.Values.ToArray())
        {
            if (data.Member(ItemReport.Text(module.Id)) is { } saved)
                Restore(module, chunk.Version, saved.ToJsonText());
            else if (module.IsSchedule)
                IsChangeData = true;
            else
                RemoveMiniGameData(module.Id);
        }

        // A separate pass, so that games removed above are not registered and the others already
        // hold their saved progress.
        foreach (var module in MiniGameModules.Values)
            module.Set_OnResetSchedule();
    }

    /// <summary>
    /// A failure is logged and confined to one game: that module stays in the dictionary and the
    /// remaining ones are still read.
    /// </summary>
    private static void Restore(MiniGNormalBase module, string? version, string json)
    {
        try
        {
            module.FromJson(version, json);
        }
        catch (Exception error)
        {
            Debug.LogError($"Error reading MiniGameModule {module.Id}: {error.Message}");
            CrashReport.LogException(error);
        }
    }

    private static MiniGNormalBase? Create(EMiniGameType type) => type switch
    {
        EMiniGameType.Roulette => new MiniGModule_Roulette(),
        EMiniGameType.Gacha => new MiniGModule_Gacha(),
        EMiniGameType.PurchaseSkinEvent => new MiniGModule_PurchaseSkinEvent(),
        EMiniGameType.Pinball => new MiniGModule_Pinball(),
        EMiniGameType.PickUpTicket => new MiniGModule_PickUpTicket(),
        _ => null,
    };

    /// <summary>
    /// Yields modules one at a time, already initialised, for rows whose id is not yet held. A row
    /// of a type that Create does not know is logged and skipped, so it does not block the rest.
    /// </summary>
    private IEnumerable<MiniGNormalBase> BuildMissing()
    {
        foreach (var row in DataManager.Instance.EventMiniGameMaps.Values.Where(row => !MiniGameModules.ContainsKey(row.Id)))
        {
            if (Create(row.Minitp) is not { } module)
            {
                Debug.LogException(new InvalidDataException($"미니게임 타입이 잘못되었습니다. type : {row.Minitp}"));
                continue;
            }

            module.Init(row.Id);
            yield return module;
        }
    }

    private OrderedDictionary<EMiniGameType, OrderedDictionary<int, MiniGNormalBase>> GroupByType()
    {
        var byType = new OrderedDictionary<EMiniGameType, OrderedDictionary<int, MiniGNormalBase>>();
        foreach (var (id, module) in MiniGameModules)
            byType.GetOrCreate(module.EMiniGameType)[id] = module;
        return byType;
    }
}
