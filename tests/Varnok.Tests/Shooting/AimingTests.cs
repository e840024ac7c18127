using System.Numerics;

namespace Varnok.Tests.Shooting;

public sealed class AimingTests : IDisposable
{
    private static readonly Vector2 Centre = new(270f, 480f);
    private readonly ShootingRig rig = new();

    public AimingTests()
    {
        rig.Scope.ToggleAllEnabled(true);
        rig.Frames(30);
    }

    public void Dispose() => rig.Dispose();

    private Vector3 Aim
    {
        get => rig.Scope.CameraRealTransform.LocalFlippedRotation;
        set => rig.Scope.CameraRealTransform.LocalFlippedRotation = value;
    }

    // Caps: pitch -12 … 12, yaw -25 … 25. Up the screen is pitch down the scale (looking up), as the rifle tilts.
    [Theory]
    [InlineData(8f, 0f, 0f, 22f, 1, 25f)]
    [InlineData(-8f, 0f, 0f, -22f, 1, -25f)]
    [InlineData(0f, -8f, -9f, 0f, 0, -12f)]
    [InlineData(0f, 8f, 9f, 0f, 0, 12f)]
    public void Dragging_past_a_cap_holds_the_angle_there_while_the_velocity_keeps_pushing_until_it_decays(
        float pixelsRight, float pixelsDown, float startPitch, float startYaw, int axis, float cap)
    {
        Aim = new Vector3(startPitch, startYaw, 0f);
        var finger = Centre;
        rig.Finger.Press(finger);
        rig.Frames(1);
        var framesAtCap = 0;
        for (var i = 0; i < 40; i++)
        {
            finger += new Vector2(pixelsRight, pixelsDown);
            rig.Finger.MoveTo(finger);
            rig.Frames(1);
            if (MathF.Abs(Angle(axis) - cap) < 1e-3f)
            {
                framesAtCap++;
            }
        }

        Assert.True(framesAtCap > 10, $"the aim reached the cap in only {framesAtCap} frames");
        rig.Finger.Release();
        rig.Frames(2);

        // Released at the cap: the angle stays put, the velocity still points past it and shrinks by the drag each frame.
        var keep = 1f - rig.Settings.SniperDrag;
        for (var i = 0; i < 10; i++)
        {
            var before = Push(axis);
            rig.Frames(1);
            Assert.Equal(cap, Angle(axis), 3);
            Assert.True(MathF.Sign(Push(axis)) == MathF.Sign(cap), $"the velocity {rig.Scope.Velocity} no longer pushes against the cap");
            Assert.Equal(before * keep, Push(axis), 5);
        }

        Assert.Equal(0f, Aim.Z, 3);
    }

    [Fact]
    public void A_finger_held_still_stops_pushing_and_the_scope_glides_on_slowing_by_the_drag_and_keeps_its_velocity_while_frozen()
    {
        rig.Finger.Press(Centre);
        rig.Frames(1);
        for (var i = 1; i <= 6; i++)
        {
            rig.Finger.MoveTo(Centre + new Vector2(i * 6f, 0f));
            rig.Frames(1);
        }

        var velocity = rig.Scope.Velocity.X;
        Assert.True(velocity > 0f);
        for (var i = 0; i < 5; i++)
        {
            var yaw = Aim.Y;
            rig.Frames(1);
            Assert.Equal(Vector2.Zero, rig.Container.Resolve<LibraryTamsk.Tools.InputController>().FrameDelta);
            Assert.True(Aim.Y > yaw, "the scope stopped at once instead of gliding");
            Assert.Equal(velocity * (1f - rig.Settings.SniperDrag), rig.Scope.Velocity.X, 5);
            velocity = rig.Scope.Velocity.X;
        }

        // Frozen between shots, the scope neither turns nor loses its velocity; it glides on when aiming resumes.
        rig.Scope.ToggleSniperMovementEnabled(false);
        var frozen = Aim;
        rig.Frames(5);
        Assert.Equal(frozen, Aim);
        Assert.Equal(velocity, rig.Scope.Velocity.X);
        rig.Scope.ToggleSniperMovementEnabled(true);
        rig.Frames(1);
        Assert.True(Aim.Y > frozen.Y);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-6f, 14f)]
    [InlineData(9f, -25f)]
    public void The_scope_looks_from_the_muzzle_of_the_rifle_turned_to_the_aim(float pitch, float yaw)
    {
        Aim = new Vector3(pitch, yaw, 0f);
        rig.Frames(1);

        // The rifle turns on its stand to the level part of the line of fire, as the sniper state does on release.
        var ray = rig.Scope.GetRay();
        var rifle = rig.Rig.SniperRigView.SniperView!;
        rifle.Transform.Rotation = Engine.Core.Transform.LookRotation(new Vector3(ray.Direction.X, 0f, ray.Direction.Z), Vector3.UnitY);

        Assert.True(Vector3.Distance(rifle.BulletSpawnPosition.Position, ray.Origin) < 1e-4f, $"the muzzle is at {rifle.BulletSpawnPosition.Position}, the scope at {ray.Origin}");
        var level = Vector3.Normalize(new Vector3(ray.Direction.X, 0f, ray.Direction.Z));
        Assert.True(Vector3.Dot(level, rifle.Transform.Forward) > 0.99999f);
    }

    private float Angle(int axis) => axis == 0 ? Aim.X : Aim.Y;

    // The velocity's push on an angle: x turns the yaw, y the pitch the other way.
    private float Push(int axis) => axis == 0 ? -rig.Scope.Velocity.Y : rig.Scope.Velocity.X;
}
