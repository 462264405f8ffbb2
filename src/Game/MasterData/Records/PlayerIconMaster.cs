/*
 * Describes one portrait as data: its name and asset, and an icon type with a number beside it.
 */
using MessagePack;

/// <summary>A portrait that the player can choose.</summary>
[MessagePackObject(true), MasterDownloadable("player_icons")]
public sealed class PlayerIconMaster : IRowWithId
{
    public int Id { get; set; }
    public string? Name { get; set; }
    public string? Asset { get; set; }
    public PlayerIconType IconType { get; set; }
    public int TypeId { get; set; }
}
