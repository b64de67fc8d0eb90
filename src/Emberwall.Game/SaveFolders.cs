namespace Emberwall.Game;

/// <summary>How a data folder is divided. Each server has files of its own, so that one's saves never meet another's account.</summary>
public static class SaveFolders
{
    public static string ForEmbeddedBackend(string dataFolder) => Path.Combine(dataFolder, "server");

    /// <param name="server">The hosted server, or none for the embedded one.</param>
    public static string ForPlayer(string dataFolder, Uri? server) =>
        server is null ? Path.Combine(dataFolder, "local") : Path.Combine(dataFolder, "hosted", FolderName(server));

    private static string FolderName(Uri server) =>
        string.Concat($"{server.IdnHost}_{server.Port}{server.AbsolutePath.TrimEnd('/')}".Select(Harmless));

    private static char Harmless(char letter) => char.IsAsciiLetterOrDigit(letter) || letter is '.' or '-' ? letter : '_';
}
