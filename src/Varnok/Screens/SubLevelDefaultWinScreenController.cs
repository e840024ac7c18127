namespace Varnok.Screens;

/// <summary>Placeholder until the accuracy win screen lands.</summary>
public class SubLevelDefaultWinScreenController : AbstractSubLevelWinScreenController
{
}
