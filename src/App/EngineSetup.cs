using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Raylib;
using Vantrel.Engine.Rendering;

namespace Vantrel.App;

/// <summary>Puts the engine's systems into a runtime: scene drawing, and the desktop backends when there is a window.</summary>
public static class EngineSetup
{
    public static void Install(Runtime runtime, IPlatform platform, string contentDir, string dataDir)
    {
        ScenePass.AttachTo(runtime);
        if (platform is RaylibPlatform raylib)
            raylib.AddService<ISceneRenderer>(new RaylibSceneRenderer());
    }
}
