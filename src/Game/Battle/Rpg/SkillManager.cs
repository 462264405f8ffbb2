namespace Vorlane.Rpg;

/// <summary>A combatant's skill slots: runs their cooldowns and hands the ready ones to its actor.</summary>
public sealed class SkillManager
{
    public const int MaxSkillCount = 4;

    public Action<SkillData>? OnSkillDequeue;

    private Action<SkillData> onSkillEnqueue = null!;

    /// <summary>Casts each skill as soon as it is ready.</summary>
    public bool Auto { get; set; }

    public List<SkillData> AvailableSkills { get; private set; } = [];

    /// <summary>The copies of a skill that take it to the next level.</summary>
    public static int NextLevelRequiredCount(int level, int rarity) => level * Math.Max(4 - rarity, 1);

    public void Init(List<SkillData> skills, Action<SkillData> onEnqueue)
    {
        if (skills.Count > MaxSkillCount)
            throw new InvalidOperationException($"Cannot have more than {MaxSkillCount} skills.");

        (AvailableSkills, onSkillEnqueue) = (skills, onEnqueue);
    }

    public void SetSkills(List<SkillData> skills) => AvailableSkills = skills;

    public SkillData? GetSkillData(int skillId) => AvailableSkills.Find(skill => skill.SkillId == skillId);

    public SkillData? RandomAvailableSkill() => AvailableSkills.Count == 0 ? null : AvailableSkills.Sample();

    public void Tick(float dt)
    {
        foreach (var skill in AvailableSkills)
        {
            if (skill.OnQueue) continue;

            if (skill.SpawnCounter < skill.MaxSpawnCounter) skill.SpawnCounter += dt;
            else if (Auto) QueueSkill(skill);
        }
    }

    /// <summary>Does nothing for a skill that is queued or cooling down.</summary>
    public void QueueSkill(SkillData skill)
    {
        if (skill.OnQueue || skill.SpawnCounter < skill.MaxSpawnCounter) return;

        skill.OnQueue = true;
        onSkillEnqueue(skill);
    }

    public void ActivateSkill(int skillId)
    {
        if (GetSkillData(skillId) is { } skill) QueueSkill(skill);
    }

    /// <summary>The skill's cast has ended, and its cooldown begins.</summary>
    public void DequeueSkill(int skillId)
    {
        if (GetSkillData(skillId) is not { } skill) return;

        if (!skill.IgnoreCooldownOnce) skill.SpawnCounter = 0;
        skill.OnQueue = skill.IgnoreCooldownOnce = false;
        OnSkillDequeue?.Invoke(skill);
    }

    /// <summary>Makes every skill ready.</summary>
    public void Reset()
    {
        foreach (var skill in AvailableSkills) (skill.OnQueue, skill.SpawnCounter) = (false, skill.MaxSpawnCounter);
    }

    /// <summary>Makes the first skill ready.</summary>
    public void TutorialCDSet()
    {
        if (AvailableSkills is [var first, ..]) first.SpawnCounter = first.MaxSpawnCounter;
    }
}
