using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Engine.Characters;

/// <summary>
/// The humanoid's procedural motions and the controller that picks between them. Parameters: "walk" (bool),
/// "speed" (float, default 1: the walk's gait rate, one stride pair a second at 1), "carry" (bool: arms forward
/// holding something) and "walkCarry" (bool). The state follows the parameters, first match wins: walkCarry,
/// walk, carry, idle. Angles are degrees in each segment's rest frame: −x swings a limb forward, +x bends a
/// knee, −x bends an elbow; only the pelvis moves (a gait's bob and an idle's sway).
/// </summary>
public static class HumanoidAnimation
{
    public const string Walk = "walk";
    public const string Speed = "speed";
    public const string Carry = "carry";
    public const string WalkCarry = "walkCarry";

    public const string IdleState = "idle";
    public const string WalkState = "walk";
    public const string CarryState = "carry";
    public const string WalkCarryState = "walkCarry";

    /// <summary>Seconds of one walk cycle (a step with each foot) at "speed" 1.</summary>
    public const float WalkCycleLength = 1f;

    // The carrying arms: upper arms forward and a little out, forearms bent up to hold a load at the hands.
    internal const float CarryShoulderPitch = -25f;
    internal const float CarryShoulderRoll = 4f;
    internal const float CarryElbow = -60f;

    // Hip swing of the walk either side of standing.
    private const float StrideAngle = 22f;

    private const float Tau = MathF.PI * 2f;

    private static readonly Lazy<AnimatorController> SharedController = new(CreateController);

    public static ProceduralClip IdleClip { get; } = new("Humanoid Idle", 4f, true, SampleIdle);

    public static ProceduralClip WalkClip { get; } = new("Humanoid Walk", WalkCycleLength, true, SampleWalk);

    public static ProceduralClip CarryClip { get; } = new("Humanoid Carry", 4f, true, SampleCarry);

    public static ProceduralClip WalkCarryClip { get; } = new("Humanoid Walk Carry", WalkCycleLength, true, SampleWalkCarry);

    /// <summary>One controller shared by every humanoid (each animator keeps its own values and time).</summary>
    public static AnimatorController Controller => SharedController.Value;

    /// <summary>A new controller with the four parameters and states, for a caller that adds states of its own.</summary>
    public static AnimatorController CreateController()
    {
        var names = new string[HumanoidBuilder.SegmentCount];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = HumanoidBuilder.SegmentName((HumanoidSegment)i);
        }

        var controller = new AnimatorController("Humanoid", names)
            .AddBool(Walk)
            .AddFloat(Speed, 1f)
            .AddBool(Carry)
            .AddBool(WalkCarry);
        controller.AddState(IdleState, IdleClip);
        controller.AddState(WalkState, WalkClip, speedParameter: Speed);
        controller.AddState(CarryState, CarryClip);
        controller.AddState(WalkCarryState, WalkCarryClip, speedParameter: Speed);

        // Exclusive conditions, so the order only says which flag wins when several are set.
        controller.AddAnyStateTransition(WalkCarryState).When(WalkCarry);
        controller.AddAnyStateTransition(WalkState).When(Walk).WhenNot(WalkCarry);
        controller.AddAnyStateTransition(CarryState).When(Carry).WhenNot(Walk).WhenNot(WalkCarry);
        controller.AddAnyStateTransition(IdleState).WhenNot(Carry).WhenNot(Walk).WhenNot(WalkCarry);
        return controller;
    }

    /// <summary>Breathing, a slow shift of weight and a look around; arms hang a little away from the body.</summary>
    private static void SampleIdle(float phase, AnimationPose pose)
    {
        var breath = MathF.Sin(Tau * 2f * phase);
        var sway = MathF.Sin(Tau * phase);
        var look = MathF.Sin((Tau * phase) + 1.3f);
        pose.SetOffset((int)HumanoidSegment.Pelvis, new Vector3(0.012f * sway, 0f, 0f));
        Turn(pose, HumanoidSegment.Pelvis, 0f, 0f, -1.5f * sway);
        Turn(pose, HumanoidSegment.Belly, 0.6f * breath, 0f, 0.8f * sway);
        Turn(pose, HumanoidSegment.Chest, -1.2f * breath, 0f, 0.5f * sway);
        Turn(pose, HumanoidSegment.Head, 0.8f * breath, 4f * look, 0f);
        Turn(pose, HumanoidSegment.UpperArmLeft, -3f, 0f, -6f - (0.8f * breath));
        Turn(pose, HumanoidSegment.UpperArmRight, -3f, 0f, 6f + (0.8f * breath));
        Turn(pose, HumanoidSegment.LowerArmLeft, -10f, 0f, 0f);
        Turn(pose, HumanoidSegment.LowerArmRight, -10f, 0f, 0f);

        // The legs lean against the pelvis so the feet stay put.
        Turn(pose, HumanoidSegment.UpperLegLeft, 0f, 0f, (1.5f * sway) - 2f);
        Turn(pose, HumanoidSegment.UpperLegRight, 0f, 0f, (1.5f * sway) + 2f);
        Turn(pose, HumanoidSegment.LowerLegLeft, 3f, 0f, 0f);
        Turn(pose, HumanoidSegment.LowerLegRight, 3f, 0f, 0f);
    }

    /// <summary>Legs stride, arms swing against them, the pelvis bobs and turns and the shoulders turn back.</summary>
    private static void SampleWalk(float phase, AnimationPose pose)
    {
        var angle = Tau * phase;
        var sin = MathF.Sin(angle);
        Legs(angle, pose);
        Turn(pose, HumanoidSegment.Pelvis, 0f, 6f * sin, 0f);
        Turn(pose, HumanoidSegment.Belly, 4f, -3f * sin, 0f);
        Turn(pose, HumanoidSegment.Chest, 2f, -4f * sin, 0f);
        Turn(pose, HumanoidSegment.Head, -5f, 1f * sin, 0f);
        Turn(pose, HumanoidSegment.UpperArmLeft, 18f * sin, 0f, -7f);
        Turn(pose, HumanoidSegment.UpperArmRight, -18f * sin, 0f, 7f);
        Turn(pose, HumanoidSegment.LowerArmLeft, -12f - (14f * MathF.Max(0f, -sin)), 0f, 0f);
        Turn(pose, HumanoidSegment.LowerArmRight, -12f - (14f * MathF.Max(0f, sin)), 0f, 0f);
    }

    /// <summary>Standing with the load held forward, leaning back a little against it, still breathing.</summary>
    private static void SampleCarry(float phase, AnimationPose pose)
    {
        var breath = MathF.Sin(Tau * 2f * phase);
        var sway = MathF.Sin(Tau * phase);
        pose.SetOffset((int)HumanoidSegment.Pelvis, new Vector3(0.006f * sway, 0f, 0f));
        Turn(pose, HumanoidSegment.Pelvis, 0f, 0f, -0.8f * sway);
        Turn(pose, HumanoidSegment.Belly, -1.5f + (0.4f * breath), 0f, 0.4f * sway);
        Turn(pose, HumanoidSegment.Chest, -1.5f - breath, 0f, 0.3f * sway);
        Turn(pose, HumanoidSegment.Head, 2f + (0.6f * breath), 0f, 0f);
        CarryArms(pose, 0.8f * breath);
        Turn(pose, HumanoidSegment.UpperLegLeft, 0f, 0f, (0.8f * sway) - 2f);
        Turn(pose, HumanoidSegment.UpperLegRight, 0f, 0f, (0.8f * sway) + 2f);
        Turn(pose, HumanoidSegment.LowerLegLeft, 3f, 0f, 0f);
        Turn(pose, HumanoidSegment.LowerLegRight, 3f, 0f, 0f);
    }

    /// <summary>The walk's legs under a carrying upper body that turns less and bobs the load with each step.</summary>
    private static void SampleWalkCarry(float phase, AnimationPose pose)
    {
        var angle = Tau * phase;
        var sin = MathF.Sin(angle);
        Legs(angle, pose);
        Turn(pose, HumanoidSegment.Pelvis, 0f, 4f * sin, 0f);
        Turn(pose, HumanoidSegment.Belly, -2f, -2f * sin, 0f);
        Turn(pose, HumanoidSegment.Chest, -2f, -2f * sin, 0f);
        Turn(pose, HumanoidSegment.Head, 1f, 0f, 0f);
        CarryArms(pose, 1.5f * MathF.Cos(2f * angle));
    }

    /// <summary>
    /// The stride: each hip swings forward and back, the knee of the swinging leg bends to lift the foot, and
    /// the pelvis is lowest with the feet apart and highest as they pass.
    /// </summary>
    private static void Legs(float angle, AnimationPose pose)
    {
        var sin = MathF.Sin(angle);
        var cos = MathF.Cos(angle);
        pose.SetOffset((int)HumanoidSegment.Pelvis, new Vector3(0f, (0.02f * MathF.Cos(2f * angle)) - 0.01f, 0f));
        Turn(pose, HumanoidSegment.UpperLegLeft, -StrideAngle * sin, 0f, -1.5f);
        Turn(pose, HumanoidSegment.UpperLegRight, StrideAngle * sin, 0f, 1.5f);
        var liftLeft = MathF.Max(0f, cos);
        var liftRight = MathF.Max(0f, -cos);
        Turn(pose, HumanoidSegment.LowerLegLeft, 5f + (50f * liftLeft * liftLeft), 0f, 0f);
        Turn(pose, HumanoidSegment.LowerLegRight, 5f + (50f * liftRight * liftRight), 0f, 0f);
    }

    private static void CarryArms(AnimationPose pose, float bob)
    {
        Turn(pose, HumanoidSegment.UpperArmLeft, CarryShoulderPitch + bob, 0f, -CarryShoulderRoll);
        Turn(pose, HumanoidSegment.UpperArmRight, CarryShoulderPitch + bob, 0f, CarryShoulderRoll);
        Turn(pose, HumanoidSegment.LowerArmLeft, CarryElbow, 0f, 0f);
        Turn(pose, HumanoidSegment.LowerArmRight, CarryElbow, 0f, 0f);
    }

    private static void Turn(AnimationPose pose, HumanoidSegment segment, float x, float y, float z) =>
        pose.SetRotation((int)segment, EulerAngles.ToQuaternion(new Vector3(x, y, z)));
}
