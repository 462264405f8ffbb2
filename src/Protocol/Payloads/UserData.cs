using Vorlane;

/// <summary>How a player's profile looks to others.</summary>
[Dic2Obj]
public sealed class UserData : PayloadRecord<UserData>
{
    [DicKey("icon_id")] public int IconId { get; set; } = 1;
    [DicKey("frame_id")] public int FrameId { get; set; } = 1;
}
