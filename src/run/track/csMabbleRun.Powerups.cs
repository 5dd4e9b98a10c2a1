using VelmoraRun.Platform;

namespace VelmoraRun;

public sealed partial class csMabbleRun
{
    /// <summary>One template per placeable powerup kind, set in the scene.</summary>
    public sealed class Powerups
    {
        public const string PathPrefix = "Powerups/";

        public Template? InvincibilityTemplate;
        public Template? MagnetTemplate;
        public Template? ScoreMultiplierTemplate;
        public Template? MonthlyCollectable;
        public Template? MysteryBox;
        public Template? DoubleJump;

        /// <summary>The kinds that have a template field, each loaded from "Powerups/" + its name.</summary>
        public static readonly PowerUpType[] Placeable =
        [
            PowerUpType.Invincibility, PowerUpType.Magnet, PowerUpType.ScoreMultiplier,
            PowerUpType.MonthlyCollectable, PowerUpType.MysteryBox, PowerUpType.DoubleJump,
        ];

        public Template? TemplateFor(PowerUpType type) => type switch
        {
            PowerUpType.Invincibility => InvincibilityTemplate,
            PowerUpType.Magnet => MagnetTemplate,
            PowerUpType.ScoreMultiplier => ScoreMultiplierTemplate,
            PowerUpType.MonthlyCollectable => MonthlyCollectable,
            PowerUpType.MysteryBox => MysteryBox,
            PowerUpType.DoubleJump => DoubleJump,
            _ => null,
        };

        public void Set(PowerUpType type, Template? template)
        {
            switch (type)
            {
                case PowerUpType.Invincibility: InvincibilityTemplate = template; break;
                case PowerUpType.Magnet: MagnetTemplate = template; break;
                case PowerUpType.ScoreMultiplier: ScoreMultiplierTemplate = template; break;
                case PowerUpType.MonthlyCollectable: MonthlyCollectable = template; break;
                case PowerUpType.MysteryBox: MysteryBox = template; break;
                case PowerUpType.DoubleJump: DoubleJump = template; break;
            }
        }
    }
}
