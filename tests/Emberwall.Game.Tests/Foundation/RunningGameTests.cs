/*
 * Plays the game without a screen and checks that names, language, music and damage records hold
 * up when its parts run together. Each test drives a HeadlessGame to the lobby or into battle,
 * then reads the managers' state. Some restart the game to see what was stored. Steps that take an
 * unknown time are awaited with Until rather than a fixed number of frames.
 */
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Foundation;

/// <summary>The foundation as the whole game uses it, on the shipped content.</summary>
public sealed class RunningGameTests : IDisposable
{
    private readonly HeadlessGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EveryPictureCaptionAndFigureThatAConversionNamesExists()
    {
        _game.Lobby();
        var types = Enum.GetValues<EItemType>();
        var runes = types.Where(type => InGameUtil.GetItemTypeGroup(type) == EItemTypeGroup.Rune);
        string[] pictures =
        [
            .. types.Select(ConvertDef.ConvertEquipSlotIcon), .. types.Select(ConvertDef.ConvertEmptySlotImage),
            .. runes.SelectMany(type => new[] { ConvertDef.ConvertRuneSlotImage(type, false), ConvertDef.ConvertRuneSlotImage(type, true) }),
            .. Enum.GetValues<EEquipRank>().Select(ConvertDef.ConvertRankImage),
            .. Enum.GetValues<EElement>().Select(ConvertDef.ConvertElementImage),
        ];
        // An empty name means that the value has no picture, so it is left out; each other name
        // must lead to a sprite.
        Assert.All(pictures.Where(name => name != ""), name => Assert.NotNull(ObjectPoolManager.Instance.GetSprite(name)));

        // The returned texts are dropped on purpose: looking them up is what records unknown keys
        // in MissingKeys, which is checked after the three loops.
        Array.ForEach(types, type => ConvertDef.ConvertItemTypeToText(type));
        Array.ForEach(Enum.GetValues<ERuneType>(), type => ConvertDef.ConvertRuneTypeToText(type));
        Array.ForEach(Enum.GetValues<EBackendGroup>(), group => ConvertDef.GetLocalizeCountryText(group));
        Assert.Empty(Locales.Current.MissingKeys);

        // Each skin in the shipped table needs a front prefab named after its resource, or Active
        // returns null.
        Assert.All(DataManager.Instance.PlayerSkinMaps.Values, skin => Assert.NotNull(ObjectPoolManager.Instance
            .Active<ObjectPool>(ObjectPoolType.Character_Front, $"{skin.Playerskinres}_Front", null, Vector2.Zero)));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void TheFirstStartSpeaksTheSystemsLanguageAndOneChosenInTheSettingsOutlastsARestart()
    {
        using HeadlessGame player = new(new PlayOptions { Language = "ja-JP" });
        player.Lobby();
        // Kept to compare with the shop's name after the change of language.
        var shop = player.Word("Menu_Shop");
        Assert.Equal((LanguageType.ja, "ja", true), (LocalizeManager.CurrentLanguageType, Locales.Current.Table?.Code, player.Shows(shop)));

        Array.ForEach(["ui_icon_menu", "Settings"], player.Tap);
        player.Tap(player.Word(ConvertDef.ConvertCountryText(LanguageType.zh_hant)));
        player.Tap(player.Word("Restart"));
        // The restart chosen in the settings must have applied the language before the game is
        // restarted from outside, which then shows that the choice was stored.
        player.Until(() => LocalizeManager.CurrentLanguageType == LanguageType.zh_hant);
        player.Restart();
        player.Lobby();

        var traditionalShop = player.Word("Menu_Shop");
        Assert.Equal(
            (LanguageType.zh_hant, "zh-Hant", true),
            (LocalizeManager.CurrentLanguageType, Locales.Current.Table?.Code, player.Shows(traditionalShop)));
        // If both languages had the same word, seeing it on the screen would prove nothing about
        // the change.
        Assert.NotEqual(shop, traditionalShop);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void TheMusicFollowsTheSceneAtTheStoredVolume()
    {
        _game.Lobby();
        // Waits for the lobby's own piece, so that the title piece heard later must come from the
        // restart.
        _game.Until(() => SoundManager.Instance.Music.Clip?.Name == "SFX_BGM_Lobby");
        _game.Do(() => LocalDatas.Common.BgmVolume = 0.4f);

        _game.Restart();
        _game.Until(() => SoundManager.InstanceOrNull?.Music.Clip?.Name == "SFX_BGM_Title");

        // The tolerance allows for a stored volume that is slightly rounded.
        Assert.Equal(0.4f, SoundManager.Instance.Music.Volume, 0.011f);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void AHitWithoutANumberKeepsItsRecordUntilTheFrameEnds()
    {
        _game.UntilBattle();
        // With damage numbers switched off, no number on the screen holds the record, so the
        // release has to come from elsewhere.
        GameManager.Instance.mDamageView = false;
        var hit = DamageInfo.Take(DamageType.CRITICAL, 5);

        SceneObjectPoolManager.Instance.ActiveDamageUI(Vector2.Zero, hit, _autoRelease: true);

        // Were the hit already back in the pool, this call could hand out the same record while
        // the caller is still using it.
        Assert.NotSame(hit, ObjectPoolManager.Instance.GetDamageInfo());
        _game.Step();
        // The throw is the proof of return: after one frame the record is back, and giving it back
        // again is refused.
        Assert.Throws<InvalidOperationException>(() => ObjectPoolManager.Instance.ReleaseDamageInfo(hit));
    }
}
