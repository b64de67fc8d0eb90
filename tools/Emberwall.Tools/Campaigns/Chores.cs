using Emberwall.Tools.Play;

namespace Emberwall.Tools.Campaigns;

/// <summary>One side of what the bot does between battles. It keeps to the gates that the lobby's buttons keep to.</summary>
internal abstract class Chores(HeadlessGame game)
{
    protected static AccountInfo Account => UserAccountInfo.MyInfo.Account;

    protected static InventoryManager Inventory => InventoryManager.Instance;

    protected HeadlessGame Game => game;

    public abstract void Do();

    protected static bool IsOpen(EOpenContentsType content) => UILobbyManager.Current.CheckContents(content);

    protected void IfOpen(EOpenContentsType content, Action chore)
    {
        if (IsOpen(content))
            game.Do(chore);
    }

    /// <summary>
    /// Every screen saves after what it changes; a chore that calls the same operations saves once it is done, within the frame
    /// of its last step, so that saving costs the player no time.
    /// </summary>
    protected void Save() => game.Host.Invoke(() => UserDataManager.Instance.Save_LocalData());

    /// <summary>Starts an operation that answers later, and plays until it has.</summary>
    protected void Await(Action<Action> operation)
    {
        bool answered = false;
        game.Do(() => operation(() => answered = true));
        game.Until(() => answered);
    }
}
