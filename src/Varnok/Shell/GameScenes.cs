/*
 * Defines the game's two scenes and the way from one to the other. Register must run before Begin,
 * because Begin loads the start scene by the build index that Register gave it. The start scene
 * holds one LoadGameController, which loads the main scene by MainSceneBuildIndex and then looks
 * it up by MainSceneName, so both constants must match the registration. Only the main scene is
 * given a container set-up here.
 */
using Engine.Composition;
using Engine.Core;
using Engine.Scenes;
using Varnok.Levels;
using Varnok.Shooting;
using Varnok.Templates;

namespace Varnok.Shell;

/// <summary>The start scene and the main scene, and how the game begins.</summary>
public static class GameScenes
{
    public const string StartSceneName = "Start Scene";
    public const int StartSceneBuildIndex = 0;
    public const string MainSceneName = "Main Scene";
    public const int MainSceneBuildIndex = 1;

    /// <summary>
    /// Registers both scenes with the engine; the main scene's container runs the game's installers, then
    /// <paramref name="addBindings"/> when given.
    /// </summary>
    public static void Register(GameEngine engine, GameServices services, IInstaller? addBindings = null)
    {
        engine.Scenes.Register(new SceneDefinition(StartSceneName, StartSceneBuildIndex, BuildStartScene));
        engine.Scenes.Register(SceneContext.Definition(MainSceneName, MainSceneBuildIndex, BuildMainScene, parent: null, container =>
        {
            var content = services.Content;
            container.Install(new PlatformInstaller(services));
            container.Install(new SettingsInstaller(content.Settings));
            container.Install(new LevelManagementInstaller(content.LevelManagementSettings));
            container.Install(new CameraInstaller(content.CameraSettings));
            container.Install(new ContainerLevelManagementSettingsInstaller(content.ContainerLevelManagementSettings));
            container.Install(new DioramaInstaller(content.DioramaLook));
            container.Install(new DefaultInstaller(services.Log));
            if (addBindings is not null)
            {
                // Installed last, so the caller's bindings go into a container that already has
                // the game's own.
                container.Install(addBindings);
            }
        }));
    }

    /// <summary>Loads the start scene, from which everything else follows.</summary>
    public static SceneOperation Begin(GameEngine engine) => engine.Scenes.LoadSceneAsync(StartSceneBuildIndex, LoadSceneMode.Single);

    private static void BuildStartScene(Scene scene) => new SceneObject("Load Game").AddComponent<LoadGameController>();

    private static void BuildMainScene(Scene scene)
    {
        new SceneObject("Vostrand Bootstrapper").AddComponent<VostrandBootstrapperController>();
        // OverrideQualityLevel is not set here and stays false, so the component's Awake returns
        // before it changes the quality level.
        new SceneObject("Quality Settings").AddComponent<SetQualitySettings>();
    }
}
