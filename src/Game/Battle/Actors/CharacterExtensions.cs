using Vorlane.Rpg;

namespace Vorlane;

/// <summary>What the scene reads from a combatant.</summary>
internal static class CharacterExtensions
{
    extension(Character character)
    {
        /// <summary>None while a shadow is loading, and once the actor has been destroyed.</summary>
        public SideScrollCharacter? Actor =>
            character.UserData is SideScrollCharacter { IsDestroyed: false } actor ? actor : null;

        public double HpRatio => character.Hp >= character.MaxHp ? 1 : (character.Hp / character.MaxHp).ToDouble();

        /// <summary>How full its gauge is: 0, which means death, only when it is dead.</summary>
        public float HpFraction => character.IsAlive ? Math.Max((float)character.HpRatio, float.Epsilon) : 0;

        public float GuardFraction =>
            character.MaxGuard > 0 ? (float)(character.Guard / character.MaxGuard).ToDouble() : 0;
    }
}
