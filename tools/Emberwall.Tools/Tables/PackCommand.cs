/*
 * Defines the pack command, which loads the shipped content tables and hands them to
 * BinaryTableWriter with the file named on the command line.
 */
using System.CommandLine;

namespace Emberwall.Tools.Tables;

/// <summary><c>./dev pack FILE</c>: writes the shipped tables in their binary form.</summary>
internal static class PackCommand
{
    public static Command Create()
    {
        Argument<FileInfo> file = new("file")
        {
            Description = $"The file to write. The binary loader looks for {BinaryLayout.FileName} in a data folder; the game reads the JSON pages.",
        };
        Command command = new("pack", "Write all tables into one binary file.") { file };
        command.SetAction(arguments =>
        {
            TableSet tables = new();
            // Loading comes before Create, which empties an existing file, so a failed load leaves
            // the old one intact.
            tables.LoadFolder(ContentFolder.Shipped.PathOf(TableSet.ContentPath));
            using FileStream stream = arguments.GetRequiredValue(file).Create();
            BinaryTableWriter.Write(stream, tables);
        });
        return command;
    }
}
