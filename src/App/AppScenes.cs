using Vantrel.Engine;

namespace Vantrel.App;

/// <summary>
/// The scenes the desktop app can start on. Engine showcases (for screenshots and checks) register here
/// beside the game's own scenes.
/// </summary>
public static class AppScenes
{
    public static string Default => PlaceholderScene.NAME;

    public static void RegisterAll(Runtime runtime)
    {
        runtime.Scenes.Register(PlaceholderScene.NAME, PlaceholderScene.Build);
        runtime.Scenes.Register(Showcase.UiShowcaseScene.NAME, Showcase.UiShowcaseScene.Build);
        runtime.Scenes.Register(Showcase.AdsShowcaseScene.NAME, Showcase.AdsShowcaseScene.Build);
        runtime.Scenes.Register(Vantrel.Engine.Physics.PhysicsDebugScene.NAME, Vantrel.Engine.Physics.PhysicsDebugScene.Build);
    }
}
