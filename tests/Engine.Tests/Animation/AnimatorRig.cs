using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Logging;

namespace Engine.Tests.Animation;

/// <summary>
/// A one-bone rig ("Arm" under "Rig") and a controller built to exercise each kind of parameter: states that
/// hold the arm turned a known number of degrees about y, so the pose on screen tells which state shows.
/// </summary>
internal sealed class AnimatorRig : EngineRig
{
    public AnimatorRig(AnimatorController? controller = null)
    {
        Root = new SceneObject(Engine, "Rig");
        Arm = new SceneObject(Engine, "Arm", Root).Transform;
        Arm.LocalPosition = new Vector3(0f, 1f, 0f);
        Animator = Root.AddComponent<Animator>();
        Animator.Controller = controller ?? Controller();
    }

    public SceneObject Root { get; }

    public Transform Arm { get; }

    public Animator Animator { get; }

    public IEnumerable<LogEntry> Warnings => Log.Where(entry => entry.Level == LogLevel.Warning);

    /// <summary>The arm's turn about y in degrees (−180 … 180).</summary>
    public float Yaw
    {
        get
        {
            var q = Arm.LocalRotation;
            return 2f * MathF.Atan2(q.Y, q.W) * 180f / MathF.PI;
        }
    }

    /// <summary>A clip that holds the arm at <paramref name="yaw"/> degrees.</summary>
    public static CurveClip Hold(string name, float yaw, float length = 1f, bool looping = true) =>
        new CurveClip(name, length, looping).Add(0, CurveChannel.EulerY, AnimationCurve.Linear(0f, yaw, length, yaw));

    /// <summary>
    /// Idle (0°) → Armed (10°) on the bool "armed", Run (20°) on "speed" above 0.5, Mode 2 (30°) on "mode" = 2,
    /// and from any state the one-shot Fire (40°, 0.5 s) on the trigger "fire", back to Idle when it ends.
    /// From Armed only, the trigger "reload" leads to Reload (50°).
    /// </summary>
    public static AnimatorController Controller(float fade = 0.1f, bool fireRestarts = false)
    {
        var c = new AnimatorController("Test", new[] { "Arm" })
            .AddBool("armed")
            .AddFloat("speed", 0.25f)
            .AddInt("mode", 1)
            .AddTrigger("fire")
            .AddTrigger("reload");
        c.AddState("Idle", Hold("idle", 0f));
        c.AddState("Armed", Hold("armed", 10f));
        c.AddState("Run", Hold("run", 20f));
        c.AddState("Mode 2", Hold("mode 2", 30f));
        c.AddState("Fire", Hold("fire", 40f, 0.5f, looping: false));
        c.AddState("Reload", Hold("reload", 50f));
        var fire = c.AddAnyStateTransition("Fire", fade).When("fire");
        if (fireRestarts)
        {
            fire.AllowTransitionToSelf();
        }

        c.AddTransition("Fire", "Idle", fade).AfterExitTime(1f);
        c.AddTransition("Idle", "Armed", fade).When("armed");
        c.AddTransition("Armed", "Idle", fade).WhenNot("armed");
        c.AddTransition("Armed", "Reload", fade).When("reload");
        c.AddTransition("Idle", "Run", fade).WhenGreater("speed", 0.5f);
        c.AddTransition("Run", "Idle", fade).WhenLess("speed", 0.5f);
        c.AddTransition("Idle", "Mode 2", fade).WhenEquals("mode", 2);
        c.AddTransition("Mode 2", "Idle", fade).WhenNotEqual("mode", 2);
        return c;
    }
}
