using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Varnok.Templates;

/// <summary>
/// The rifle's animator: at rest on its stand, and two one-shot motions of its model for a promotion. On "replace"
/// the old rifle hops, rolls and drops through the ground disc; on "promote" the new one rises out of it with a
/// turn, settles, and rests.
/// </summary>
public static class RifleAnimation
{
    public const string ModelBone = "Model";
    public const string ReplaceTrigger = "replace";
    public const string PromoteTrigger = "promote";
    public const string IdleState = "Idle";
    public const string ReplaceState = "Replace";
    public const string PromoteState = "Promote";

    /// <summary>How far the model sinks: the rifle and its scope go wholly below the ground.</summary>
    public const float SinkDepth = 1.6f;

    private static readonly Lazy<AnimatorController> SharedController = new(Create);

    public static ProceduralClip IdleClip { get; } = new("Rifle Idle", 1f, true, static (_, _) => { });

    public static ProceduralClip ReplaceClip { get; } = new("Rifle Replace", 0.45f, false, SampleReplace);

    public static ProceduralClip PromoteClip { get; } = new("Rifle Promote", 0.6f, false, SamplePromote);

    /// <summary>One controller for every rifle (each animator keeps its own values and time).</summary>
    public static AnimatorController Controller => SharedController.Value;

    private static AnimatorController Create()
    {
        var controller = new AnimatorController("Rifle", [ModelBone])
            .AddTrigger(ReplaceTrigger)
            .AddTrigger(PromoteTrigger);
        controller.AddState(IdleState, IdleClip);
        controller.AddState(ReplaceState, ReplaceClip);
        controller.AddState(PromoteState, PromoteClip);
        controller.AddAnyStateTransition(ReplaceState, 0.05f).When(ReplaceTrigger);
        controller.AddAnyStateTransition(PromoteState, 0f).When(PromoteTrigger);
        controller.AddTransition(PromoteState, IdleState, 0f).AfterExitTime(1f);
        return controller;
    }

    private static void SampleReplace(float phase, AnimationPose pose)
    {
        var drop = phase * phase * phase;
        pose.SetOffset(0, new Vector3(0f, (0.14f * MathF.Sin(MathF.PI * phase)) - (SinkDepth * drop), 0f));
        pose.SetRotation(0, EulerAngles.ToQuaternion(new Vector3(-8f * phase, 0f, 28f * phase * phase)));
    }

    private static void SamplePromote(float phase, AnimationPose pose)
    {
        var rise = 1f - ((1f - phase) * (1f - phase) * (1f - phase));
        pose.SetOffset(0, new Vector3(0f, (-SinkDepth * (1f - rise)) + (0.1f * MathF.Sin(MathF.PI * phase)), 0f));
        pose.SetRotation(0, EulerAngles.ToQuaternion(new Vector3(0f, -200f * (1f - rise), 0f)));
    }
}
