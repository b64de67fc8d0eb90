using System.Reflection;
using Emberwall.Game.Foundation.Storage;
using Emberwall.Game.Items.Engravings;
using Emberwall.Game.Items.Equipment;
using Emberwall.Game.Items.Relics;
using Emberwall.Game.Items.Runes;
using Emberwall.Game.Items.Workshop;

namespace Emberwall.Game.Shell.StartUp;

/// <summary>
/// Work that sign-in will need, done on other cores while the logo shows: reading the sounds, and learning the layout of the
/// saved records and of the animation files, which the serializers otherwise work out by reflection on first use. Only caches are
/// filled; a failure here is left for the real use to meet.
/// </summary>
public static class StartUpReadAhead
{
    /// <summary>Records that the player's modules read from their saved chunks, beside every envelope record.</summary>
    private static readonly Type[] SavedRecords =
    [
        typeof(OrderedDictionary<int, Equip>), typeof(OrderedDictionary<int, Rune>), typeof(EngravingManager.EngravingData),
        typeof(CMDRelicBagManager.DataInfo), typeof(SealedTreasureBoxInfo), typeof(Dictionary<int, int>), typeof(ProjectSetting),
    ];

    public static void Begin(ContentFolder content)
    {
        SoundBank.ReadAhead(content);
        Task.Run(LearnSavedRecords);
        Task.Run(LearnAnimationFiles);
    }

    private static void LearnAnimationFiles()
    {
        try
        {
            AnimationLibrary.LearnFileLayouts();
        }
        catch (Exception)
        {
            // The first model that is read meets the same fault, where it is handled.
        }
    }

    private static void LearnSavedRecords()
    {
        foreach (var type in Envelopes().Concat(SavedRecords))
        {
            try
            {
                SaveJson.Options.GetTypeInfo(type);
            }
            catch (Exception)
            {
                // The record's first real reading meets the same fault, where it is handled.
            }
        }
    }

    private static IEnumerable<Type> Envelopes()
    {
        try
        {
            return [.. typeof(JsonDataBase).Assembly.GetTypes()
                .Where(type => type.IsSubclassOf(typeof(JsonDataBase)) && !type.IsAbstract && !type.ContainsGenericParameters)];
        }
        catch (ReflectionTypeLoadException)
        {
            return [];
        }
    }
}
