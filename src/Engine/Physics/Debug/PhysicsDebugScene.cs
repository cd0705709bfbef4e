/*
 * Builds a scene with moving and still things for the physics debug view to draw. Build places the
 * map, camera and light, then the balls, trigger box, kinematic sweeper, ragdoll and agents. Two
 * private components keep it in motion: Sweeper moves its body through MovePosition on each fixed
 * step, and NavWalker loops between picking a goal, planning a path and stepping toward the next
 * corner. Both take their starting state in Start, so the position and Seed that Build sets must
 * be in place by then.
 */
using System.Numerics;
using Vantrel.Engine.Navigation;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.Physics;

/// <summary>
/// A showcase for the physics debug view: the two-floor test map with its nav mesh, falling balls, a
/// ragdoll, a trigger zone, a kinematic sweeper and agents walking nav paths, under a camera that sees
/// it all.
/// </summary>
public static class PhysicsDebugScene
{
    public const string NAME = "PhysicsDebug";
    public const int ZONE_LAYER = 14;
    public const int AGENT_LAYER = 10;

    public static void Build(SceneBuildContext context)
    {
        var scene = context.Scene;
        TwoFloorTestMap.Build(scene, withRenderers: true);

        var camera = new SceneObject("Camera", scene);
        camera.Transform.Position = new Vector3(-55f, 48f, -62f);
        camera.Transform.LookAt(new Vector3(2f, 0f, 4f));
        camera.AddComponent<Camera>().FieldOfView = 55f;
        var sun = new SceneObject("Sun", scene);
        sun.Transform.Rotation = Rotations.Euler(50f, 30f, 0f);
        sun.AddComponent<DirectionalLight>();

        // The fixed seed starts the balls in the same spots on each run. Every ball takes two
        // draws, x then z, so an extra draw would shift all the later ones.
        var random = new Random(11);
        for (var i = 0; i < 12; i++)
        {
            var ball = new SceneObject($"Ball{i}", scene);
            // Balls 0, 3, 6 and 9 start over x and z from 10 to 39, the other eight over negative
            // x. Adding i staggers the heights: ball 0 is at y 8, ball 11 at 17.
            var onUpperFloor = i % 3 == 0;
            ball.Transform.Position = onUpperFloor
                ? new Vector3(random.Next(10, 40), 8f + i, random.Next(10, 40))
                : new Vector3(random.Next(-40, 0), 6f + i, random.Next(-40, 40));
            ball.AddComponent<SphereCollider>().Radius = 0.5f;
            ball.AddComponent<Rigidbody>();
            ball.AddComponent<ShapeRenderer>().Shape = PrimitiveShape.Sphere;
        }

        var zone = new SceneObject("Zone", scene) { Layer = ZONE_LAYER };
        zone.Transform.Position = new Vector3(-30f, 1f, 20f);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(8f, 2f, 8f);
        trigger.IsTrigger = true;

        var sweeper = new SceneObject("Sweeper", scene);
        sweeper.Transform.Position = new Vector3(10f, 1f, -30f);
        sweeper.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 6f);
        sweeper.AddComponent<Rigidbody>().IsKinematic = true;
        sweeper.AddComponent<Sweeper>();

        var rig = HumanoidRig(scene, new Vector3(30f, 7f, 30f));
        // Turning the root tilts all the bones under it, and happens while they are still bare
        // transforms, before the ragdoll is built on them.
        rig.Rotation = Rotations.Euler(70f, 20f, 0f);
        Ragdoll.Build(rig, RagdollDefinition.Humanoid()).SetDynamic(true);

        for (var i = 0; i < 4; i++)
        {
            var agent = new SceneObject($"Agent{i}", scene) { Layer = AGENT_LAYER };
            // The agents line up at x -40, -20, 0 and 20. They get no collider here, so the debug
            // pass has no outline to draw for them.
            agent.Transform.Position = new Vector3(-40f + 20f * i, 0f, -40f);
            agent.AddComponent<NavWalker>().Seed = i;
            var look = agent.AddComponent<ShapeRenderer>();
            look.Shape = PrimitiveShape.Capsule;
            look.Color = new Color(0.9f, 0.4f, 0.2f);
        }
    }

    /// <summary>Bare transforms in the humanoid ragdoll's bone names, standing at <paramref name="at"/>.</summary>
    public static Transform HumanoidRig(Scene? scene, Vector3 at)
    {
        var root = new SceneObject("Rig", scene);
        root.Transform.Position = at;
        Transform Bone(string name, Transform parent, Vector3 local)
        {
            var bone = new SceneObject(name, parent: parent);
            bone.Transform.LocalPosition = local;
            return bone.Transform;
        }

        var names = new HumanoidBoneNames();
        var hips = Bone(names.Hips, root.Transform, new Vector3(0f, 1f, 0f));
        var spine = Bone(names.Spine, hips, new Vector3(0f, 0.25f, 0f));
        Bone(names.Head, spine, new Vector3(0f, 0.4f, 0f));
        var arms = new[] { (names.UpperArmLeft, names.LowerArmLeft, names.HandLeft, -1f), (names.UpperArmRight, names.LowerArmRight, names.HandRight, 1f) };
        // The innermost call runs first, since each bone needs its parent. Offsets are relative to
        // that parent and x mirrors them, so a hand ends 0.2 + 0.28 + 0.26 = 0.74 to its side,
        // with the arm straight out.
        foreach (var (upper, lower, hand, x) in arms)
            Bone(hand, Bone(lower, Bone(upper, spine, new Vector3(0.2f * x, 0.3f, 0f)), new Vector3(0.28f * x, 0f, 0f)), new Vector3(0.26f * x, 0f, 0f));
        var legs = new[] { (names.UpperLegLeft, names.LowerLegLeft, names.FootLeft, -1f), (names.UpperLegRight, names.LowerLegRight, names.FootRight, 1f) };
        // With the hips 1 above the root, the leg joints come out at heights 0.95, 0.5 and 0.08.
        foreach (var (upper, lower, foot, x) in legs)
            Bone(foot, Bone(lower, Bone(upper, hips, new Vector3(0.1f * x, -0.05f, 0f)), new Vector3(0f, -0.45f, 0f)), new Vector3(0f, -0.42f, 0f));
        return root.Transform;
    }

    /// <summary>Slides its kinematic body to and fro.</summary>
    private sealed class Sweeper : Component
    {
        private Vector3 _origin;
        private float _time;

        protected override void Start() => _origin = Transform.Position;

        protected override void FixedUpdate()
        {
            _time += Time.FixedDeltaTime;
            // Swings 12 units to either side of the start, from x -2 to 22 in this scene, with a
            // full cycle of about 7.9 seconds (2 pi / 0.8).
            GetComponent<Rigidbody>()?.MovePosition(_origin + new Vector3(MathF.Sin(_time * 0.8f) * 12f, 0f, 0f));
        }
    }

    /// <summary>Walks nav paths to random points, staying on the mesh.</summary>
    private sealed class NavWalker : Component
    {
        private readonly NavPath _path = new();
        private Random _random = new();
        private Vector3 _goal;
        private float _replan;

        /// <summary>
        /// Read once, in Start; a later change has no effect on the walk.
        /// </summary>
        public int Seed { get; set; }

        protected override void Start()
        {
            _random = new Random(Seed);
            PickGoal();
        }

        protected override void Update()
        {
            var mesh = Vantrel.Engine.Navigation.Navigation.ActiveMesh;
            if (mesh is null)
                return;
            _replan -= Time.DeltaTime;
            // The timer starts at 0, so the first Update that finds a mesh plans at once; after
            // that the path is renewed at least every half second.
            if (_replan <= 0f)
            {
                _replan = 0.5f;
                if (mesh.CalculatePath(Transform.Position, _goal, _path) != NavPathStatus.Complete)
                    PickGoal();
            }

            if (_path.CornerCount < 2 || Vector3.Distance(Transform.Position, _goal) < 1f)
            {
                PickGoal();
                _replan = 0f;
                return;
            }

            var corners = _path.Corners;
            // No corner index is kept: the walker heads for corner 1 of the latest path, which the
            // check above has shown to exist.
            var next = corners[1];
            var step = Vectors.MoveTowards(Transform.Position, next, 6f * Time.DeltaTime);
            // Pulls the step back onto the mesh; when nothing is found within 1 unit, the plain
            // step is used.
            if (mesh.SamplePosition(step, 1f, out var hit))
                step = hit.Position;
            Transform.Position = step;
            // Reaching the corner forces a new plan on the next Update, and that is what moves the
            // walker on to the following corner.
            if (Vector3.Distance(step, next) < 0.1f)
                _replan = 0f;
        }

        private void PickGoal()
        {
            var half = TwoFloorTestMap.SIZE / 2f - 2f;
            var target = new Vector3((float)(_random.NextDouble() * 2 - 1) * half, _random.Next(2) * TwoFloorTestMap.UPPER_HEIGHT,
                (float)(_random.NextDouble() * 2 - 1) * half);
            // On a miss the goal becomes the walker's own position. Its distance is then 0, under
            // the arrival limit of 1, so Update's next check picks again.
            _goal = Vantrel.Engine.Navigation.Navigation.SamplePosition(target, 2f, out var hit) ? hit.Position : Transform.Position;
        }
    }
}
