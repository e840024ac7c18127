using LevelForge.Building;
using LevelForge.Running;
using LevelForge.Tests.Fixtures;
using Varnok.Targets;

namespace LevelForge.Tests;

public sealed class CartTests
{
    /// <summary>
    /// Nothing holds a cart but nothing moves it before its barrel goes off; then the blast kills who stands by the
    /// barrel and sends the cart down its ramp, off its deck's edge or along its rails, over whoever waits ahead.
    /// </summary>
    [Theory]
    [InlineData("down a ramp")]
    [InlineData("off a deck's edge")]
    [InlineData("along rails")]
    public void A_cart_stands_until_its_barrel_goes_off_and_then_runs_over_who_stands_in_its_way(string way)
    {
        const string name = "Cart";
        using var rig = new ForgeRig(name);
        var level = new LevelPlan(name);
        ObjectPiece cart;
        ObjectPiece barrel;
        double ahead;
        if (way == "along rails")
        {
            level.Track("Track", 0.4, -3.4, 3.2, 3.3);
            (cart, barrel) = level.RailCart("Rail", -1.6, 0.4, 1);
            ahead = cart.Position.X + 1.5;
        }
        else
        {
            var launcher = level.Launcher("Deck", -0.5, 0.4, 1, height: 1.0, depth: 2.7, ramp: way == "down a ramp");
            (cart, barrel) = (launcher.Cart, launcher.Barrel);
            ahead = launcher.FootX;
        }

        level.Enemy(barrel.Position.X + 0.6, -0.6).Named("By The Barrel").Moved(0, barrel.Position.Y - (Varnok.Templates.BarrelTemplate.Height / 2) - LevelPlan.Ground, 0);
        level.Enemy(ahead + 1.0, 0.3).Named("In The Way Near");
        level.Enemy(ahead + 1.8, 0.5).Named("In The Way Far");
        level.Block(3.45, 0.4, (0.4, 0.8, 2.2)).Named("Stop");
        using var game = HeadlessLevel.Start(rig.Content, name, level.ToJson(), TestTemplates.Add);
        var built = game.FileObjects.Single(o => o.Name == cart.Name).Built;
        var start = built.Transform.Position;

        // The level in play, its carts are the physics' to move.
        game.Level.StartLevel();
        game.Host.Run(60);
        Assert.True((built.Transform.Position - start).Length() < 0.05f, $"the cart {way} moved before its barrel went off");

        game.FileObjects.Single(o => o.Name == barrel.Name).Built.GetComponent<BarrelController>()!.Destruct();

        // How far it went, not where it came to rest: off the stop at the end it may roll back a little way.
        var furthest = 0f;
        for (var frame = 0; frame < 150; frame++)
        {
            game.Host.Step();
            furthest = MathF.Max(furthest, built.Transform.Position.X - start.X);
        }

        Assert.All(game.Level.Enemies, enemy => Assert.False(enemy.IsAlive, $"{enemy.Name} outlived the cart sent {way}"));
        Assert.DoesNotContain(game.Log, e => e.Message.Contains("unhittable for too long", StringComparison.Ordinal));
        Assert.True(furthest > 1f, $"the cart sent {way} only went {furthest:0.00} m");
    }
}
