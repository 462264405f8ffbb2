using Vorlane.Rpg;

namespace Vorlane;

/// <summary>Lets each actor act when its cooldown allows, and turns deaths into the scene's events.</summary>
public sealed class BattleFlow : IBattleFlow
{
    /// <summary>One for all turns, as the engine asks for the next only once it has emptied the last.</summary>
    private readonly Queue<Character> ready = [];

    private readonly List<TextEffect> wordsOfOne = [];

    /// <summary>How high over the feet a status word shows: over the head, among the numbers, hiding no one.</summary>
    private const float WordHeight = 2.6f;

    private static SideScrollRpg Scene => SideScrollRpg.Instance;

    public void AfterAttackTarget(ActionData action, Character target)
    {
    }

    public void AfterActionCast(uint actionId, ActionData action, Character caster)
    {
        caster.Actor?.CastingAction = false;
        Scene.BattleDisplay.ReleaseDarkenBlackCover(actionId);
    }

    public Queue<Character> CharacterOrderQueue(List<Character> allChara)
    {
        ready.Clear();
        foreach (var chara in allChara)
        {
            if (chara.Actor?.CanQueueForAction() == true) ready.Enqueue(chara);
        }

        return ready;
    }

    public ActionData NextAction(Character chara)
    {
        if (chara.Actor is not { } actor) return default;

        if (!actor.TryDequeueAction(out var action)) action = actor.GetAutoAttackActionData();
        actor.CastingAction = !string.IsNullOrEmpty(action.Script); // without a script nothing would end the cast
        return action;
    }

    public float GetBattleValue(string valueName) => 0;

    public float GetCharacterBattleValue(Character chara, string valueName) => 0;

    public void OnBattleWin()
    {
        if (!Scene.TryClaimResult()) return;

        Scene.OnDungeonWin.Invoke();
        Scene.BattleDisplay.Reset();
    }

    public void OnBattleLose()
    {
        Scene.RpgManager.StopBattle();
        if (!Scene.TryClaimResult()) return;

        Scene.OnDungeonLose.Invoke();
        Scene.BattleDisplay.Reset();
    }

    public void OnCharacterDie(Character target)
    {
        if (target.Actor is not { } actor) return;

        if (target.TeamA)
        {
            if (actor.MainCharacter) OnBattleLose();
            return;
        }

        if (actor.TargetAnimator is { } animator)
        {
            animator.Enabled = false;
            var (row, battle) = (actor.IsEnemy ? actor.EnemyMaster : null, Scene.BattleToken);
            Scene.OnEnemyKilled?.Invoke(new(row?.Id ?? 0, Level: 1, row?.CoinDrop ?? 0, row?.XpDrop ?? 0));
            // The listener began another battle, which this death is no part of.
            if (battle.IsCancellationRequested) return;

            Scene.EnemyDied();
        }

        if (Scene.ShadowModeOpponent && actor.MainCharacter) OnBattleWin();
    }

    public void OnApplyStatusEffect(Character target, StatusEffect statusEffectData)
    {
        if (statusEffectData.Type is not (StatusEffectType.Stun or StatusEffectType.CustomStatusEffect)) return;

        if (statusEffectData.Type == StatusEffectType.Stun) Announce(Localize("STUN"));
        switch (statusEffectData.CustomData)
        {
            case "DefDown":
                Announce("DEF↓");
                Derive(StatusEffectType.DefStatMult, -statusEffectData.Value);
                break;
            case "Burn" or "Poison":
                Announce(Localize(statusEffectData.CustomData));
                Derive(StatusEffectType.HPRemoval, statusEffectData.Value);
                break;
        }

        static string Localize(string label) => LocalizationProvider.Instance.GetLocalizedValue(label);

        // Once while it lasts: a burn renewed by every blow would stack its word up over the target. One word at a
        // time over each, and only where it covers nothing else; the mark on the body shows the effect all the same.
        void Announce(string text)
        {
            if (target.Actor is not { } actor || IsRenewal(target, statusEffectData)) return;

            FloatingText.ShowingAbout(target, wordsOfOne);
            if (wordsOfOne.Count > 0) return;

            var word = Scene.TextEffectPool.Spawn<TextEffect>();
            word.Target = target;
            var place = actor.Node.Position + Vector3.UnitY * WordHeight;
            word.TryDisplayStatus(place, text, TextEffect.ColorTemplate.Debuff);
        }

        void Derive(StatusEffectType kind, BigDouble value) => target.StatusEffects.Add(new StatusEffect
        {
            Type = kind,
            Value = value,
            Duration = statusEffectData.Duration,
            EffectAsset = "",
            CustomData = "",
        });
    }

    public void OnStatusEffectTick(Character target, StatusEffect statusEffectData)
    {
    }

    private static bool IsRenewal(Character target, StatusEffect applied)
    {
        foreach (var effect in target.StatusEffects)
        {
            if (effect != applied && effect.Type == applied.Type && effect.CustomData == applied.CustomData &&
                effect.Duration > 0) return true;
        }

        return false;
    }
}
