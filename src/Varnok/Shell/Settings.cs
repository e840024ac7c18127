using System.Numerics;
using System.Text.Json.Serialization;
using Engine.Content;
using Engine.Core;
using LibraryTamsk.Feedback;
using Varnok.Presentation;
using Varnok.Screens;
using Varnok.Shooting;

namespace Varnok.Shell;

/// <summary>
/// The game-wide tuning record, authored in content/settings/settings.json and read-only at run time. A record
/// made in code holds the defaults below and zero, false, empty or null elsewhere; a file must write every field
/// without a [BuiltInDefault], within its [ContentRange]. Templates are referred to by name and checked against
/// the game's templates when the file is read; a reference to a template the game does not have yet is left out
/// of the file (it reads as none). Sprites and materials are named.
/// </summary>
public sealed class Settings
{
    /// <summary>Lower bounds of the scope's aiming rotation in degrees (x pitch, y yaw).</summary>
    [JsonPropertyName("sniperRotationCapMin")]
    [ContentRange(-89, 89)]
    public Vector2 SniperRotationCapMin { get; init; }

    /// <summary>Upper bounds of the aiming rotation in degrees.</summary>
    [JsonPropertyName("sniperRotationCapMax")]
    [ContentRange(-89, 89)]
    public Vector2 SniperRotationCapMax { get; init; }

    /// <summary>Aiming speed per finger movement.</summary>
    [JsonPropertyName("sniperSensitivity")]
    [ContentRange(0.001, 100)]
    public float SniperSensitivity { get; init; }

    /// <summary>Seconds of the eye camera's move onto the scope.</summary>
    [JsonPropertyName("eyeToScopeDuration")]
    [ContentRange(0, 10)]
    public float EyeToScopeDuration { get; init; }

    /// <summary>Fraction of the aiming velocity lost per frame.</summary>
    [JsonPropertyName("sniperDrag")]
    [ContentRange(0, 1)]
    public float SniperDrag { get; init; }

    /// <summary>Haptic pattern while the rifle charges a long shot (a haptic loop model).</summary>
    [JsonPropertyName("sniperChargeHaptics")]
    public HapticLoopModel? SniperChargeHaptics { get; init; }

    /// <summary>Layers that the hit prediction's sphere cast sees.</summary>
    [JsonPropertyName("raycastLayerMask")]
    public int RaycastLayerMask { get; init; }

    /// <summary>Rifle looks by damage level (rifle style models).</summary>
    [JsonPropertyName("sniperUpgradeStyles")]
    [BuiltInDefault]
    public List<SniperStyleModel> SniperUpgradeStyles { get; init; } = new();

    /// <summary>Bullet speed of a long (kill) shot.</summary>
    [JsonPropertyName("bulletHeadshotSpeed")]
    [ContentRange(0.1, 1000)]
    public float BulletHeadshotSpeed { get; init; }

    /// <summary>Bullet speed otherwise.</summary>
    [JsonPropertyName("bulletNormalSpeed")]
    [ContentRange(0.1, 1000)]
    public float BulletNormalSpeed { get; init; }

    /// <summary>Bullet camera position in the bullet's frame.</summary>
    [JsonPropertyName("bulletFollowOffset")]
    [ContentRange(-20, 20)]
    public Vector3 BulletFollowOffset { get; init; }

    /// <summary>Bullet camera rotation relative to the bullet, Euler degrees.</summary>
    [JsonPropertyName("bulletFollowRotation")]
    [ContentRange(-360, 360)]
    public Vector3 BulletFollowRotation { get; init; }

    /// <summary>Global time scale during bullet time.</summary>
    [JsonPropertyName("bulletTimeTimeScale")]
    [ContentRange(0.01, 1)]
    public float BulletTimeTimeScale { get; init; }

    /// <summary>Seconds of the bullet's slow-down on an enemy hit.</summary>
    [JsonPropertyName("bulletSlowDownDuration")]
    [ContentRange(0, 10)]
    public float BulletSlowDownDuration { get; init; }

    /// <summary>Radius of the bullet's sweep and of the hit prediction.</summary>
    [JsonPropertyName("bulletRadius")]
    [ContentRange(0.001, 1)]
    public float BulletRadius { get; init; }

    /// <summary>Speed at or below which a watched body counts as at rest.</summary>
    [JsonPropertyName("structureSleepVelocity")]
    [ContentRange(0, 100)]
    public float StructureSleepVelocity { get; init; }

    /// <summary>Push given to a killed enemy's ragdoll.</summary>
    [JsonPropertyName("enemyForce")]
    [ContentRange(0, 10000)]
    public float EnemyForce { get; init; }

    /// <summary>Relative collision speed from which an enemy takes damage.</summary>
    [JsonPropertyName("enemyImpactKillForce")]
    [ContentRange(0, 1000)]
    public float EnemyImpactKillForce { get; init; }

    /// <summary>Main colour of the hit flash.</summary>
    [JsonPropertyName("enemyImpactColor")]
    public Color EnemyImpactColor { get; init; }

    /// <summary>Emission colour of the hit flash.</summary>
    [JsonPropertyName("enemyImpactDimColor")]
    public Color EnemyImpactDimColor { get; init; }

    /// <summary>Seconds of the hit flash.</summary>
    [JsonPropertyName("enemyImpactFlashDuration")]
    [BuiltInDefault]
    [ContentRange(0, 10)]
    public float EnemyImpactFlashDuration { get; init; } = 0.1f;

    /// <summary>Seconds after which an enemy that no shot can reach is killed.</summary>
    [JsonPropertyName("enemyKillWhenUnhittableDelay")]
    [BuiltInDefault]
    [ContentRange(0, 60)]
    public float EnemyKillWhenUnhittableDelay { get; init; } = 2f;

    /// <summary>Offset of the boss's coin display from the impact point.</summary>
    [JsonPropertyName("enemyBossCurrencyUiSpawnOffset")]
    [ContentRange(-20, 20)]
    public Vector3 EnemyBossCurrencyUiSpawnOffset { get; init; }

    /// <summary>Position of each next level relative to the current one; also the rifle rig's move per level.</summary>
    [JsonPropertyName("levelToLevelOffset")]
    [ContentRange(-1000, 1000)]
    public Vector3 LevelToLevelOffset { get; init; }

    /// <summary>Position of the first placed level relative to the rifle rig.</summary>
    [JsonPropertyName("levelToSniperRigOffset")]
    [ContentRange(-1000, 1000)]
    public Vector3 LevelToSniperRigOffset { get; init; }

    /// <summary>Level styles (platform shape) by container level, used in a loop.</summary>
    [JsonPropertyName("containerLevelStyles")]
    [ContentLength(1, 1000)]
    public List<LevelStylingModel> ContainerLevelStyles { get; init; } = new();

    /// <summary>Compliments of the bonus win screen.</summary>
    [JsonPropertyName("levelBonusComplimentModels")]
    public List<ComplimentModel> LevelBonusComplimentModels { get; init; } = new();

    /// <summary>World style shown during bonus levels.</summary>
    [JsonPropertyName("worldBonusStyle")]
    public WorldStylingModel? WorldBonusStyle { get; init; }

    /// <summary>World styles by world, used in a loop.</summary>
    [JsonPropertyName("worldStyles")]
    [ContentLength(1, 1000)]
    public List<WorldStylingModel> WorldStyles { get; init; } = new();

    /// <summary>Container levels of each world; the last entry serves for all later worlds.</summary>
    [JsonPropertyName("containerLevelsUntilWorldUnlocked")]
    [ContentLength(1, 1000)]
    [ContentRange(1, 1000)]
    public List<int> ContainerLevelsUntilWorldUnlocked { get; init; } = new();

    /// <summary>First world index (0-based) from which a level shows a biome.</summary>
    [JsonPropertyName("worldEnableBiomesFromWorld")]
    [BuiltInDefault]
    [ContentRange(0, 1000)]
    public int WorldEnableBiomesFromWorld { get; init; } = 1;

    /// <summary>Reach of a barrel explosion.</summary>
    [JsonPropertyName("barrelExplosionRadius")]
    [ContentRange(0, 100)]
    public float BarrelExplosionRadius { get; init; }

    /// <summary>Reach within which the explosion destroys or kills.</summary>
    [JsonPropertyName("barrelExplosionDestroyRadius")]
    [ContentRange(0, 100)]
    public float BarrelExplosionDestroyRadius { get; init; }

    /// <summary>A barrel's push: the change of velocity, metres a second, it gives a body at its centre (whatever its mass).</summary>
    [JsonPropertyName("barrelExplosionForce")]
    [ContentRange(0, 100000)]
    public float BarrelExplosionForce { get; init; }

    /// <summary>Upward lift of the explosion impulse.</summary>
    [JsonPropertyName("barrelUpwardsModifier")]
    [ContentRange(0, 100)]
    public float BarrelUpwardsModifier { get; init; }

    /// <summary>Haptic pattern of an explosion.</summary>
    [JsonPropertyName("barrelExplodeHaptics")]
    public HapticLoopModel? BarrelExplodeHaptics { get; init; }

    /// <summary>Height below the level origin at which objects count as fallen out.</summary>
    [JsonPropertyName("waitForSleepMinimumYPosition")]
    [ContentRange(-1000, 0)]
    public float WaitForSleepMinimumYPosition { get; init; }

    /// <summary>Game seconds the pieces of a broken object tumble before they fade.</summary>
    [JsonPropertyName("shatterDebrisLifetime")]
    [ContentRange(0, 30)]
    public float ShatterDebrisLifetime { get; init; }

    /// <summary>Game seconds a piece takes to shrink away.</summary>
    [JsonPropertyName("shatterDebrisFadeDuration")]
    [ContentRange(0.01, 10)]
    public float ShatterDebrisFadeDuration { get; init; }

    /// <summary>Metres a second a bullet gives the pieces next to where it broke an object.</summary>
    [JsonPropertyName("shatterBulletPush")]
    [ContentRange(0, 100)]
    public float ShatterBulletPush { get; init; }

    /// <summary>Haptic pattern of the celebration after a completed container level.</summary>
    [JsonPropertyName("celebrationHaptics")]
    public HapticLoopModel? CelebrationHaptics { get; init; }

    /// <summary>Seconds per step of the win screen's count-up.</summary>
    [JsonPropertyName("accuracyInterval")]
    [ContentRange(0.001, 60)]
    public float AccuracyInterval { get; init; }

    /// <summary>Seconds of the win screen's count-up.</summary>
    [JsonPropertyName("accuracyDuration")]
    [ContentRange(0.001, 60)]
    public float AccuracyDuration { get; init; }

    /// <summary>Compliments by accuracy.</summary>
    [JsonPropertyName("accuracyComplimentModels")]
    [ContentLength(1, 100)]
    public List<ComplimentModel> AccuracyComplimentModels { get; init; } = new();

    /// <summary>Coins per kill, times the streak.</summary>
    [JsonPropertyName("currencyBaseEarning")]
    [BuiltInDefault]
    [ContentRange(0, 1000000)]
    public int CurrencyBaseEarning { get; init; } = 1;

    /// <summary>Streak up to which the streak pop-up grows.</summary>
    [JsonPropertyName("currencyMaxScaleUpStreak")]
    [ContentRange(0, 1000)]
    public int CurrencyMaxScaleUpStreak { get; init; }

    /// <summary>Highest kill streak.</summary>
    [JsonPropertyName("currencyMaxStreak")]
    [BuiltInDefault]
    [ContentRange(1, 1000)]
    public int CurrencyMaxStreak { get; init; } = 5;

    /// <summary>Coins for a boss.</summary>
    [JsonPropertyName("currencyBossAmount")]
    [BuiltInDefault]
    [ContentRange(0, 1000000)]
    public int CurrencyBossAmount { get; init; } = 50;

    /// <summary>Coins for a piggy bank.</summary>
    [JsonPropertyName("piggyEarnAmount")]
    [BuiltInDefault]
    [ContentRange(0, 1000000)]
    public int PiggyEarnAmount { get; init; } = 3;

    /// <summary>Damage upgrades per extra piggy-bank coin.</summary>
    [JsonPropertyName("piggyEarnExtraPerUpgrades")]
    [BuiltInDefault]
    [ContentRange(1, 1000)]
    public int PiggyEarnExtraPerUpgrades { get; init; } = 2;

    /// <summary>Cost of the first damage upgrade.</summary>
    [JsonPropertyName("upgradeInitialCost")]
    [BuiltInDefault]
    [ContentRange(1, 1000000)]
    public int UpgradeInitialCost { get; init; } = 5;

    /// <summary>Growth factor of the upgrade cost per damage level.</summary>
    [JsonPropertyName("upgradeBase")]
    [BuiltInDefault]
    [ContentRange(0.01, 100)]
    public float UpgradeBase { get; init; } = 1f;

    /// <summary>Haptic pattern of an upgrade.</summary>
    [JsonPropertyName("upgradeHaptic")]
    public HapticLoopModel? UpgradeHaptic { get; init; }

    /// <summary>Sub-levels after which an affordable upgrade is flagged.</summary>
    [JsonPropertyName("upgradeShowExclamationAfterLevelsFinished")]
    [BuiltInDefault]
    [ContentRange(0, 1000)]
    public int UpgradeShowExclamationAfterLevelsFinished { get; init; } = 2;

    /// <summary>Share of the cost that the player must own for the upgrade video offer.</summary>
    [JsonPropertyName("upgradeMinimumPercentageOfUpgradeCostForRv")]
    [BuiltInDefault]
    [ContentRange(0, 1)]
    public float UpgradeMinimumPercentageOfUpgradeCostForRv { get; init; } = 0.8f;

    /// <summary>Sub-levels between upgrade video offers.</summary>
    [JsonPropertyName("upgradeRvOpportunityPerAmountOfLevels")]
    [BuiltInDefault]
    [ContentRange(1, 1000)]
    public int UpgradeRvOpportunityPerAmountOfLevels { get; init; } = 12;

    /// <summary>Upgrades bought before the video offer is made.</summary>
    [JsonPropertyName("upgradeMinimumAmountOfUpgradesBeforeRvOpportunities")]
    [BuiltInDefault]
    [ContentRange(0, 1000)]
    public int UpgradeMinimumAmountOfUpgradesBeforeRvOpportunities { get; init; } = 2;

    /// <summary>Step of the difficulty.</summary>
    [JsonPropertyName("difficultyIncreaseAmount")]
    [BuiltInDefault]
    [ContentRange(0, 1000)]
    public int DifficultyIncreaseAmount { get; init; } = 1;

    /// <summary>Coin margin of the difficulty rule.</summary>
    [JsonPropertyName("difficultyCoinsLeftUntilUpgradePossible")]
    [BuiltInDefault]
    [ContentRange(0, 1000000)]
    public int DifficultyCoinsLeftUntilUpgradePossible { get; init; } = 20;

    /// <summary>Growth of that margin with damage.</summary>
    [JsonPropertyName("difficultyCoinsLeftDamageMultiplier")]
    [ContentRange(0, 1000)]
    public float DifficultyCoinsLeftDamageMultiplier { get; init; }

    /// <summary>Container levels to the first rifle promotion.</summary>
    [JsonPropertyName("sniperPromotionLevelBaseInterval")]
    [BuiltInDefault]
    [ContentRange(1, 1000)]
    public int SniperPromotionLevelBaseInterval { get; init; } = 4;

    /// <summary>Extra container levels per later promotion.</summary>
    [JsonPropertyName("sniperPromotionLevelIntervalAdd")]
    [BuiltInDefault]
    [ContentRange(0, 1000)]
    public int SniperPromotionLevelIntervalAdd { get; init; } = 2;

    /// <summary>Haptic pattern of promotion progress.</summary>
    [JsonPropertyName("sniperPromotionProgressHaptics")]
    public HapticLoopModel? SniperPromotionProgressHaptics { get; init; }

    /// <summary>Seconds per step of a video button's coin count-down.</summary>
    [JsonPropertyName("rvButtonCoinReduceInterval")]
    [ContentRange(0.001, 60)]
    public float RvButtonCoinReduceInterval { get; init; }

    /// <summary>Seconds of that count-down.</summary>
    [JsonPropertyName("rvButtonCoinReduceDuration")]
    [ContentRange(0.001, 60)]
    public float RvButtonCoinReduceDuration { get; init; }

    /// <summary>Turning speed of the promoted rifle on the win screen.</summary>
    [JsonPropertyName("sniperPromotionRotateSpeed")]
    [BuiltInDefault]
    [ContentRange(-3600, 3600)]
    public float SniperPromotionRotateSpeed { get; init; } = 10f;

    /// <summary>Template name of the bullet.</summary>
    [JsonPropertyName("bulletController")]
    [BuiltInDefault]
    public TemplateReference? BulletController { get; init; }

    /// <summary>Template name of the particles of a destroyed bullet.</summary>
    [JsonPropertyName("bulletDestructParticles")]
    [BuiltInDefault]
    public TemplateReference? BulletDestructParticles { get; init; }

    /// <summary>Sprite name of the portrait of an eliminated boss.</summary>
    [JsonPropertyName("portraitDead")]
    [BuiltInDefault]
    public string? PortraitDead { get; init; }

    /// <summary>Template name of one bullet icon of the boss bullet row.</summary>
    [JsonPropertyName("bulletView")]
    [BuiltInDefault]
    public TemplateReference? BulletView { get; init; }

    /// <summary>Template name of one flying coin of the interface.</summary>
    [JsonPropertyName("uiCoin")]
    [BuiltInDefault]
    public TemplateReference? UiCoin { get; init; }

    /// <summary>Template name of the barrel explosion particles.</summary>
    [JsonPropertyName("explosion")]
    [BuiltInDefault]
    public TemplateReference? Explosion { get; init; }

    /// <summary>Name of the rifle material whose texture the rifle looks change.</summary>
    [JsonPropertyName("sniperUpgradeMaterial")]
    [BuiltInDefault]
    public string? SniperUpgradeMaterial { get; init; }

    /// <summary>Template names of the world backgrounds.</summary>
    [JsonPropertyName("WorldBackgroundViews")]
    [BuiltInDefault]
    public List<TemplateReference> WorldBackgroundViews { get; init; } = new();

    /// <summary>
    /// What a background layer's colour becomes at the foot of the layer: its haze, the colour plus this delta (the
    /// alpha part says how strongly it shows). The default shows none.
    /// </summary>
    [JsonPropertyName("worldBackgroundColorToGradientColorDelta")]
    [BuiltInDefault]
    public DeltaColor WorldBackgroundColorToGradientColorDelta { get; init; } = new(0f, 0f, 0f, -1f);

    /// <summary>
    /// The light on a background layer's outline: the layer's colour plus this delta (the alpha part is the
    /// strength). The default leaves the scene's own rim light.
    /// </summary>
    [JsonPropertyName("worldBackgroundColorToRimColorDelta")]
    [BuiltInDefault]
    public DeltaColor WorldBackgroundColorToRimColorDelta { get; init; } = new(0f, 0f, 0f, -1f);

    /// <summary>Template names of the level platforms by shape.</summary>
    [JsonPropertyName("levelPlatforms")]
    [BuiltInDefault]
    public List<TemplateReference> LevelPlatforms { get; init; } = new();

    /// <summary>Template names of the boss hats.</summary>
    [JsonPropertyName("hats")]
    [BuiltInDefault]
    public List<TemplateReference> Hats { get; init; } = new();

    /// <summary>Template names of the hat icons of the interface.</summary>
    [JsonPropertyName("uiHats")]
    [BuiltInDefault]
    public List<TemplateReference> UiHats { get; init; } = new();

    /// <summary>Rifle promotions, in order, used in a loop (promotion models).</summary>
    [JsonPropertyName("sniperPromotionModels")]
    [BuiltInDefault]
    public List<SniperPromotionModel> SniperPromotionModels { get; init; } = new();

    /// <summary>Where the first level stands, the rifle rig being at the origin: the rig-to-level offset plus one level-to-level step.</summary>
    public Vector3 GetFirstLevelPosition() => LevelToSniperRigOffset + LevelToLevelOffset;
}
