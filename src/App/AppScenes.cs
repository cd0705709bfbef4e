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
        runtime.Scenes.Register(Showcase.RenderShowcase.NAME, Showcase.RenderShowcase.Build);
        runtime.Scenes.Register(Showcase.RenderShowcase.NAME_NO_POST, Showcase.RenderShowcase.BuildNoPost);
        runtime.Scenes.Register(Showcase.DrawBench.NAME, Showcase.DrawBench.Build);
        runtime.Scenes.Register(Showcase.IconShowcase.NAME, Showcase.IconShowcase.Build);
        runtime.Scenes.Register(Showcase.UiShowcaseScene.NAME, Showcase.UiShowcaseScene.Build);
        runtime.Scenes.Register(Showcase.AdsShowcaseScene.NAME, Showcase.AdsShowcaseScene.Build);
        runtime.Scenes.Register(Showcase.PictureShowcase.NAME, Showcase.PictureShowcase.Build);
        runtime.Scenes.Register(Vantrel.Engine.Physics.PhysicsDebugScene.NAME, Vantrel.Engine.Physics.PhysicsDebugScene.Build);
    }
}
