/*
 * Checks that SigkillCommand.CopyOf copies a built program into a bin folder, subfolders included,
 * and links the right content beside it. Each case lays out a tiny program in a temporary folder,
 * makes one copy, and compares the returned path, a nested file and the target of the link.
 * Dispose removes the folder with everything in it.
 */
using Emberwall.Engine.Hosting;
using Emberwall.Tools.Monkey;

namespace Emberwall.Game.Tests.Foundation;

/// <summary>The kill run plays a copy of the program, beside the content that the program itself would read.</summary>
public sealed class SigkillProgramTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("emberwall-sigkill-test-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Theory]
    [InlineData("none")]
    [InlineData("folder")]
    [InlineData("link")]
    public void A_program_is_copied_whole_with_a_link_to_its_own_content_or_else_the_checkouts(string contentBeside)
    {
        string built = Path.Combine(_folder.FullName, "built");
        string content = Path.Combine(_folder.FullName, "content");
        Directory.CreateDirectory(Path.Combine(built, "runtimes", "linux-x64"));
        File.WriteAllText(Path.Combine(built, "Game.dll"), "program");
        File.WriteAllText(Path.Combine(built, "runtimes", "linux-x64", "native.so"), "native");
        Directory.CreateDirectory(Path.Combine(content, "strings"));
        if (contentBeside == "folder")
        {
            Directory.CreateDirectory(Path.Combine(built, "content", "strings"));
            content = Path.Combine(built, "content");
        }
        else if (contentBeside == "link")
        {
            Directory.CreateSymbolicLink(Path.Combine(built, "content"), content);
        }
        else
        {
            // With no content beside the program the link must lead to the shipped content, not to
            // the folder made above.
            content = ContentFolder.Shipped.Root;
        }

        string program = SigkillCommand.CopyOf(Path.Combine(built, "Game.dll"), Path.Combine(_folder.FullName, "copy"));

        string bin = Path.GetDirectoryName(program)!;
        Assert.Equal(Path.Combine(_folder.FullName, "copy", "bin", "Game.dll"), program);
        Assert.Equal("native", File.ReadAllText(Path.Combine(bin, "runtimes", "linux-x64", "native.so")));
        // ResolveLinkTarget gives null for a real folder, so content that was copied rather than
        // linked fails here. Following to the final target lets the copy point at the first link
        // or straight at its folder.
        Assert.Equal(content, Directory.ResolveLinkTarget(Path.Combine(bin, "content"), returnFinalTarget: true)?.FullName);
    }
}
