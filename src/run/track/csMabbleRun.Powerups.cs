using VelmoraRun.Platform;

namespace VelmoraRun;

public sealed partial class csMabbleRun
{
    /// <summary>One template per placeable powerup kind, set in the scene.</summary>
    public sealed class Powerups
    {
        public const string PathPrefix = "Powerups/";

        /// <summary>The kinds that have a template, each loaded from "Powerups/" + its name.</summary>
        public static readonly PowerUpType[] Placeable =
        [
            PowerUpType.Invincibility, PowerUpType.Magnet, PowerUpType.ScoreMultiplier,
            PowerUpType.MonthlyCollectable, PowerUpType.MysteryBox, PowerUpType.DoubleJump,
        ];

        private readonly Dictionary<PowerUpType, Template?> m_Templates = Placeable.ToDictionary(type => type, _ => (Template?)null);

        public Template? InvincibilityTemplate { get => TemplateFor(PowerUpType.Invincibility); set => Set(PowerUpType.Invincibility, value); }
        public Template? MagnetTemplate { get => TemplateFor(PowerUpType.Magnet); set => Set(PowerUpType.Magnet, value); }
        public Template? ScoreMultiplierTemplate { get => TemplateFor(PowerUpType.ScoreMultiplier); set => Set(PowerUpType.ScoreMultiplier, value); }
        public Template? MonthlyCollectable { get => TemplateFor(PowerUpType.MonthlyCollectable); set => Set(PowerUpType.MonthlyCollectable, value); }
        public Template? MysteryBox { get => TemplateFor(PowerUpType.MysteryBox); set => Set(PowerUpType.MysteryBox, value); }
        public Template? DoubleJump { get => TemplateFor(PowerUpType.DoubleJump); set => Set(PowerUpType.DoubleJump, value); }

        /// <summary>The kind's template; none for a kind without one.</summary>
        public Template? TemplateFor(PowerUpType type) => m_Templates.GetValueOrDefault(type);

        /// <summary>Stores the kind's template; a kind without a template keeps none.</summary>
        public void Set(PowerUpType type, Template? template)
        {
            if (m_Templates.ContainsKey(type)) m_Templates[type] = template;
        }
    }
}
