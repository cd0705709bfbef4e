/*
 * Checks what PhysicsDebugPass draws by giving the platform a line backend that records lines
 * instead of showing them. Each test adds the pass to the runtime's draw passes, runs frames on a
 * HeadlessHost and inspects the recorder. One runs a showcase scene with walking agents; the other
 * adds the backend and then a camera, to show that drawing needs both.
 */
using System.Numerics;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Navigation;
using Vantrel.Engine.Physics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.Tests.Physics;

public class DebugPassTests
{
    private sealed class RecordingLines : IDebugLines3D
    {
        public int Begins { get; private set; }

        public int Ends { get; private set; }

        public List<(Vector3 From, Vector3 To, Color Color)> Lines { get; } = new();

        public void Begin(Camera camera)
        {
            // Lines holds a single frame, because each Begin empties it, while Begins and Ends
            // count over the whole run.
            Begins++;
            Lines.Clear();
        }

        public void DrawLine(Vector3 from, Vector3 to, Color color) => Lines.Add((from, to, color));

        public void End() => Ends++;
    }

    [Fact]
    public void The_showcase_runs_and_the_pass_draws_every_kind_of_collider_and_the_nav_mesh()
    {
        using var host = new HeadlessHost(1f / 60f);
        var lines = new RecordingLines();
        host.Platform.AddService<IDebugLines3D>(lines);
        host.Runtime.ProjectContainer.Build();
        host.Runtime.Scenes.Register(PhysicsDebugScene.NAME, PhysicsDebugScene.Build);
        var pass = new PhysicsDebugPass(host.Runtime);
        host.Runtime.DrawPasses.Add(pass);
        // The scene is loaded by the name registered above, and Agent0 can be looked up only once
        // it is loaded.
        host.Runtime.Scenes.LoadNow(PhysicsDebugScene.NAME);
        var agent = host.Runtime.Scenes.ActiveScene.FindObject("Agent0")!.Transform;
        var start = agent.Position;

        host.RunSeconds(2f);

        Assert.Equal(host.Platform.FramesDrawn, lines.Begins);
        Assert.Equal(lines.Begins, lines.Ends);
        // The recorder was cleared at the last Begin, so this holds only if LinesDrawn counts one
        // frame and not the whole run.
        Assert.Equal(pass.LinesDrawn, lines.Lines.Count);
        var colours = lines.Lines.Select(l => l.Color).ToHashSet();
        Assert.Contains(PhysicsDebugPass.StaticColor, colours);
        Assert.Contains(PhysicsDebugPass.TriggerColor, colours);
        Assert.Contains(PhysicsDebugPass.KinematicColor, colours);
        // After two seconds a dynamic body may have come to rest and be drawn as sleeping, so
        // either colour will do.
        Assert.True(colours.Contains(PhysicsDebugPass.DynamicColor) || colours.Contains(PhysicsDebugPass.SleepingColor));
        Assert.Contains(PhysicsDebugPass.NavPolygonColor, colours);
        Assert.Contains(PhysicsDebugPass.NavPortalColor, colours);
        // One NaN or infinity among the six coordinates makes the sum non-finite, so a single
        // check covers both ends of a line.
        Assert.All(lines.Lines, l => Assert.True(float.IsFinite(l.From.X + l.From.Y + l.From.Z + l.To.X + l.To.Y + l.To.Z)));
        // The walkers follow their paths over the mesh.
        Assert.True(Vector3.Distance(start, agent.Position) > 3f);
        Assert.True(NavMeshRegistry.Of(host.Runtime).Mesh!.SamplePosition(agent.Position, 0.1f, out _));
    }

    [Fact]
    public void Without_a_line_backend_or_camera_the_pass_draws_nothing()
    {
        using var host = new HeadlessHost();
        var pass = new PhysicsDebugPass(host.Runtime);
        host.Runtime.DrawPasses.Add(pass);
        new SceneObject("box").AddComponent<BoxCollider>();

        host.RunFrames(2);
        Assert.Equal(0, pass.LinesDrawn);

        // The backend arrives after the pass has already run, yet the pass must pick it up later.
        // Without a camera it does not even call Begin.
        var lines = new RecordingLines();
        host.Platform.AddService<IDebugLines3D>(lines);
        host.RunFrames(1);
        Assert.Equal(0, lines.Begins);

        new SceneObject("camera").AddComponent<Camera>();
        host.RunFrames(1);
        // A box has 12 edges, drawn as one line each.
        Assert.Equal(12, lines.Lines.Count);
    }
}
