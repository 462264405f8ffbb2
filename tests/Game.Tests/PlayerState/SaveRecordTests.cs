/*
 * Pins the stored form of the save records and two rules of the records themselves. The first test
 * writes a fresh record of each listed type and compares the file's first byte and length with
 * fixed numbers, so a member added to or taken from a listed type fails here. The others check the
 * language given to new settings and the stage at which a replay ends.
 */
using Vorlane.SaveData;

namespace Plenk.Game.Tests;

public sealed class SaveRecordTests
{
    [Fact]
    public void Every_record_keeps_its_stored_name_member_count_and_size()
    {
        using var store = new StoreFixture();
        Stored<UserResource>(19, 72);
        Stored<UserDynamicResource>(2, 33);
        Stored<UserStats>(12, 49);
        Stored<SettingPreference>(5, 15, LocalDB.Domain.Global);
        Stored<SkillPreference>(2, 3, LocalDB.Domain.Global);
        Stored<MainDungeonProgress>(3, 10);
        Stored<ResourceDungeonProgress>(5, 21);
        Stored<DungeonKey>(10, 61);
        Stored<UserMasteries>(1, 5);
        Stored<UserArtifacts>(4, 17);
        Stored<UserGachaLevels>(2, 9);
        Stored<GachaTicket>(3, 13);
        Stored<UserShadows>(1, 5);
        Stored<UserShadowSquads>(2, 134);
        Stored<GodSkillProgress>(4, 37);
        Stored<AdsStamina>(20, 121);
        Stored<UserExplorations>(4, 141);
        Stored<UserArenaShop>(11, 85);
        Stored<ArenaRecord>(5, 33);
        Stored<UserLocalPresents>(4, 21);
        Stored<PlayRecord>(16, 65);
        Stored<DailyPlayRecord>(34, 205);
        Stored<WeeklyPlayRecord>(34, 205);
        Stored<UserTutorial>(1, 5);
        Stored<UserPlayRecordMission>(4, 17);
        Stored<UserBonuses>(3, 17);
        // These three are encoded directly, without a file, and have just their length pinned.
        Assert.Equal(58, RecordCodec.Encode(new ShadowProgress()).Length);
        Assert.Equal(13, RecordCodec.Encode(new ArtifactProgress()).Length);
        Assert.Equal(18, RecordCodec.Encode(new PlayRecordMissionProgress()).Length);

        // Writes a default record and reads the raw file, whose first byte is the member count.
        // Comparing Name with FullName also demands that the type has no namespace, as the two are
        // equal only then.
        void Stored<T>(int members, int size, LocalDB.Domain domain = LocalDB.Domain.UserCloud)
            where T : SaveRecord<T>, new()
        {
            SaveRecord<T>.Write(new T());
            var bytes = File.ReadAllBytes(store.PathOf<T>(domain == LocalDB.Domain.Global ? "" : "default"));
            Assert.Equal(
                (typeof(T).Name, members, size, domain),
                (typeof(T).FullName, bytes[0], bytes.Length, LocalDB.GetDomain<T>()));
            // The file must also be found again through LocalDB, not merely lie on disk.
            Assert.True(LocalDB.ReadOnly<T>().HasValue);
        }
    }

    [Theory]
    [InlineData("ja-JP", 0)]
    [InlineData("en-GB", 1)]
    [InlineData("fr", 1)]
    [InlineData("ko", 2)]
    [InlineData("zh-Hant", 3)]
    public void New_settings_take_the_language_of_the_device(string device, byte language)
    {
        using var engine = new TestEngine(language: device);
        // The leading 5 and the length of 15 match the numbers pinned above for this record; of
        // the other bytes, just the second follows the device.
        Assert.Equal(
            [5, language, 0, 0, 0, 0, 0, 0x80, 0x3F, 0, 0, 0x80, 0x3F, 1, 1],
            RecordCodec.Encode(new SettingPreference()));
    }

    [Theory]
    [InlineData(0, 11, true)]
    [InlineData(-3, 11, true)]
    [InlineData(4, 4, false)]
    [InlineData(15, 11, false)]
    public void A_replayed_stage_runs_only_up_to_the_first_not_cleared(int replayed, int current, bool isLatest)
    {
        // With stage 10 cleared, 11 is the first not cleared. Zero or a negative replay means 11
        // itself, 4 stays 4, and 15 is cut to 11 but does not count as the latest.
        var progress = new MainDungeonProgress { LastClearedDungeonId = 10, RunningPrevDungeonId = replayed };
        Assert.Equal((current, isLatest), (progress.CurrentDungeonId(), progress.IsLatestDungeon()));
    }
}
