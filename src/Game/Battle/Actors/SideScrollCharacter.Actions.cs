/*
 * Holds a combatant's queued actions and the state that decides when it may act. SkillManager
 * hands over a skill through the callback set in SetSkills, which turns it into an ActionData and
 * queues it. TryDequeueAction takes it out and marks the cast as begun; setting CastingAction to
 * false ends the cast and reports the skill's id back to SkillManager. Auto attacks use the same
 * ActionData, filled from characterInfo.
 */
using Vorlane.Rpg;

namespace Vorlane;

public sealed partial class SideScrollCharacter
{
    private const string NoStatusEffect = "None";

    private readonly Queue<ActionData> actionQueue = [];
    private float actionCdCounter = ActionCdDefaultValue;
    private bool disableAction;

    /// <summary>The id of the skill being cast, or 0.</summary>
    private int castingActionId;

    /// <summary>Setting it to false starts the cooldown of the skill that was being cast.</summary>
    [Transient]
    public bool CastingAction
    {
        get;
        set
        {
            field = value;
            if (value || castingActionId <= 0) return;

            var skillId = castingActionId;
            // Cleared before the call, so that setting false again reports nothing more.
            castingActionId = 0;
            SkillManager?.DequeueSkill(skillId);
        }
    }

    /// <summary>
    /// Spd is itself the length of the cooldown, so a larger value means a longer wait; a negative
    /// one counts as 0. Character must be set.
    /// </summary>
    private float MaxActionCd => Math.Max((float)Character!.Spd.ToDouble(), 0);

    /// <summary>A yes restarts the cooldown.</summary>
    public bool CanQueueForAction()
    {
        // Character is tested first because the stun check and MaxActionCd both need it. Queued
        // actions are not looked at.
        if (Character is null || CastingAction || disableAction || actionCdCounter > 0 || Character.IsStun())
            return false;

        actionCdCounter = MaxActionCd;
        return true;
    }

    public void EnqueueAction(ActionData action) => actionQueue.Enqueue(action);

    /// <summary>Takes the oldest queued skill and begins to cast it.</summary>
    public bool TryDequeueAction(out ActionData action)
    {
        // An empty queue leaves the casting state untouched.
        if (!actionQueue.TryDequeue(out action)) return false;

        (CastingAction, castingActionId) = (true, action.Id);
        return true;
    }

    /// <summary>
    /// Without a skill master the id is 0, so the end of such a cast reports nothing to
    /// SkillManager, and count and range fall back to 1.
    /// </summary>
    public ActionData GetAutoAttackActionData() => new()
    {
        Script = characterInfo.AutoAttackScript ?? "",
        Id = characterInfo.AutoAttackSkillMaster?.Id ?? 0,
        EffectAsset = "",
        Caster = Character,
        Value1 = characterInfo.AutoAttackAtkMult,
        Value2 = characterInfo.AutoAttackSkillMaster?.AttackCount ?? 1,
        Value3 = characterInfo.AutoAttackSkillMaster?.Range ?? 1,
        Value4 = 1,
        Value5 = 1,
        Value6 = 1,
        StatusEffect = NoStatusEffect,
        StatusEffectAsset = NoStatusEffect,
        ProjectileAsset = characterInfo.AutoAttackProjectileAsset ?? "",
        ProjectileOnHitScript = characterInfo.AutoAttackProjectileOnHitScript ?? "",
    };

    /// <summary>Keeps the casts of a skill that turns into another from leaving its slot queued for ever.</summary>
    internal void RenumberSkill(int oldId, int newId)
    {
        if (oldId == newId) return;

        // The running cast must follow too, as its end reports this id to SkillManager.
        if (castingActionId == oldId) castingActionId = newId;
        // Passes each action once from front to back, which keeps the order: ids 5, 7, 5 with 5
        // becoming 9 end as 9, 7, 9.
        for (var left = actionQueue.Count; left > 0; left--)
        {
            var action = actionQueue.Dequeue();
            actionQueue.Enqueue(action.Id == oldId ? action with { Id = newId } : action);
        }
    }

    private void SetSkills(List<SkillData> skills)
    {
        SkillManager = new SkillManager();
        SkillManager.Init(skills, skill => EnqueueAction(ActionOf(skill)));
    }

    /// <summary>
    /// Reads the skill when it is queued, not when it is cast. The sixth value is the chain level,
    /// and the projectile comes from the character, so its skills share one.
    /// </summary>
    private ActionData ActionOf(SkillData skill) => new()
    {
        Script = skill.ActionScript ?? "",
        Id = skill.SkillId,
        EffectAsset = skill.EffectAsset ?? "",
        Caster = Character,
        Value1 = skill.Value1,
        Value2 = skill.Value2,
        Value3 = skill.Value3,
        Value4 = skill.Value4,
        Value5 = skill.Value5,
        Value6 = skill.ChainLevel,
        StatusEffect = skill.StatusEffect ?? "",
        StatusEffectValue = skill.StatusEffectValue,
        StatusEffectProb = skill.StatusEffectProb,
        StatusEffectAsset = "",
        StatusEffectDuration = skill.StatusEffectDuration,
        ProjectileAsset = characterInfo.SkillProjectileAsset ?? "",
        ProjectileOnHitScript = characterInfo.SkillProjectileOnHitScript ?? "",
    };
}
