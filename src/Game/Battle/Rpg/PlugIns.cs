namespace Vorlane.Rpg;

/// <summary>The rules of a battle's course: who acts, with what, and what follows from a death.</summary>
public interface IBattleFlow
{
    /// <summary>After an attack that did not miss and dealt more than 0.</summary>
    void AfterAttackTarget(ActionData action, Character target);

    void AfterActionCast(uint actionId, ActionData action, Character caster);

    /// <summary>A new queue of those who act in the coming turn.</summary>
    Queue<Character> CharacterOrderQueue(List<Character> allChara);

    ActionData NextAction(Character chara);

    float GetBattleValue(string valueName);

    float GetCharacterBattleValue(Character chara, string valueName);

    void OnBattleWin();

    void OnBattleLose();

    /// <summary>The lethal hit has been applied but not yet shown.</summary>
    void OnCharacterDie(Character target);

    /// <summary>The effect is already in the target's list; further ones may be added.</summary>
    void OnApplyStatusEffect(Character target, StatusEffect statusEffectData);

    /// <summary>On each tick of a custom effect.</summary>
    void OnStatusEffectTick(Character target, StatusEffect statusEffectData);
}

/// <summary>Works out a hit before it is applied.</summary>
public interface IDamageCalculator
{
    DamageData Calculate(Character caster, Character target, int damageType, BigDouble atkMult);
}

/// <summary>Answers the action scripts' questions about targets.</summary>
public interface IRangeSelector
{
    Character? SelectTargetInRange(Character chara);

    List<Character> SelectTargetsInRange(Character chara, float range);

    List<Character> SelectTargetsFromPosInRange(Vector3 fromPos, bool teamA, float range);
}

/// <summary>Shows what happens in a battle.</summary>
public interface IBattleDisplay
{
    void PlayAnimation(Character target, string animName);

    /// <summary>The record holds the amount that was dealt.</summary>
    void ShowDamage(DamageData dmgData);

    void PlayEffectCustom(Vector3 pos, string? effectAsset);

    void PlayEffect(Character target, string? effectAsset);

    void PlayEffectAll(bool teamA, string? effectAsset);

    void ShootProjectile(ActionData actionData, Character? target, string? projectileAsset, string? onHitFile);

    void TriggerGuardUpdate(Character target);

    /// <summary>Shows the mark of a status effect, or of a guard, on someone for as long as they have it.</summary>
    void ShowMark(Character target, string name);

    void ShakeCamera();

    void ShakeCamera(float str);

    void PlayCommand(uint actionId, string command, float value);
}

/// <summary>Something shot, which reports its hit with <see cref="RpgManager.ExecuteOnHit"/>.</summary>
public interface IProjectile
{
    void Shoot(ActionData actionData, Character target, string? onHitFile);
}
