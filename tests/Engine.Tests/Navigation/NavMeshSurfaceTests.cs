/*
 * Follows a scene from loading to queries: its colliders are baked into a NavMeshSurface, whose
 * mesh becomes the one that static queries use until another scene replaces it. The container is
 * built before scenes are registered and loaded, and one frame is run before the mesh is looked
 * at. The alias is needed because Navigation alone means the enclosing namespace here.
 */
using System.Numerics;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Navigation;
using Vantrel.Engine.Physics;
using NavigationQueries = Vantrel.Engine.Navigation.Navigation;

namespace Vantrel.Engine.Tests.Navigation;

public class NavMeshSurfaceTests
{
    [Fact]
    public void A_scene_bakes_its_static_colliders_at_start_and_serves_the_mesh_to_queries()
    {
        using var host = new HeadlessHost(1f / 50f);
        host.Runtime.ProjectContainer.Build();
        host.Runtime.Scenes.Register("Map", ctx =>
        {
            TwoFloorTestMap.Build(ctx.Scene);
            // A rigid body is not map geometry: it must not leave a hole in the mesh.
            var crate = ctx.CreateObject("crate");
            // The crate spans Y 0 to 1, so a sample at 0.2 is inside it and must still find the
            // floor at 0.
            crate.Transform.Position = new Vector3(-30f, 0.5f, 30f);
            crate.AddComponent<BoxCollider>().Size = new Vector3(3f, 1f, 3f);
            crate.AddComponent<Rigidbody>().IsKinematic = true;
        });
        host.Runtime.Scenes.LoadNow("Map");
        host.RunFrames(1);

        var surface = host.Runtime.Scenes.ActiveScene.FindComponent<NavMeshSurface>()!;
        Assert.True(surface.IsBaked);
        Assert.Same(surface.Mesh, NavigationQueries.ActiveMesh);
        Assert.True(NavigationQueries.SamplePosition(new Vector3(-30f, 0.2f, 30f), 0.5f, out var underCrate));
        Assert.Equal(0f, underCrate.Position.Y, 0.01f);
        var path = new NavPath(3);
        Assert.Equal(NavPathStatus.Complete, NavigationQueries.CalculatePath(new Vector3(-40f, 0f, 30f), TwoFloorTestMap.UpperFloorCenter + new Vector3(10f, 0f, 10f), path));
        Assert.Equal(3, path.CornerCount);

        // The same map is solid for physics: a ray down the middle of the ramp lands on it.
        Assert.True(PhysicsWorld.Of(host.Runtime).Raycast(new Vector3(0f, 10f, 23f), Vectors.Down, out var hit));
        Assert.Equal(2f, hit.Point.Y, 0.01f);

        host.Runtime.Scenes.Register("Empty", _ => { });
        // Loading a scene without a surface must clear the active mesh, or queries would go on
        // answering for the old map.
        host.Runtime.Scenes.LoadNow("Empty");
        Assert.Null(NavigationQueries.ActiveMesh);
    }
}
