/*
 * Checks MasterManager as the game uses it: the built-in data, the MessagePack set-up and the
 * localized texts. The first and last tests read the shared MasterManager.Instance, and the last
 * also routes LocalizationProvider through it.
 */
using MessagePack;

namespace Plenk.Game.Tests;

public sealed class MasterManagerTests
{
    [Fact]
    public void TheBuiltInDataIsThereAtFirstUseAndItsPortraitsLoad()
    {
        using var engine = new TestEngine();
        MasterManager.SetupMessagePackResolver();

        var master = MasterManager.Instance;

        Assert.True(master.GetCurrentVersion() >= 1);
        Assert.True(Assets.Exists<Sprite>(master.GetPlayerIcon(1).Asset!));
        Assert.True(Assets.Exists<Sprite>(master.GetPlayerFrame(1).Asset!));
        Assert.False(master.TryGetDungeon(-1, out _));
    }

    [Fact]
    public void TheDefaultFormattersKnowTheEnginesValues()
    {
        // The call below passes no options, so it can write a Rect as four plain numbers only
        // through the defaults set here.
        MasterManager.SetupMessagePackResolver();

        Assert.Equal("[1,2,3,4]", MessagePackSerializer.SerializeToJson(new Rect(1, 2, 3, 4)));
    }

    /// <summary>
    /// A language value outside the known ones falls back to English.
    /// </summary>
    [Theory]
    [InlineData(Language.Japanese, "闇")]
    [InlineData(Language.Korean, "어둠")]
    [InlineData(Language.Chinese, "暗")]
    [InlineData((Language)9, "Dark")]
    public void TextsFollowTheLanguageSettingAtOnce(Language language, string dark)
    {
        using var store = new StoreFixture();
        var master = MasterManager.Instance;
        LocalizationProvider.Instance.LocalizerFunc = label => master.GetLocalizedValue(label)!;
        var skill = new SkillMaster { Name = "SKILL_TYPE_DARK", Type = SkillType.Dark };
        // Read once before the switch, so that a text kept from the old language would show up
        // below.
        Assert.StartsWith("Dark", skill.LocalizedName());

        SettingPreference.Write(new SettingPreference { Lang = language });

        Assert.Equal($"{dark} (<color=#CB76FF>{dark}</color>)", skill.LocalizedName());
    }
}
