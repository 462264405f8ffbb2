namespace Vorlane;

/// <summary>Says where a record type is stored, and how long a delayed write of it may wait.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DBMetadata(LocalDB.Domain domain) : Attribute
{
    public DBMetadata(LocalDB.Domain domain, float writeDelay) : this(domain) => WriteDelay = writeDelay;

    public LocalDB.Domain Domain => domain;

    /// <summary>In seconds of scaled game time.</summary>
    public Option<float> WriteDelay { get; }
}

public static partial class LocalDB
{
    /// <summary>Whom a record belongs to.</summary>
    public enum Domain : byte
    {
        Default = 0,

        /// <summary>The current account group; guarded by the integrity table.</summary>
        User = 0,

        /// <summary>As <see cref="User"/>, and part of the cloud save.</summary>
        UserCloud = 1,

        /// <summary>The device: one unguarded file for all groups.</summary>
        Global = 2,
    }
}
