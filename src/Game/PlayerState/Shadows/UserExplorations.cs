/// <summary>The four sites that shadows explore.</summary>
[DBMetadata(LocalDB.Domain.UserCloud)]
public sealed class UserExplorations : SaveRecord<UserExplorations>
{
    public UserExploration Forest { get; set; } = new();
    public UserExploration Abyss { get; set; } = new();
    public UserExploration Cave { get; set; } = new();
    public UserExploration Fountain { get; set; } = new();
}

/// <summary>One site: its level, the shadows sent there (0 is none) and what is under way.</summary>
public sealed class UserExploration
{
    public int Level { get; set; } = 1;
    public int Shadow1 { get; set; }
    public int Shadow2 { get; set; }
    public int Shadow3 { get; set; }
    public int Shadow4 { get; set; }
    public int Shadow5 { get; set; }
    public bool IsExploring { get; set; }
    public bool IsUpgrading { get; set; }
    public DateTime TimerStartedAt { get; set; }
}
