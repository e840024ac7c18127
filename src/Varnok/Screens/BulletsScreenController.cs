using System.Numerics;
using Engine.Composition;
using Engine.Interface;
using Engine.Tweening;
using LibraryTamsk.Screens;
using Varnok.Levels;
using Varnok.Shell;

namespace Varnok.Screens;

/// <summary>
/// The bullets of a boss level as a row of icons under the sub-level strip; each shot darkens the icon made
/// last that is not used yet, with a punch of the row.
/// </summary>
public class BulletsScreenController : ScreenController, IBossBulletRow
{
    public const float PunchDuration = 0.5f;
    public const int PunchVibrato = 7;
    public const float PunchElasticity = 0.3f;

    private readonly List<UiBulletView> bulletViews = new();
    private readonly Queue<UiBulletView> bulletViewQueue = new();

    [Inject]
    private Settings settings = null!;

    [Inject]
    private Container container = null!;

    private Tween? tween;

    /// <summary>The row that holds the icons.</summary>
    public HorizontalLayout? Bullets { get; set; }

    public IReadOnlyList<UiBulletView> BulletViews => bulletViews;

    public void CreateBullets(int count)
    {
        foreach (var view in bulletViews)
        {
            // Out of the row at once: the row lays out its active children, and the destroyed go at the frame's end.
            view.SceneObject.SetActive(false);
            view.SceneObject.Destroy();
        }

        bulletViews.Clear();
        bulletViewQueue.Clear();
        if (Bullets is null || settings.BulletView is not { } template)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            var built = container.InstantiateTemplate(template, Bullets.Transform);
            bulletViews.Add(built.GetComponent<UiBulletView>() ?? throw new InvalidOperationException($"The bullet icon template \"{template}\" has no {nameof(UiBulletView)} on its root."));
        }

        bulletViews.Reverse();
        foreach (var view in bulletViews)
        {
            bulletViewQueue.Enqueue(view);
        }
    }

    public void Consume()
    {
        tween?.Kill(complete: true);
        if (Bullets is not null)
        {
            tween = Engine.Tweens.PunchScale(Bullets.Transform, Vector3.One, PunchDuration, PunchVibrato, PunchElasticity).SetUnscaledTime(true);
        }

        if (bulletViewQueue.TryDequeue(out var next))
        {
            next.Use();
        }
    }
}
