using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Interface;
using Engine.Logging;
using Engine.Rendering;
using Engine.Tweening;
using LibraryTamsk.Tools;
using Varnok.Shell;

namespace Varnok.Screens;

/// <summary>
/// The flying coins: each payment sends up to 50 coins from where it was earned to the balance, scattering
/// first when there are several; every coin that arrives raises the balance label by one. Everything runs on
/// real time, so coins fly at the same pace in bullet time.
/// </summary>
public class CurrencyEarnScreen : Component
{
    public const int MostCoins = 50;
    public const int Scatter = 150;
    public const float ScatterDelay = 0.1f;
    public const float ScatterDuration = 0.1f;
    public const float TurnBackDuration = 0.5f;
    public const float GrowDuration = 0.3f;
    public const float HoldDuration = 0.3f;
    public const float FlightDuration = 0.5f;

    [Inject]
    private Settings settings = null!;

    [Inject]
    private Container container = null!;


    private int animatingCoins;
    private Camera? lastCamera;

    /// <summary>The balance the coins count into (on the same canvas, so set when it is laid out).</summary>
    public CurrencyView? CurrencyView { get; set; }

    /// <summary>Where the coins fly to (the balance's coin).</summary>
    public RectTransform? TargetPosition { get; set; }

    /// <summary>Coins still in flight.</summary>
    public int AnimatingCoins => animatingCoins;

    public bool IsBusy => animatingCoins > 0;

    /// <summary>Flies <paramref name="value"/> coins from a point of the 3D world, seen through the camera the player sees.</summary>
    public void Play(int value, Vector3 impactPosition)
    {
        var camera = ViewCamera() ?? (lastCamera is { IsDestroyed: false } ? lastCamera : null);
        if (camera is null)
        {
            Log.Warning("Camera.current is null.", this);
            return;
        }

        lastCamera = camera;
        var screen = camera.WorldToScreenPoint(impactPosition);
        Play(value, new Vector2(screen.X, screen.Y));
    }

    /// <summary>Flies <paramref name="value"/> coins from a screen point (pixels from the top left).</summary>
    public void Play(int value, Vector2 screenPosition)
    {
        var rect = Rect;
        var canvasComponent = rect.Canvas;
        if (canvasComponent is null || !rect.TryCanvasToLocal(canvasComponent.ScreenToCanvas(screenPosition), out var start))
        {
            AddToBalance(Math.Max(value, 0));
            return;
        }

        var coins = Math.Clamp(value, 0, MostCoins);
        if (coins < value)
        {
            AddToBalance(value - coins);
        }

        var target = TargetPoint(rect, start);
        for (var i = 0; i < coins; i++)
        {
            if (CreateCoin(start) is not var (coin, ownScale))
            {
                AddToBalance(coins - i);
                return;
            }

            animatingCoins++;
            var sequence = Engine.Tweens.Sequence().SetUnscaledTime(true).SetTarget(coin);
            if (coins >= 2)
            {
                var scattered = start + new Vector2(GameRandom.Range(-Scatter, Scatter), GameRandom.Range(-Scatter, Scatter));
                coin.AnchoredPosition = scattered;
                sequence.AppendInterval(GameRandom.Range(0f, ScatterDelay));
                sequence.AppendCallback(() => coin.AnchoredPosition = start);
                sequence.Append(Move(coin, scattered, ScatterDuration));
            }

            Flight(sequence, coin, ownScale, target);
        }
    }

    private void AddToBalance(int coins)
    {
        if (CurrencyView is not null)
        {
            CurrencyView.Amount += coins;
        }
    }

    private RectTransform Rect => GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{Name} needs a rect transform.");

    /// <summary>The camera on top of what the player sees: the last active one drawing to the screen.</summary>
    private Camera? ViewCamera()
    {
        var cameras = RenderWorld.Of(Engine).CamerasInDrawingOrder;
        for (var i = cameras.Count - 1; i >= 0; i--)
        {
            if (cameras[i].IsActive && cameras[i].TargetTexture is null)
            {
                return cameras[i];
            }
        }

        return null;
    }

    private Vector2 TargetPoint(RectTransform rect, Vector2 fallback)
    {
        if (TargetPosition is null)
        {
            return fallback;
        }

        var centre = Vector2.Transform(TargetPosition.Rect.Center, TargetPosition.LocalToCanvasMatrix);
        return rect.TryCanvasToLocal(centre, out var local) ? local : fallback;
    }

    private (RectTransform Coin, Vector3 OwnScale)? CreateCoin(Vector2 at)
    {
        if (settings.UiCoin is not { } template)
        {
            return null;
        }

        var coin = container.InstantiateTemplate(template, Transform);
        var rect = coin.GetComponent<RectTransform>() ?? coin.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = at;
        var ownScale = coin.Transform.LocalScale;
        coin.Transform.LocalScale = Vector3.Zero;
        coin.Transform.LocalEulerAngles = new Vector3(0f, 0f, GameRandom.Range(-30, 30));
        return (rect, ownScale);
    }

    private void Flight(Sequence sequence, RectTransform coin, Vector3 ownScale, Vector2 target)
    {
        var transform = coin.Transform;
        sequence.AppendCallback(() => transform.TweenLocalEulerAngles(Vector3.Zero, TurnBackDuration).SetUnscaledTime(true).SetTarget(coin));
        sequence.Append(transform.TweenScale(ownScale, GrowDuration).SetEase(Ease.OutExpo));
        sequence.AppendInterval(HoldDuration);
        sequence.Append(Move(coin, target, FlightDuration).SetEase(Ease.OutExpo));
        sequence.AppendCallback(() =>
        {
            AddToBalance(1);
            animatingCoins--;
            Engine.Tweens.Kill(coin);
            coin.SceneObject.Destroy();
        });
    }

    private Tweener<Vector2> Move(RectTransform coin, Vector2 to, float duration) =>
        Engine.Tweens.To(() => coin.AnchoredPosition, value => coin.AnchoredPosition = value, to, duration);
}
