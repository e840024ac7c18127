namespace Engine.Composition;

/// <summary>Adds bindings to one container.</summary>
public interface IInstaller
{
    void InstallBindings(Container container);
}
