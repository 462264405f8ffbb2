using MessagePack;

/// <summary>A kind of enemy.</summary>
[MessagePackObject(true), MasterDownloadable("enemies")]
public sealed class EnemyMaster : IRowWithId
{
    public int Id { get; set; }
    public string? Sprite { get; set; }

    /// <summary>False for an enemy that stays where it was placed.</summary>
    public bool Moves { get; set; }

    /// <summary>A factor on the hit points that the level gives.</summary>
    public float Hp { get; set; }

    /// <summary>A factor on the attack that the level gives.</summary>
    public float Atk { get; set; }
    public int Acc { get; set; }
    public int Eva { get; set; }
    public float Spd { get; set; }
    public float CritDmg { get; set; }
    public float CritChance { get; set; }
    public float Lifesteal { get; set; }
    public float Regen { get; set; }
    public float DmgReduction { get; set; }

    /// <summary>Width in world units.</summary>
    public float Size { get; set; }
    public float Scale { get; set; }
    public int CoinDrop { get; set; }
    public int XpDrop { get; set; }
    public string? ActionScript { get; set; }
    public float ActionCooldown { get; set; }
    public float ActionValue { get; set; }
}
