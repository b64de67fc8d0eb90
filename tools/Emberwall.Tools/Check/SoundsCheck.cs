using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Emberwall.Tools.Check;

/// <summary>Every sound that the game's code names has exactly one clip. The game itself plays an unknown name as silence.</summary>
internal sealed class SoundsCheck : IContentCheck
{
    private const string Prefix = "SFX_";

    /// <summary>The battle scene completes this with the battle's type.</summary>
    private const string BattleMusic = "SFX_BGM_";

    public IEnumerable<Finding> Run(CheckedContent content)
    {
        var clips = SoundBank.Of(content.Folder).Clips.ToLookup(clip => clip.Name);
        var missing = NamesInCode().Where(name => !clips.Contains(name)).Select(name => $"the game plays \"{name}\", which has no clip");
        var repeated = clips.Where(named => named.Count() > 1).Select(named => $"two clips are named \"{named.Key}\"");
        return missing.Concat(repeated).Select(reason => new Finding("sound", null, reason));
    }

    private static IEnumerable<string> NamesInCode() => GameLiterals()
        .Where(text => text.StartsWith(Prefix, StringComparison.Ordinal))
        .SelectMany(name => name == BattleMusic ? Enum.GetNames<EBattleType>().Select(type => name + type) : [name]);

    /// <summary>Read from the compiled game, so that the check needs no sources and also sees names kept in fields.</summary>
    private static IEnumerable<string> GameLiterals()
    {
        using PEReader file = new(File.OpenRead(typeof(SoundManager).Assembly.Location));
        MetadataReader metadata = file.GetMetadataReader();
        for (var text = MetadataTokens.UserStringHandle(1); !text.IsNil; text = metadata.GetNextHandle(text))
            yield return metadata.GetUserString(text);
    }
}
