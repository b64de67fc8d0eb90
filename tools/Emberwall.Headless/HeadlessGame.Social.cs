namespace Emberwall.Tools.Play;

// Short cuts for scenarios with several players on one backend.
internal sealed partial class HeadlessGame
{
    /// <summary>Signs in under a nickname, and waits in the lobby until chat has taken that name.</summary>
    public HeadlessGame As(string nickname)
    {
        Lobby();
        Ask<ServerResult.Infos>(done => ServerManager.Instance.ChangeNickName(nickname, done, isInitSetting: true));
        SaveToServer();
        Until(() => ChatManager.Instance.IsChattingOpen);
        return this;
    }

    /// <summary>Records the normal stages up to one as won, and saves, which sends the score to the boards.</summary>
    public void Reach(int stageId)
    {
        Win(stageId);
        Do(() => UserAccountInfo.MyInfo.Account.LastNormalStageId = stageId);
        SaveToServer();
    }

    /// <summary>Saves, and waits until the scores that follow a save have been answered too.</summary>
    public void SaveToServer()
    {
        Ask<string?>(done => UserDataManager.Instance.Save_ServerData(null, done));
        Wait(0.4);
    }

    /// <summary>Starts something that answers through a callback, and plays until it has.</summary>
    public T Ask<T>(Action<Action<T>> request)
    {
        Reply<T> reply = new();
        Do(() => request(reply.Set));
        Until(() => reply.IsOver, what: "the answer");
        return reply.Value;
    }

    public void Say(string text, EChannelGroup group = EChannelGroup.guild)
    {
        Do(() => ChatManager.Instance.SendMessage(group, text));
        Wait(0.7);
    }

    /// <summary>Acts as the backend's operator.</summary>
    public void Operate(Func<Backend.Operating.Operator, Task> command) =>
        Task.Run(() => command(World.Backend!.Operator)).GetAwaiter().GetResult();
}
