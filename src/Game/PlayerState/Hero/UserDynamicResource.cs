/// <summary>The two quantities that grow with every kill, and without bound.</summary>
[DBMetadata(LocalDB.Domain.UserCloud, writeDelay: MainHall.DefaultWriteDelay)]
public sealed class UserDynamicResource : SaveRecord<UserDynamicResource>
{
    public BigDouble Soul { get; set; }
    public BigDouble Xp { get; set; }

    /// <summary>Every reader sees the record at once; its file follows within the write delay.</summary>
    public static new void Write(UserDynamicResource target) => LocalDB.WriteDelayed(target);

    public static void WriteImmediate(UserDynamicResource target) => LocalDB.WriteCached(target);
}
