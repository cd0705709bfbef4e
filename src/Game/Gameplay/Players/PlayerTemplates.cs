/*
 * Builds the player and the two kinds of body as trees of scene objects and wires their components
 * together by reference. BuildPlayer makes the root, camera rig, screen volumes, weapon and touch
 * trigger first, then both bodies, which it puts to sleep and extends with the parts that only a
 * player needs. BuildRunnerBody and BuildCatcherBody can also be called alone for bodies without
 * those parts. Order matters throughout: a component is created before another one is given a
 * reference to it, and the Add... helpers expect a body that its builder has finished.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Audio;
using Vantrel.Engine.Physics;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Gameplay.Cameras;
using Vantrel.Game.Gameplay.Catching;
using Vantrel.Game.Gameplay.Effects;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Movement;
using Vantrel.Game.Gameplay.Weapons;
using Vantrel.Game.Infrastructure.Registries;
using Vantrel.Game.UI;

namespace Vantrel.Game.Gameplay.Players;

/// <summary>
/// The player template and the two body templates, built in code: the player root with its camera rig,
/// weapon, screen looks and both roles' bodies; the runner body (humanoid view, shield, ragdoll) and the
/// catcher body (a picture with its glow).
/// </summary>
public static class PlayerTemplates
{
    /// <summary>
    /// Serves as the template's name and as the trigger's tag, so it must stay equal to
    /// PickupItem.PLAYER_TAG or pickups will no longer know the player.
    /// </summary>
    public const string PLAYER = "Player";
    public const float BODY_RADIUS = 0.35f;
    public const float BODY_HEIGHT = 1.8f;
    public const float EYE_HEIGHT = 1.55f;
    public const float CATCHER_EYE_HEIGHT = 1.7f;
    public const float PICTURE_HEIGHT = 2.1f;
    public const string WEAPON_EQUIP_CLIP = "weapon_equip";
    public const string WEAPON_EMPTY_CLIP = "weapon_empty";

    // Every body built here registers its parts for lookups from its colliders.
    static PlayerTemplates() => MatchRootTypes.Register();

    /// <summary>
    /// Each instance runs BuildPlayer anew, so players share no scene objects, only the lazily made
    /// mesh and breath clips.
    /// </summary>
    public static Template Player() => new(PLAYER, BuildPlayer);

    /// <summary>
    /// The bodies are assigned to the player only at the end, so Player.Awake must not run before
    /// this method has returned.
    /// </summary>
    public static SceneObject BuildPlayer(Transform? parent)
    {
        var root = new SceneObject(PLAYER, parent: parent);
        // The root decides the role first, so everything below finds its body already chosen.
        var player = root.AddComponent<Player>();
        var weapon = root.AddComponent<WeaponManager>();
        player.WeaponManager = weapon;

        var holder = new SceneObject("Camera Holder", parent: root.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, EYE_HEIGHT, 0f);
        // The hands are a sibling of the camera holder at the same height, not its child, so
        // moving the holder does not carry the weapon along; CameraAnim receives them separately
        // as HandObject.
        var hands = new SceneObject("Hands", parent: root.Transform);
        hands.Transform.LocalPosition = holder.Transform.LocalPosition;
        var cameraObject = new SceneObject("Camera", parent: holder.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = CameraAnim.DEFAULT_FOV;
        camera.NearClip = 0.05f;
        camera.FarClip = 400f;
        cameraObject.AddComponent<AudioListener>();
        player.Camera = camera;

        // The volumes come before the camera animation and the weapon because both take one of
        // them: the run effect goes to CameraAnim, the attack volume to the weapon.
        var volumes = BuildVolumes(root.Transform, out var runEffect);
        player.Volume = volumes;

        var anim = holder.AddComponent<CameraAnim>();
        anim.Player = player;
        anim.HandObject = hands.Transform;
        anim.PostProcessingWeightWrapper = runEffect;
        player.CameraAnim = anim;

        var thirdPerson = cameraObject.AddComponent<ThirdPersonCamera>();
        thirdPerson.Player = player;
        thirdPerson.Origin = holder.Transform;
        thirdPerson.CameraTransform = cameraObject.Transform;

        SetUpWeapon(weapon, player, anim, hands.Transform, volumes, root.Transform);

        // This trigger stays under the root and does not belong to either body, so it is the same
        // object whichever role is played.
        var observer = new SceneObject("Collider Observer", parent: root.Transform) { Layer = Layers.PLAYER, Tag = PLAYER };
        // Half of the body height, 0.9, lets the capsule around this point reach from 0 to 1.8.
        observer.Transform.LocalPosition = new Vector3(0f, BODY_HEIGHT / 2f, 0f);
        observer.AddComponent<ColliderObserver>().Player = player;
        var trigger = observer.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        // 0.45 against the body's 0.35, so the trigger stands out a little beyond the solid
        // capsule.
        trigger.Radius = BODY_RADIUS + 0.1f;
        trigger.Height = BODY_HEIGHT;
        // Kinematic, so the trigger goes where its transform goes and forces do not push it.
        observer.AddComponent<Rigidbody>().IsKinematic = true;
        // Lets pickups find the ColliderObserver from the collider they touch; MatchRootTypes
        // lists that type.
        observer.AddComponent<CachedComponentsRegistration>();

        var runner = BuildRunnerBody(root.Transform);
        // Both bodies are built for each match, asleep; Player.Awake wakes the one that fits the
        // role.
        runner.SetActive(false);
        AddRunnerPlayerParts(runner, anim, weapon);
        player.RunningCharacter = runner.GetComponent<RunningCharacter>()!;

        // The flag gives the catcher the player's own voice component and leaves out the death
        // impulse.
        var catcher = BuildCatcherBody(root.Transform, forPlayer: true);
        catcher.SetActive(false);
        AddCatcherPlayerParts(catcher, anim);
        player.CatchingCharacter = catcher.GetComponent<CatchingCharacter>()!;
        return root;
    }

    // The weapon sits low to the right of the view while shown and drops further while running; a shot kicks it back and up.
    private static void SetUpWeapon(WeaponManager weapon, Player player, CameraAnim anim, Transform hands, VolumeController volumes, Transform root)
    {
        weapon.Player = player;
        weapon.CameraAnim = anim;
        weapon.RootFirstPersonCamera = hands;
        // The weapon shares this volume with the VolumeController, so a weight set through one is
        // seen by the other.
        weapon.AttackVolume = volumes.Attack;
        weapon.EquipSound = new ClipSound(WEAPON_EQUIP_CLIP);
        weapon.EmptyMagazineSound = new ClipSound(WEAPON_EMPTY_CLIP);
        weapon.WalkLinearOffset = new Vector3(0.24f, -0.25f, 0.62f);
        weapon.WalkAngularOffset = Rotations.Euler(0f, -4f, 0f);
        weapon.RunLinearOffset = new Vector3(0.22f, -0.4f, 0.5f);
        weapon.RunAngularOffset = Rotations.Euler(28f, -14f, 6f);
        weapon.RecoilLinearAdditionalOffset = new Vector3(0f, 0.025f, -0.09f);
        weapon.RecoilAngularAdditionalOffset = Rotations.Euler(-10f, 0f, 0f);
    }

    /// <summary>
    /// Four looks are made, with priorities 1 for running, 5 for housing, 10 for attack and 20 for
    /// the flash. The controller keeps three of them; the running one leaves through the out
    /// parameter.
    /// </summary>
    private static VolumeController BuildVolumes(Transform parent, out PostProcessingWeightWrapper runEffect)
    {
        var obj = new SceneObject("Screen Looks", parent: parent);
        var controller = obj.AddComponent<VolumeController>();

        var attack = Volume(obj.Transform, "Attack", 0f, 10f, p =>
        {
            p.Tint.Set(new Color(1f, 0.55f, 0.55f));
            p.Vignette.Set(0.55f);
            p.VignetteColor.Set(new Color(0.7f, 0f, 0f));
        });
        // Sits on the volume's own object, next to the weight it works on.
        attack.SceneObject.AddComponent<VolumeWeightDecreaser>();
        controller.Attack = attack;

        var flash = Volume(obj.Transform, "Flash", 0f, 20f, p =>
        {
            p.Brightness.Set(2.2f);
            p.Saturation.Set(0.4f);
        });
        // The flash is held back twice, by weight 0 and by a sleeping object, so both must change
        // before it shows.
        flash.SceneObject.SetActive(false);
        controller.Flash = flash;

        var housing = Volume(obj.Transform, "Housing", 1f, 5f, p =>
        {
            p.Tint.Set(new Color(0.92f, 0.85f, 1f));
            p.Saturation.Set(0.8f);
            p.Contrast.Set(1.1f);
            p.Vignette.Set(0.35f);
            p.VignetteColor.Set(new Color(0.15f, 0f, 0.2f));
        });
        // The weight is already 1, so waking the object is enough to show the look;
        // Player.SetUpCatcher asks for that, and a runner never does.
        housing.SceneObject.SetActive(false);
        controller.Housing = housing;

        var run = Volume(obj.Transform, "Run", 0f, 1f, p =>
        {
            p.Vignette.Set(0.3f);
            p.Saturation.Set(1.15f);
        });
        runEffect = run.SceneObject.AddComponent<PostProcessingWeightWrapper>();
        return controller;
    }

    /// <summary>
    /// The look callback runs last because it fills in the profile created just above it.
    /// </summary>
    private static PostProcessVolume Volume(Transform parent, string name, float weight, float priority, Action<PostProcessProfile> look)
    {
        var volume = new SceneObject(name, parent: parent).AddComponent<PostProcessVolume>();
        volume.Weight = weight;
        volume.Priority = priority;
        volume.Profile = new PostProcessProfile { Name = name };
        look(volume.Profile);
        return volume;
    }

    /// <summary>
    /// Gives a body its physics: rotation is frozen so that the capsule cannot tip over, and zero
    /// friction keeps it from sticking to what it slides along. The pair is returned for the
    /// runner's ragdoll; the catcher ignores it.
    /// </summary>
    private static (Rigidbody Body, CapsuleCollider Collider) Body(SceneObject obj)
    {
        var body = obj.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        body.Friction = 0f;
        body.Mass = 1f;
        var collider = obj.AddComponent<CapsuleCollider>();
        collider.Radius = BODY_RADIUS;
        collider.Height = BODY_HEIGHT;
        // The centre at 0.9 puts the body's origin at its feet, which the heights of the views and
        // probes count on.
        collider.Center = new Vector3(0f, BODY_HEIGHT / 2f, 0f);
        return (body, collider);
    }

    /// <summary>A runner body: rigid body and capsule on the runner layer, health, the model's place, a shield and a ragdoll.</summary>
    public static SceneObject BuildRunnerBody(Transform? parent, bool nickName = false)
    {
        var obj = new SceneObject("Running Character", parent: parent) { Layer = Layers.RUNNER_BODIES };
        var (body, collider) = Body(obj);
        var health = obj.AddComponent<Health>();
        var character = obj.AddComponent<RunningCharacter>();
        character.Health = health;

        var view = new SceneObject("View", parent: obj.Transform);
        character.RunningViewParent = view.Transform;

        var shieldObject = new SceneObject("Shield", parent: obj.Transform);
        shieldObject.Transform.LocalPosition = RunningCharacter.ShieldOnModel;
        var shield = shieldObject.AddComponent<Shield>();
        // The shield and the character hold the same Health, so they cannot disagree about it.
        shield.Health = health;
        var bubble = new SceneObject("Bubble", parent: shieldObject.Transform);
        bubble.Transform.LocalScale = new Vector3(1.5f, 1.9f, 1.5f);
        bubble.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        var bubbleRenderer = bubble.AddComponent<ShapeRenderer>();
        bubbleRenderer.Shape = PrimitiveShape.Sphere;
        bubbleRenderer.Material = new Material("Shield")
        {
            Color = new Color(0.45f, 0.85f, 1f, 0.28f),
            Blend = BlendMode.Transparent,
            Unlit = true,
            Emission = 0.4f,
        };
        // Only the bubble sleeps. The Shield component sits on its parent, which stays awake and
        // can still switch the bubble on.
        bubble.SetActive(false);
        shield.ShieldObject = bubble;
        character.Shield = shield;

        var ragdollObject = new SceneObject("Ragdoll", parent: obj.Transform);
        var ragdoll = ragdollObject.AddComponent<RagdollProvider>();
        // The ragdoll keeps the live rigid body and capsule, while its own object sleeps.
        ragdoll.OriginalBody = body;
        ragdoll.OriginalCollider = collider;
        ragdollObject.SetActive(false);
        character.RagdollProvider = ragdoll;

        // Off by default, so the player's own runner carries no name.
        if (nickName)
            obj.AddComponent<NickName>();
        obj.AddComponent<CachedComponentsRegistration>();
        return obj;
    }

    /// <summary>A catcher body: rigid body and capsule on the catcher layer, health, the catch test, a voice and a picture facing the view.</summary>
    public static SceneObject BuildCatcherBody(Transform? parent, bool forPlayer = false)
    {
        var obj = new SceneObject("Catching Character", parent: parent) { Layer = Layers.CATCHER_BODIES };
        Body(obj);
        var health = obj.AddComponent<Health>();
        var character = obj.AddComponent<CatchingCharacter>();
        character.Health = health;
        var attacker = obj.AddComponent<CatchingAttacker>();
        attacker.MyHealth = health;
        var healer = obj.AddComponent<CatchingAfterKillHealer>();
        healer.CatchingAttacker = attacker;
        healer.Health = health;
        var source = obj.AddComponent<AudioSource>();
        // A blend of 0 plays the player's own voice without a place in the world; 1 lets other
        // catchers be heard from where they stand.
        source.SpatialBlend = forPlayer ? 0f : 1f;
        // Player.SetUpCatcher looks up PlayerCatchingSound by type to hand it the shared sounds,
        // so the player's catcher must carry exactly that component.
        var sound = forPlayer ? obj.AddComponent<PlayerCatchingSound>() : obj.AddComponent<CharacterSound>();
        sound.AudioSource = source;

        // Player.OnDead puts the player's body to sleep at once; only other catchers get an
        // impulse on death.
        if (!forPlayer)
            AddDeadImpulse(obj, health);

        var view = new SceneObject("View", parent: obj.Transform);
        // Half the picture's height, 1.05, so that the picture's lower edge meets the body's
        // origin.
        view.Transform.LocalPosition = new Vector3(0f, PICTURE_HEIGHT / 2f, 0f);
        character.View = view.Transform;
        var picture = new SceneObject("Picture", parent: view.Transform);
        var renderer = picture.AddComponent<MeshRenderer>();
        // The picture looks back along the view, at whoever looks along it.
        renderer.Mesh = _pictureQuad.Value;
        // The picture starts unseen, and nothing here turns it on; the character holds the
        // renderer for that.
        renderer.Enabled = false;
        character.Renderer = renderer;

        var glow = new SceneObject("Glow", parent: view.Transform);
        // The offset of 0.08 keeps the glow out of the picture's plane, so the two surfaces do not
        // coincide.
        glow.Transform.LocalPosition = new Vector3(0f, 0f, 0.08f);
        glow.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        var glowRenderer = glow.AddComponent<SpriteRenderer>();
        // A square of 2.73 behind a picture of about 1.81 by 2.1, so the glow shows around each
        // edge.
        glowRenderer.Size = new Vector2(PICTURE_HEIGHT * 1.3f, PICTURE_HEIGHT * 1.3f);
        glowRenderer.Blend = BlendMode.Additive;
        var effect = glow.AddComponent<CharacterBackgroundEffect>();
        effect.SpriteRenderer = glowRenderer;
        glow.SetActive(false);
        character.CharacterBackgroundEffect = effect;

        obj.AddComponent<CachedComponentsRegistration>();
        return obj;
    }

    /// <summary>
    /// Expects the Rigidbody that Body has added; without it the reference would be null.
    /// </summary>
    private static void AddDeadImpulse(SceneObject body, Health health)
    {
        var impulse = body.AddComponent<DeadImpulse>();
        impulse.Rigidbody = body.GetComponent<Rigidbody>()!;
        impulse.Health = health;
    }

    /// <summary>
    /// Built on first use and then shared by the catchers, so a change to this mesh would show on
    /// all of them.
    /// </summary>
    private static readonly Lazy<Mesh> _pictureQuad = new(() =>
        new MeshBuilder().AddQuad(Vector3.Zero, new Vector2(PICTURE_HEIGHT * 0.86f, PICTURE_HEIGHT), Vectors.Back, Color.White).ToMesh("Catcher Picture"));

    /// <summary>
    /// Turns a finished runner body into one the player can steer. The movement component comes
    /// early because the stuck limiter and the breath refer to it.
    /// </summary>
    private static void AddRunnerPlayerParts(SceneObject runner, CameraAnim anim, WeaponManager weapon)
    {
        var character = runner.GetComponent<RunningCharacter>()!;
        var body = runner.GetComponent<Rigidbody>()!;
        runner.AddComponent<GroundChecker>();
        var stamina = runner.AddComponent<Stamina>();
        var movement = runner.AddComponent<RunningPlayer>();
        movement.RunningCharacter = character;
        movement.Stamina = stamina;
        movement.CameraAnim = anim;
        movement.PlayerBody = body;
        movement.WallSlide = runner.AddComponent<WallSlide>();
        runner.AddComponent<ArchimedesForce>().MyRigidbody = body;

        var probe = new SceneObject("Overlap Probe", parent: runner.Transform) { Layer = Layers.PLAYER };
        // The box is centred 0.55 ahead and is 0.3 deep, so it covers 0.4 to 0.7 and starts just
        // outside the capsule's 0.35. In height it covers 0.6 to 1.5.
        probe.Transform.LocalPosition = new Vector3(0f, 1.05f, BODY_RADIUS + 0.2f);
        var probeBox = probe.AddComponent<BoxCollider>();
        probeBox.IsTrigger = true;
        probeBox.Size = new Vector3(0.5f, 0.9f, 0.3f);
        var overlap = probe.AddComponent<OverlapCheckerForPlayer>();

        var limiters = new SceneObject("Jump Limiters", parent: runner.Transform);
        limiters.AddComponent<GroundJumpLimiter>().Limit = 1f;
        var overlapLimiter = limiters.AddComponent<OverlapJumpLimiter>();
        overlapLimiter.Limit = 1f;
        // Reads the probe built above, so the probe has to exist first.
        overlapLimiter.OverlapChecker = overlap;
        limiters.AddComponent<SimpleJumpLimiter>().Limit = 3f;
        var stuck = limiters.AddComponent<StuckJumpLimiter>();
        stuck.Limit = 1f;
        stuck.RunningPlayer = movement;
        stuck.Body = body;
        limiters.AddComponent<WaterJumpLimiter>().Limit = 1f;
        var weaponLimiter = limiters.AddComponent<WeaponJumpLimiter>();
        // Gets the weapon but no Limit, so it keeps the value it starts with.
        weaponLimiter.WeaponManager = weapon;

        var breath = new SceneObject("Breath", parent: runner.Transform);
        breath.Transform.LocalPosition = new Vector3(0f, EYE_HEIGHT, 0f);
        // Both sources sit on the same object, so Breath is told which is which by reference and
        // not by a lookup.
        var run = BreathSource(breath, BreathClips.Running.Value);
        var relax = BreathSource(breath, BreathClips.Resting.Value);
        var breathing = breath.AddComponent<Breath>();
        breathing.RunningPlayer = movement;
        breathing.Health = character.Health;
        breathing.RunSource = run;
        breathing.RelaxSource = relax;
    }

    private static AudioSource BreathSource(SceneObject owner, AudioClip clip)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        // Each loop starts silent when the body wakes and is heard only once its volume is raised.
        source.Volume = 0f;
        source.PlayOnEnable = true;
        return source;
    }

    private static void AddCatcherPlayerParts(SceneObject catcher, CameraAnim anim)
    {
        var character = catcher.GetComponent<CatchingCharacter>()!;
        catcher.AddComponent<GroundChecker>();
        var movement = catcher.AddComponent<CatchingPlayer>();
        // The camera holder's transform, since CameraAnim sits on the holder and not on the
        // camera.
        movement.CameraRoot = anim.Transform;
        movement.Rigidbody = catcher.GetComponent<Rigidbody>()!;
        movement.CatchingCharacter = character;
        movement.CameraAnim = anim;
        movement.WallSlide = catcher.AddComponent<WallSlide>();
        // Works on the same Health that Player.SetUpCatcher fills from the tuning's Time.
        catcher.AddComponent<CatchingAutoDecreaseHealth>().Health = character.Health;
    }

    /// <summary>Breathing made from shaped noise: quick and heavy for running, slow and soft for resting.</summary>
    private static class BreathClips
    {
        /// <summary>
        /// Two breaths in 1.25 seconds make 0.625 seconds each, against a single one of 3.2 seconds
        /// at rest. Each clip is made on first use and then kept.
        /// </summary>
        public static readonly Lazy<AudioClip> Running = new(() => Make("breath_run", 1.25f, 2, 0.9f));
        public static readonly Lazy<AudioClip> Resting = new(() => Make("breath_rest", 3.2f, 1, 0.55f));

        private static AudioClip Make(string name, float seconds, int breaths, float loudness)
        {
            // The seed depends only on the name's length, 10 letters giving 79190 and 11 giving
            // 87109, so renaming a clip can change its noise.
            var noise = new Random(name.Length * 7919);
            // Carries over from one sample to the next, so the samples have to be computed in
            // order.
            var low = 0f;
            return AudioClip.Synthesize(name, seconds, t =>
            {
                // The place within the current breath, from 0 up to 1: in the running clip, t =
                // 0.3125 gives 0.25 * 2 = 0.5, the middle of the first breath.
                var phase = t / seconds * breaths % 1f;
                // Zero at both ends of a breath and 1 in the middle, so breaths join, and the clip
                // loops, without a click.
                var envelope = MathF.Pow(MathF.Sin(MathF.PI * phase), 2f);
                // A simple low-pass filter: each step goes 18 percent of the way to a new random
                // value between -1 and 1, which dulls the hiss. The result stays within that
                // range, so the output never exceeds the loudness.
                low += ((float)(noise.NextDouble() * 2 - 1) - low) * 0.18f;
                return low * envelope * loudness;
            }, 22050);
        }
    }
}
