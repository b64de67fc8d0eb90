/*
 * Keeps the consent answers as UTF-8 text through a FileStore. Read separates a file that does not
 * exist, which gives null, from one that cannot be read or holds anything but answers, which
 * throws an IOException.
 */
using System.Text;

namespace Emberwall.Game.Shell.Agreement;

/// <summary>The consent service's own file in the data folder: a "1" or "0" for each purpose.</summary>
internal sealed class ConsentRecordFile(FileStore files) : IConsentRecord
{
    public const string FileName = "ConsentRecord";

    public string? Read()
    {
        var result = files.Read(FileName, out byte[] content);
        if (result.Error == FileError.FileNotFound)
            return null;
        if (!result.Success)
            throw new IOException($"The consent record could not be read ({result}).");

        string purposes = Encoding.UTF8.GetString(content);
        // "101" passes as three answers; an empty file counts as damaged, not as missing.
        if (purposes.Length == 0 || !purposes.All(purpose => purpose is '0' or '1'))
            throw new IOException($"The consent record is damaged ({files.ReportDamaged(FileName, "not a list of answers")}).");
        return purposes;
    }

    /// <summary>
    /// The text must be non-empty and hold only 0 and 1, or the next Read refuses it.
    /// </summary>
    public void Write(string purposeConsents)
    {
        var result = files.Write(FileName, Encoding.UTF8.GetBytes(purposeConsents));
        if (!result.Success)
            throw new IOException($"The consent record could not be written ({result}).");
    }
}
