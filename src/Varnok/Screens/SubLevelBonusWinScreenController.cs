namespace Varnok.Screens;

/// <summary>Placeholder until the bonus win screen lands.</summary>
public class SubLevelBonusWinScreenController : AbstractSubLevelWinScreenController
{
}
