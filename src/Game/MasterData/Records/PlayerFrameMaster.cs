/*
 * Describes one portrait frame as data: its name and asset, and a frame type with a number beside
 * it.
 */
using MessagePack;

/// <summary>A frame for the player's portrait.</summary>
[MessagePackObject(true), MasterDownloadable("player_frames")]
public sealed class PlayerFrameMaster : IRowWithId
{
    public int Id { get; set; }
    public string? Name { get; set; }
    public string? Asset { get; set; }
    public PlayerFrameType FrameType { get; set; }
    public int TypeId { get; set; }
}
