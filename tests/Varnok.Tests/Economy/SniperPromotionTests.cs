/*
 * Checks how finished container levels add up to sniper rifle promotions and how the screen badge
 * presents them. SniperPromotionController keeps a promotion level and a progress count in the
 * data model; when the count reaches the interval of the current level, the level rises and the
 * count returns to zero. The same level picks the current and next rifle from the settings. The
 * badge takes its start value before an increase and its target from the increase itself, so the
 * order of those two calls matters.
 */
using Engine.Content;
using Varnok.Screens;
using Varnok.Shell;
using Varnok.Shooting;

namespace Varnok.Tests.Economy;

public sealed class SniperPromotionTests
{
    /// <summary>
    /// The rows fit 4 + 2 * level: level 10 needs 4 + 20 = 24 counted container levels.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 6)]
    [InlineData(2, 8)]
    [InlineData(10, 24)]
    public void Each_interval_is_longer_than_the_one_before(int levelProgression, int interval)
    {
        using var rig = new EconomyRig();

        Assert.Equal(interval, rig.Promotion.CalculatePromotionIntervalAt(levelProgression));
    }

    [Fact]
    public void Counting_starts_with_the_second_container_level_since_the_introduction_and_the_fourth_counted_one_promotes()
    {
        using var rig = new EconomyRig();
        var data = rig.DataModel;
        var promotion = rig.Promotion;
        var seen = new List<(int Level, int Progress, bool Unlocked)>();

        // The first finished level is not counted. Levels 2 to 4 bring the progress to 1, 2 and 3,
        // the fifth completes the interval of 4 and gives (1, 0), and the sixth is the first of
        // the next 6.
        for (var completed = 1; completed <= 6; completed++)
        {
            data.ContainerLevelsFinishedSinceUpgradeScreenIntroduced = completed;
            promotion.TryIncreaseProgress();
            seen.Add((promotion.SniperPromotionLevelProgression, promotion.SniperPromotionProgress, promotion.IsSniperPromotionUnlocked));
        }

        Assert.Equal(new[] { (0, 0, false), (0, 1, true), (0, 2, true), (0, 3, true), (1, 0, true), (1, 1, true) }, seen);
        Assert.Equal(1f / 6f, promotion.GetCurrentProgress());
        // Six calls give five messages, because the uncounted first one logs none. The promotion
        // itself is logged as 0%, and 1/6 in single precision prints as 16.666668%.
        Assert.Equal(
            new[] { "25%", "50%", "75%", "0%", "16.666668%" },
            rig.Log.Select(e => e.Message).Where(m => m.StartsWith("[SniperPromotionController] Updated SniperPromotionProgress to ", StringComparison.Ordinal)).Select(m => m[m.LastIndexOf(' ')..].Trim()));
        // One step passes before the store is reopened, then both counters must be read back from
        // it.
        rig.Step();
        var stored = rig.Reopen();
        Assert.Equal((1, 1), (stored.GetInt("SniperPromotionLevelProgression"), stored.GetInt("SniperPromotionProgress")));
    }

    /// <summary>
    /// The index is the level modulo the three rifles: level 5 gives 5 % 3 = 2, and the next one
    /// wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 2)]
    [InlineData(2, 2, 0)]
    [InlineData(5, 2, 0)]
    [InlineData(7, 1, 2)]
    public void The_current_and_the_next_rifle_wrap_around_the_list(int levelProgression, int current, int next)
    {
        var models = Enumerable.Range(0, 3).Select(i => new SniperPromotionModel { SniperView = new TemplateReference($"Rifle {i}"), Image = $"rifle {i}" }).ToList();
        using var rig = new EconomyRig(new Settings { SniperPromotionModels = models });
        rig.DataModel.SniperPromotionLevelProgression = levelProgression;

        Assert.Same(models[current], rig.Promotion.CurrentSniperPromotionModel);
        Assert.Same(models[next], rig.Promotion.NextSniperPromotionModel);
    }

    [Fact]
    public void The_badge_fills_one_step_per_container_level_and_on_the_promotion_fills_to_the_end_and_reveals_the_rifle_the_player_now_has()
    {
        var models = Enumerable.Range(0, 3).Select(i => new SniperPromotionModel { SniperView = new TemplateReference($"Rifle {i}") }).ToList();
        using var rig = new EconomyRig(new Settings { SniperPromotionModels = models });
        // 2 is the lowest count at which progress is made. It stays fixed, so each of the four
        // calls below counts.
        rig.DataModel.ContainerLevelsFinishedSinceUpgradeScreenIntroduced = 2;
        var promotion = rig.Promotion;
        var badge = (SniperPromotionScreenElementController)rig.Container.NewComponentOnNewObject(typeof(SniperPromotionScreenElementController), null);
        var seen = new List<(float Start, float Target, bool Promoted, bool EarnsNext)>();

        for (var step = 0; step < 4; step++)
        {
            // The badge must take its start before the increase. The next rifle is read before it
            // too, because the fourth increase moves the promotion on and the next rifle becomes
            // the current one.
            badge.SetToCurrent();
            var next = promotion.NextSniperPromotionModel;
            promotion.TryIncreaseProgress();
            seen.Add((badge.StartProgress, badge.TargetProgress, badge.IsPromoted, ReferenceEquals(badge.EarnedSniperPromotionModel, next)));
        }

        // On the fourth step the target is 1, although the stored progress has already gone back
        // to 0.
        Assert.Equal(new[] { (0f, 0.25f, false, true), (0.25f, 0.5f, false, true), (0.5f, 0.75f, false, true), (0.75f, 1f, true, true) }, seen);
        Assert.Same(promotion.CurrentSniperPromotionModel, badge.EarnedSniperPromotionModel);
        Assert.Same(models[1], badge.EarnedSniperPromotionModel);
    }

    /// <summary>
    /// With an empty list there is no index to wrap, so both properties must give null instead of
    /// failing.
    /// </summary>
    [Fact]
    public void Without_rifles_in_the_settings_there_is_no_current_or_next_rifle()
    {
        using var rig = new EconomyRig();

        Assert.Null(rig.Promotion.CurrentSniperPromotionModel);
        Assert.Null(rig.Promotion.NextSniperPromotionModel);
    }
}
