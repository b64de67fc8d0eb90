/*
 * Plays client and server for the item tests: the modules are singletons, and Server holds their
 * saved text by chunk key. Save copies changed chunks into Server, and Load empties the modules
 * and reads them back. The constructor sets only the player, the clock and two currencies, so a
 * derived class must enter its own tables and then call SignIn.
 */
namespace Emberwall.Game.Tests.Items;

/// <summary>A signed-in player on hand-built tables, who can sign in again from whatever a server save would have stored.</summary>
public abstract class PlayerFixture : IDisposable
{
    protected const int Ruby = (int)EItemID.Ruby;
    protected const int Gold = (int)EItemID.Gold;
    protected const FBCurrencyReason Test = FBCurrencyReason.NONE;

    /// <summary>A Wednesday.</summary>
    protected static readonly DateTime Start = new(2024, 3, 20, 10, 0, 0, DateTimeKind.Utc);

    protected PlayerFixture()
    {
        SaveStamps.PlayerID = "player";
        Timer.Initailize(Start);
        Tables(Item(Ruby, EItemType.Currency), Item(Gold, EItemType.Currency));
    }

    protected static InventoryManager Inventory => InventoryManager.Instance;

    protected TestHost Game { get; } = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so every test starts with no saved chunks.
    /// </summary>
    protected Dictionary<string, string> Server { get; } = [];

    protected virtual IUserDataInterface[] Modules =>
    [
        EquipBagManager.Instance, RuneBagManager.Instance, CMDRelicBagManager.Instance, InventoryManager.Instance,
        SealedTreasureBoxManager.Instance, EngravingManager.Instance, UserAccountInfo.Instance, TalentManager.Instance,
    ];

    /// <summary>
    /// Evaluated afresh on each use, so it reflects the chunk counts the modules report at that
    /// moment.
    /// </summary>
    private IEnumerable<(IJsonFormat Module, int Index, string Key)> Chunks =>
        from module in Modules.OfType<IJsonFormat>()
        from index in Enumerable.Range(0, module.GetChangeDataCount())
        select (module, index, ChunkKey.Of(module.GetType().Name, index));

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Later calls add to earlier ones: Ruby and Gold from the base constructor stay usable after a
    /// test enters its own tables.
    /// </summary>
    protected static void Tables(params IEnumerable<object> records) => DataManager.Instance.Enter(records);

    protected static FItem Item(int id, EItemType type, params List<int> options) => new() { Id = id, Itype = type, Options = options };

    protected static IEnumerable<object> Cards(params int[] ids) => ids.Select(id => new FSkillCard { Id = id });

    protected static void Give(int id, BigInteger count) => Inventory.GetItem(id)!.AddCount(count, Test);

    protected static long Count(int id) => (long)Inventory.GetItem(id)!.Count;

    protected static string Text(IEnumerable<ItemSInfo>? pairs) => string.Join(' ', pairs ?? []);

    /// <summary>
    /// Moves the clock by setting it again, so days pass without waiting.
    /// </summary>
    protected static void Pass(TimeSpan time) => Timer.Initailize(Timer.NowUTC + time);

    /// <summary>Stores the chunks that are marked changed and returns their keys.</summary>
    protected List<string> Save()
    {
        // The list is fixed here, since a lazy query would ask again after SaveCompleted and could
        // then return other keys.
        var changed = Chunks.Where(chunk => chunk.Module.IsChangeDatas(chunk.Index)).ToList();
        foreach (var (module, index, key) in changed)
            Server[key] = module.WriteLocalJson(index).Json;
        foreach (var module in Modules.OfType<IJsonFormat>())
            module.SaveCompleted();
        return changed.ConvertAll(chunk => chunk.Key);
    }

    protected void Load()
    {
        // Every module is emptied before the first one is read, so no state from the previous
        // session is left while loading.
        foreach (var module in Modules)
            module.Destroy();
        // A chunk that was not saved is read as null, which is also how a new player starts.
        foreach (var (module, index, key) in Chunks)
            module.ReadJson(Server.GetValueOrDefault(key), index);
    }

    protected virtual void SignIn()
    {
        // Load and the daily reset are separate steps so that a test can look at the state between
        // them.
        Load();
        Inventory.Reset_Daily();
    }

    protected void SaveAndSignIn()
    {
        // Chunks not marked changed keep their older text in Server, so a change that a module
        // forgets to mark is lost here and the test fails.
        Save();
        SignIn();
    }

    protected void Edit(string key, string from, string to)
    {
        // Replace does nothing when the text is absent, and the test would then pass or fail for
        // the wrong reason.
        Assert.Contains(from, Server[key]);
        Server[key] = Server[key].Replace(from, to);
    }

    protected void SavedByVersion(string key, string version) =>
        Edit(key, $"\"Version\":\"{Device.Version}\"", $"\"Version\":\"{version}\"");
}
