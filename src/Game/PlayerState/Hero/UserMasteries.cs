/// <summary>The progress on the mastery board, row by row.</summary>
[DBMetadata(LocalDB.Domain.UserCloud)]
public sealed class UserMasteries : SaveRecord<UserMasteries>
{
    public List<MasteryRowProgress> Rows { get; set; } = [];
}

/// <summary>The progress of one row's three masteries.</summary>
public sealed class MasteryRowProgress
{
    public int LeftProgress { get; set; }
    public int RightProgress { get; set; }
    public int MiddleProgress { get; set; }
}
