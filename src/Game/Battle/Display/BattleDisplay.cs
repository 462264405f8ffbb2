using Vorlane.Rpg;

namespace Vorlane;

/// <summary>Shows the battle through the scene's actors, pools, camera and background cover.</summary>
public sealed class BattleDisplay : IBattleDisplay
{
    private const string DarkenCommand = "DarkenBG";
    private const float DarkenedAlpha = 0.8f;
    private const float CoverFadeSeconds = 0.25f;
    private const float HitEffectHeight = 1;
    private const float DamageTextHeight = 2.6f;
    private const float MarkCheckSeconds = 0.25f;

    /// <summary>The most numbers of one combatant that show at once: more could not be read.</summary>
    public const int MostNumbersEach = 3;

    /// <summary>The height of the figure that the marks are made for, in art units.</summary>
    private const float MarkedHeight = 190;
    private const float LargestMark = 1.7f;

    private readonly HashSet<uint> darkenBgActionIds = [];
    private readonly List<DamageTextPoolItem> numbersOfOne = [];
    private Tween? bgFadeTween;
    private float currentBGFade;

    private static SideScrollRpg Scene => SideScrollRpg.Instance;

    public void PlayAnimation(Character target, string animName) => SetTriggerAnimator(target.Actor, animName);

    public void SetTriggerAnimator(SideScrollCharacter? actor, string trigger) =>
        actor?.TargetAnimator?.SetTrigger(trigger);

    public void ShowDamage(DamageData dmgData)
    {
        var isMiss = dmgData.ResultType == DamageResultType.Miss;
        if (!isMiss)
        {
            UpdateHp(dmgData);
            UpdateGuard(dmgData);
            if (dmgData.Damage > 0) ShowHitEffect(dmgData);
        }

        Scene.LastAttackMiss = isMiss;
        ShowDamageText(dmgData);
    }

    public void UpdateHp(DamageData dmgData) => dmgData.Defender.Actor?.UpdateHP(dmgData.Defender.HpFraction);

    public void UpdateGuard(DamageData dmgData) => TriggerGuardUpdate(dmgData.Defender);

    public void TriggerGuardUpdate(Character target) => target.Actor?.UpdateGuard(target.GuardFraction);

    public void ShowHitEffect(DamageData dmgData)
    {
        if (dmgData.Defender.Actor is not { } actor) return;

        Scene.HitEffectPool.Spawn(actor.Node.Position + Vector3.UnitY * HitEffectHeight);
        if (!dmgData.Defender.TeamA) actor.TriggerHitColor();
        SFX.Hit.Play();
    }

    /// <summary>
    /// A hit shortly after another of its kind on the same combatant adds to the number that shows, and so does any hit
    /// on one that already shows as many numbers as can be read, or around whom no place is clear. A miss, or a blow
    /// that does nothing, adds to no number: it shows again in the like word if one shows, and otherwise only as one of
    /// the few. A number or word shows only where it covers no other text.
    /// </summary>
    public void ShowDamageText(DamageData dmgData)
    {
        if (dmgData.Defender.Actor is not { } actor) return;

        var (defender, crit) = (dmgData.Defender, dmgData.ResultType == DamageResultType.Crit);
        var miss = dmgData.ResultType == DamageResultType.Miss;
        var place = actor.Node.Position + Vector3.UnitY * DamageTextHeight;
        FloatingText.ShowingAbout(defender, numbersOfOne);
        if (miss || dmgData.Damage == 0)
        {
            for (var i = numbersOfOne.Count - 1; i >= 0; i--)
            {
                if (numbersOfOne[i].TryRepeat(dmgData.Damage, miss)) return;
            }

            if (numbersOfOne.Count < MostNumbersEach)
                Spawn().DisplayDamage(place, dmgData.Damage, crit, miss, defender.TeamA, onlyIfClear: true);
            return;
        }

        for (var i = numbersOfOne.Count - 1; i >= 0; i--)
        {
            if (numbersOfOne[i].TryAdd(defender, dmgData.Damage, crit)) return;
        }

        if (numbersOfOne.Count >= MostNumbersEach)
        {
            for (var i = numbersOfOne.Count - 1; i >= 0; i--)
            {
                if (numbersOfOne[i].TryMerge(dmgData.Damage)) return;
            }
        }

        // Where there is no room for another, the newest of a combatant's numbers that can take the hit takes it; with
        // none, the gauge alone shows it, as a number over others could not be read.
        if (Spawn().DisplayDamage(place, dmgData.Damage, crit, miss, defender.TeamA, onlyIfClear: true)) return;
        for (var i = numbersOfOne.Count - 1; i >= 0; i--)
        {
            if (numbersOfOne[i].TryMerge(dmgData.Damage)) return;
        }

        DamageTextPoolItem Spawn()
        {
            var text = Scene.DamageTextPool.Spawn<DamageTextPoolItem>();
            text.Target = defender;
            return text;
        }
    }

    /// <summary>One mark of a name at a time, scaled to the figure's height; it goes soon after what it stands for.</summary>
    public void ShowMark(Character target, string name)
    {
        if (target.Actor is not { } actor || actor.Node.Find(name) is not null) return;

        var key = $"Effects/Marks/{name}";
        if (!Assets.Exists<Template>(key)) return;

        var mark = Assets.Get<Template>(key).Instantiate(actor.Node);
        var scale = Math.Min((actor.Sprite.Sprite?.Size.Y ?? MarkedHeight) / MarkedHeight, LargestMark);
        mark.LocalScale = new Vector3(scale, scale, 1);
        Watch().Forget();

        // Looked at every so often, with one wait for the mark's whole stay: a mark can stay for a long fight.
        async Task Watch()
        {
            var due = Frames.DueAfter(MarkCheckSeconds);
            await Frames.Until(() =>
            {
                if (Time.Now < due) return false;

                due = Frames.DueAfter(MarkCheckSeconds);
                return mark.IsDestroyed || !Has(target, name);
            });
            mark.Destroy();
        }
    }

    public void PlayEffectCustom(Vector3 pos, string? effectAsset) => PlayEffectAsync(pos, effectAsset).Forget();

    public void PlayEffect(Character target, string? effectAsset)
    {
        if (target.Actor is { } actor)
            PlayEffectCustom((actor.ProjectileSpawnPoint ?? actor.Node).Position, effectAsset);
    }

    /// <summary>Shows nothing in this scene.</summary>
    public void PlayEffectAll(bool teamA, string? effectAsset)
    {
    }

    public async Task PlayEffectAsync(Vector3 pos, string? effectAsset)
    {
        if (await Scene.LoadAsync<Template>(effectAsset, Scene.BattleToken) is { } template)
            Scene.SkillEffectPool.SpawnEffect(effectAsset!, pos, template);
    }

    public void ShootProjectile(ActionData actionData, Character? target, string? projectileAsset, string? onHitFile)
    {
        if (target is not null) ShootProjectileAsync(actionData, target, projectileAsset, onHitFile).Forget();
    }

    public async Task ShootProjectileAsync(
        ActionData actionData, Character target, string? projectileAsset, string? onHitFile)
    {
        var template = await Scene.LoadAsync<Template>(projectileAsset, Scene.BattleToken);
        if (template is null || actionData.Caster?.Actor?.ProjectileSpawnPoint is not { } spawnPoint) return;

        var projectile = template.Instantiate(Scene.ProjectileHolder, node => node.Position = spawnPoint.Position);
        if (projectile.GetComponent<IProjectile>() is { } flight) flight.Shoot(actionData, target, onHitFile);
        else projectile.Destroy();
    }

    public void ShakeCamera() => Scene.RpgCamera.Shaker.Shake();

    public void ShakeCamera(float str) =>
        Scene.RpgCamera.Shaker.ShakeCustom(Option.None, new Vector3(str), Option.None);

    /// <summary>"DarkenBG" darkens the background until the action ends; other commands are ignored.</summary>
    public void PlayCommand(uint actionId, string command, float value)
    {
        if (command != DarkenCommand) return;

        darkenBgActionIds.Add(actionId);
        SetBGBlackCover(DarkenedAlpha);
    }

    public void ReleaseDarkenBlackCover(uint actionId)
    {
        if (darkenBgActionIds.Remove(actionId) && darkenBgActionIds.Count == 0) SetBGBlackCover(0);
    }

    public void Reset()
    {
        darkenBgActionIds.Clear();
        SetBGBlackCover(0);
    }

    public void SetBGBlackCover(float alpha)
    {
        if (alpha == currentBGFade) return;

        bgFadeTween?.Kill();
        bgFadeTween = Scene.BackgroundBlackCover.TweenAlpha(alpha, CoverFadeSeconds).SetLink(Scene);
        currentBGFade = alpha;
    }

    private static bool Has(Character character, string name)
    {
        if (!character.IsAlive) return false;
        if (name == "Guard") return character.Guard > 0;

        foreach (var effect in character.StatusEffects)
        {
            if (effect.CustomData == name) return true;
        }

        return false;
    }
}
