/*
 * Builds a group of placeholder bodies under one scene object and steers them every frame. Add
 * creates the bodies and sets the waypoints and role; Start then wraps each child Character in a
 * Member and spawns it, and Update moves the living and respawns fallen runners. Init has to come
 * before Start, because Spawn needs the character provider. Each Member carries the walking target
 * and the dead time that Spawn resets and Update advances. With no waypoints Add creates no
 * bodies, so the waypoint lookups are not reached for a crowd built that way.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Physics;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Players;

namespace Vantrel.Game.Gameplay.Players;

/// <summary>
/// Stand-ins for the bots until they come: the bodies under it wander between the waypoints, runners
/// running from a catching player and catchers drifting toward a running one; a caught runner comes back
/// at the waypoint furthest from the player a few seconds later.
/// </summary>
public sealed class StandInCrowd : Component
{
    /// <summary>
    /// Compared with the summed frame times in DeadFor, so the respawn falls on the first frame at
    /// or past this value.
    /// </summary>
    public const float RESPAWN_DELAY = 3f;

    private readonly List<Member> _members = new();
    private ICharactersProvider? _characters;
    private IPlayerFactory? _playerFactory;

    public IReadOnlyList<Transform> Waypoints { get; set; } = Array.Empty<Transform>();

    /// <summary>The player's role: runners flee a catcher, catchers follow a runner.</summary>
    public CharacterType Role { get; set; }

    public void Init(ICharactersProvider characters, IPlayerFactory playerFactory)
    {
        _characters = characters;
        _playerFactory = playerFactory;
    }

    /// <summary>Adds the crowd with bodies of the role the player meets, at the waypoints furthest from the start.</summary>
    public static StandInCrowd Add(SceneBuildContext context, CharacterType role, IReadOnlyList<Transform> waypoints, Vector3 start, int count)
    {
        // The bodies are built under this object's transform, which is how Start finds them among
        // the children.
        var crowd = context.CreateObject("Stand-in Crowd").AddComponent<StandInCrowd>();
        crowd.Waypoints = waypoints;
        crowd.Role = role;
        var far = waypoints.OrderByDescending(w => Vector3.DistanceSquared(w.Position, start)).ToArray();
        for (var i = 0; i < count && far.Length > 0; i++)
        {
            // The crowd takes the opposite role: a catching player gets runners, and a running
            // player gets catchers.
            var body = role == CharacterType.Catching
                ? PlayerTemplates.BuildRunnerBody(crowd.Transform, nickName: true)
                : PlayerTemplates.BuildCatcherBody(crowd.Transform);
            body.AddComponent<Bot>();
            var angle = i * 2.4f;
            // The integer division i / far.Length counts finished rounds over the waypoints. With
            // 4 waypoints, bodies 0 to 3 stand exactly on them; body 4 returns to the first with
            // factor 1, so it lands 1 unit aside and 0.1 up, and body 8 lands 2 units aside. The
            // changing angle spreads bodies that share a waypoint.
            body.Transform.Position = far[i % far.Length].Position + new Vector3(MathF.Cos(angle), 0.1f, MathF.Sin(angle)) * (i / far.Length);
        }

        return crowd;
    }

    protected override void Start()
    {
        foreach (var character in SceneObject.GetComponentsInChildren<Character>())
        {
            var member = new Member(character, character.GetComponent<Rigidbody>()!);
            _members.Add(member);
            Spawn(member, character.Transform.Position);
        }
    }

    /// <summary>
    /// Serves both the first spawn and a respawn. Waypoints must not be empty here, since one of
    /// them is drawn as the target.
    /// </summary>
    private void Spawn(Member member, Vector3 at)
    {
        var character = member.Character;
        character.SceneObject.SetActive(true);
        character.Transform.Position = at;
        character.OnSpawn();
        // The data follows the body's own class and not Role, so a runner body gets running data
        // whatever the player's role is.
        character.SetData(_characters!.GetRandomCharacter(character is RunningCharacter ? CharacterType.Running : CharacterType.Catching));
        member.Target = Waypoints[Rand.Range(0, Waypoints.Count)].Position;
        member.DeadFor = 0f;
    }

    protected override void Update()
    {
        var player = _playerFactory?.Player;
        // Null while there is no player; the members then only wander.
        var playerAt = player?.Character.Transform.Position;
        foreach (var member in _members)
        {
            var character = member.Character;
            if (!character.Health.IsAlive)
            {
                member.DeadFor += Time.DeltaTime;
                // Only runners come back; a dead catcher stays in the list and keeps counting.
                // Spawn clears DeadFor, so the next death starts from zero.
                if (member.DeadFor >= RESPAWN_DELAY && character is RunningCharacter)
                {
                    character.OnDeSpawn();
                    // Without a player the distance is measured from the world origin.
                    Spawn(member, Furthest(playerAt ?? Vector3.Zero));
                }

                continue;
            }

            var at = character.Transform.Position;
            var goal = member.Target;
            var speed = 4.5f;
            if (playerAt is { } p && player!.Character.Health.IsAlive)
            {
                var toPlayer = (p - at).Horizontal();
                if (Role == CharacterType.Catching && toPlayer.Length() < 14f)
                {
                    // Mirrors the player's position through the runner: at x = 10 with the player
                    // at x = 13, toPlayer is 3 and the goal is x = 7, straight away from the
                    // player.
                    goal = at - toPlayer;
                    speed = 7.5f;
                }
                else if (Role == CharacterType.Running && toPlayer.Length() < 18f)
                {
                    goal = p;
                    speed = 5.5f;
                }
            }

            var way = (goal - at).Horizontal();
            // Near its goal a member draws a new waypoint and skips steering for this frame,
            // keeping its velocity. This also keeps a zero-length vector out of Normalize below,
            // which would yield NaN.
            if (way.Length() < 1.5f)
            {
                member.Target = Waypoints[Rand.Range(0, Waypoints.Count)].Position;
                continue;
            }

            var velocity = Vector3.Normalize(way) * speed;
            var body = member.Body;
            // Only X and Z are replaced; the vertical speed stays with the physics, so falling is
            // not cancelled each frame.
            body.Velocity = new Vector3(velocity.X, body.Velocity.Y, velocity.Z);
            if (character is RunningCharacter)
                character.Transform.Rotation = Rotations.LookRotation(velocity);
        }
    }

    /// <summary>
    /// Linear search by squared distance, which orders points the same as distance without the
    /// root. The strict comparison keeps the earlier waypoint on a tie. Needs at least one
    /// waypoint.
    /// </summary>
    private Vector3 Furthest(Vector3 from)
    {
        var best = Waypoints[0].Position;
        foreach (var point in Waypoints)
        {
            if (Vector3.DistanceSquared(point.Position, from) > Vector3.DistanceSquared(best, from))
                best = point.Position;
        }

        return best;
    }

    private sealed class Member(Character character, Rigidbody body)
    {
        public Character Character { get; } = character;

        public Rigidbody Body { get; } = body;

        public Vector3 Target { get; set; }

        public float DeadFor { get; set; }
    }
}
