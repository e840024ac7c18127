using Engine.Composition;

namespace Varnok.Shooting;

/// <summary>Binds the <see cref="CameraSettings"/>: the authored record, or a default one when none is given.</summary>
public sealed class CameraInstaller(CameraSettings? authored = null) : IInstaller
{
    private readonly CameraSettings cameraSettings = authored ?? new CameraSettings();

    public void InstallBindings(Container container) => container.Bind<CameraSettings>().FromInstance(cameraSettings);
}
