namespace Varnok.Tools.Bot;

/// <summary>The moments of a shot that --shots pictures; the file of each is "&lt;level index&gt;-&lt;name&gt;.png".</summary>
public enum ShotMoment
{
    /// <summary>The level over the rifle, before the finger goes down.</summary>
    Eye,

    /// <summary>The scope on its target, just before the finger lifts.</summary>
    Aim,

    /// <summary>The bullet camera in the middle of a long shot's flight.</summary>
    Bullet,

    /// <summary>Half a second after a kill.</summary>
    Ragdoll,

    /// <summary>The headshot banner.</summary>
    Headshot,

    /// <summary>A barrel's fireball at its fullest, a tenth of a second after it went off (the chain it set off goes in the same frame).</summary>
    Explosion,

    /// <summary>The title screen, waiting for play.</summary>
    Title,

    /// <summary>The gameplay screen with the HUD's strip over a level being played.</summary>
    Hud,

    /// <summary>The same over a boss level, with its bullet row.</summary>
    BossHud,

    /// <summary>The accuracy win screen once it has counted up.</summary>
    Accuracy,

    /// <summary>The bonus win screen with its earnings and buttons.</summary>
    BonusWin,

    /// <summary>The retry screen of a lost level.</summary>
    Retry,

    /// <summary>The upgrade screen over the level.</summary>
    Upgrade,

    /// <summary>The upgrade tutorial over the upgrade screen.</summary>
    UpgradeTutorial,

    /// <summary>The confetti before the win screen.</summary>
    Celebration,

    /// <summary>The container-level win screen.</summary>
    ContainerWin,

    /// <summary>The rifle promotion badge of the container-level win screen, its bar filled.</summary>
    Promotion,

    /// <summary>The world win screen once its bar has filled.</summary>
    WorldWin,

    /// <summary>The world progress screen over the next level.</summary>
    WorldProgress,

    /// <summary>Coins flying to the balance.</summary>
    Coins,

    /// <summary>The streak pop-up of a payment.</summary>
    Streak,

    /// <summary>A structure falling apart: a moment after one part broke and another started to fall.</summary>
    Collapse,
}
