using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Core;
using Varnok.Templates;

namespace LevelForge.Building;

/// <summary>An enemy, a boss or a keg carrier standing on its origin, facing the rifle unless turned, walking a route when given one.</summary>
public sealed class EnemyPiece : Piece<EnemyPiece>
{
    /// <summary>From the feet to the top of the head.</summary>
    public const double StandingHeight = 1.8;

    private readonly List<Vector3> route = new();
    private bool closedRoute;
    private double? speed;
    private string? shirt;
    private string? trousers;

    internal EnemyPiece(string template, Vector3 position)
        : base(template, position, StandingHeight)
    {
    }

    public bool IsBoss => Template == BossEnemyTemplate.TemplateName;

    public IReadOnlyList<Vector3> Route => route;

    /// <summary>
    /// Walks through <paramref name="points"/> (x, z) at the height it stands on, turning round at each end; the
    /// walk starts at the point of the route nearest the enemy.
    /// </summary>
    public EnemyPiece Walking(params (double X, double Z)[] points)
    {
        route.Clear();
        foreach (var (x, z) in points)
        {
            route.Add(new Vector3((float)x, Position.Y, (float)z));
        }

        return this;
    }

    /// <summary>Runs on from the route's last point back to its first instead of turning round.</summary>
    public EnemyPiece Looping()
    {
        closedRoute = true;
        return this;
    }

    /// <summary>Walking speed in metres a second.</summary>
    public EnemyPiece Speed(double metresPerSecond)
    {
        speed = metresPerSecond;
        return this;
    }

    public EnemyPiece Shirt(string colour)
    {
        shirt = colour;
        return this;
    }

    public EnemyPiece Trousers(string colour)
    {
        trousers = colour;
        return this;
    }

    protected override JsonObject? Parameters()
    {
        if (Template == CarryingEnemyTemplate.TemplateName)
        {
            var carrier = new CarryingEnemyParameters();
            return ContentJson.Record(new CarryingEnemyParameters
            {
                Path = [.. route],
                ClosedPath = closedRoute,
                MoveSpeed = speed is { } m ? (float)m : carrier.MoveSpeed,
                BodyColor = shirt is { } b ? Color.FromHex(b) : carrier.BodyColor,
                LegsColor = trousers is { } l ? Color.FromHex(l) : carrier.LegsColor,
            });
        }

        if (IsBoss)
        {
            var boss = new BossEnemyParameters();
            return ContentJson.Record(new BossEnemyParameters
            {
                Path = [.. route],
                ClosedPath = closedRoute,
                MoveSpeed = speed is { } s ? (float)s : boss.MoveSpeed,
                BodyColor = shirt is { } b ? Color.FromHex(b) : boss.BodyColor,
                LegsColor = trousers is { } l ? Color.FromHex(l) : boss.LegsColor,
            });
        }

        var enemy = new EnemyParameters();
        return ContentJson.Record(new EnemyParameters
        {
            Path = [.. route],
            ClosedPath = closedRoute,
            MoveSpeed = speed is { } v ? (float)v : enemy.MoveSpeed,
            BodyColor = shirt is { } c ? Color.FromHex(c) : enemy.BodyColor,
            LegsColor = trousers is { } t ? Color.FromHex(t) : enemy.LegsColor,
        });
    }
}
