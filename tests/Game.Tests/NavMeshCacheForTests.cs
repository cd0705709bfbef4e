using System.Runtime.CompilerServices;
using Vantrel.Engine.Navigation;
using Vantrel.Game.Gameplay.Maps;

namespace Vantrel.Tests.Support;

internal static class NavMeshCacheForTests
{
    /// <summary>
    /// Map scenes built by tests keep their baked meshes in one folder for every test run, as the game keeps them in its
    /// data folder: the game holds one mesh at a time, so tests that go from map to map read them back instead of
    /// baking each again. Meshes of another build or map file are baked afresh, as in the game.
    /// </summary>
    [ModuleInitializer]
    internal static void UseSharedFolder() =>
        MapNavMeshes.Shared.Files ??= new NavMeshFileCache(Path.Combine(Path.GetTempPath(), "vantrel-tests-navmesh"));
}
