using Vantrel.Engine;

namespace Vantrel.App;

/// <summary>
/// Showcase scenes the desktop app can start on with --scene (for screenshots and checks); the game's own
/// scenes are registered by its project context.
/// </summary>
public static class AppScenes
{
    /// <summary>Registers every showcase; the map previews come from <paramref name="maps"/>, the content's maps read once at start (none: no previews).</summary>
    public static void RegisterAll(Runtime runtime, Vantrel.Game.Gameplay.Maps.MapLibrary? maps = null)
    {
        runtime.Scenes.Register(PlaceholderScene.NAME, PlaceholderScene.Build);
        runtime.Scenes.Register(Showcase.RenderShowcase.NAME, Showcase.RenderShowcase.Build);
        runtime.Scenes.Register(Showcase.RenderShowcase.NAME_NO_POST, Showcase.RenderShowcase.BuildNoPost);
        runtime.Scenes.Register(Showcase.DrawBench.NAME, Showcase.DrawBench.Build);
        runtime.Scenes.Register(Showcase.IconShowcase.NAME, Showcase.IconShowcase.Build);
        runtime.Scenes.Register(Showcase.UiShowcaseScene.NAME, Showcase.UiShowcaseScene.Build);
        runtime.Scenes.Register(Showcase.AdsShowcaseScene.NAME, Showcase.AdsShowcaseScene.Build);
        runtime.Scenes.Register(Showcase.PlayerSandbox.NAME, Showcase.PlayerSandbox.Build);
        runtime.Scenes.Register(Showcase.PictureShowcase.NAME, Showcase.PictureShowcase.Build);
        runtime.Scenes.Register(Vantrel.Engine.Physics.PhysicsDebugScene.NAME, Vantrel.Engine.Physics.PhysicsDebugScene.Build);
        if (maps is not null)
            Showcase.MapPreviewScene.RegisterAll(runtime, maps);
    }
}
