/// <summary>Which skills fire by themselves in battle.</summary>
[DBMetadata(LocalDB.Domain.Global)]
public sealed class SkillPreference : SaveRecord<SkillPreference>
{
    public bool ShadowSkillAuto { get; set; } = true;
    public bool GodSkillAuto { get; set; } = true;
}
