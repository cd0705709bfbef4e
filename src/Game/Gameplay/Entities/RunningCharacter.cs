/*
 * Carries a runner's loaded model through its lives and measures how fast it moves. SetData drops
 * the old model and starts an asynchronous load; LoadModel then puts the new one in place, fits
 * the ragdoll and shield to it and raises OnAnimatorUpdate. FixedUpdate measures the velocity that
 * Update turns into the run animation. Death hands the body from animator to ragdoll, and OnSpawn
 * reverses that for the next life. Init must come before SetData, which loads nothing without an
 * asset provider.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Animation;
using Vantrel.Engine.Assets;
using Vantrel.Engine.Navigation;
using Vantrel.Engine.Tasks;
using Vantrel.Game.Data;
using Vantrel.Game.Infrastructure.AssetManagement;
using Vantrel.Game.Infrastructure.Registries;

namespace Vantrel.Game.Gameplay.Entities;

/// <summary>
/// A runner body: an animated humanoid model loaded by asset reference, a ragdoll for its death, a shield
/// for its spawn protection, and the catcher bots that chase it.
/// </summary>
public class RunningCharacter : Character
{
    public const int DEFAULT_MAX_FOLLOWERS = 2;
    public static readonly Vector3 ShieldOnModel = new(0f, 0.75f, 0f);

    public static readonly int IsRunAnimHash = Animator.StringToHash(HumanoidAnimation.IS_RUN);

    /// <summary>
    /// The 5 is only starting capacity; _maxFollowers sets the limit. Each spawn empties the list.
    /// </summary>
    private readonly List<Component> _followers = new(5);
    private EntitiesContainer? _entitiesContainer;
    private IAssetProvider? _assetProvider;
    private AssetReference<Template>? _assetReference;
    private SceneObject? _model;
    private Vector3 _previousPosition;
    private int _maxFollowers = DEFAULT_MAX_FOLLOWERS;
    /// <summary>
    /// Each load keeps the number it was started with and compares it with this one after its
    /// await.
    /// </summary>
    private int _loadVersion;

    /// <summary>Raised each time a new model is in place.</summary>
    public event Action<RunningCharacter>? OnAnimatorUpdate;

    public Transform RunningViewParent { get; set; } = null!;

    public float RunningViewScale { get; set; } = 1f;

    public Shield? Shield { get; set; }

    public RagdollProvider? RagdollProvider { get; set; }

    public AnimatorController AnimatorController { get; set; } = HumanoidAnimation.Shared;

    /// <summary>The horizontal velocity measured over the last physics step.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The animator of the loaded model; null until one is loaded.</summary>
    public Animator? Animator { get; private set; }

    public SceneObject? Model => _model;

    public void Init(EntitiesContainer entitiesContainer, IAssetProvider assetProvider)
    {
        _entitiesContainer = entitiesContainer;
        _assetProvider = assetProvider;
    }

    protected override void Awake()
    {
        // Without a starting point the first step would measure a jump from the world's origin.
        _previousPosition = Transform.Position;
        Health.OnDead += OnDead;
    }

    protected override void Update()
    {
        // The limit is a squared speed, so running begins above 0.1 units per second.
        if (Animator is not null)
            Animator.SetBool(IsRunAnimHash, Velocity.LengthSquared() > 0.01f);
    }

    protected override void FixedUpdate()
    {
        var position = Transform.Position;
        var dt = Time.FixedDeltaTime;
        // Distance over step time: 0.1 units along X in a step of 0.02 seconds gives 5. Height is
        // left out, so falling does not count as running.
        Velocity = new Vector3((position.X - _previousPosition.X) / dt, 0f, (position.Z - _previousPosition.Z) / dt);
        _previousPosition = position;
    }

    public override void SetData(CharacterData data)
    {
        if (_assetReference is not null)
        {
            // The model goes before the release, since it was made from the template that
            // reference holds.
            DropModel();
            _assetProvider?.Release(_assetReference);
            _assetReference = null;
        }

        if (_assetProvider is null)
            return;
        var reference = new AssetReference<Template>(data.RunningReference.AssetGuid);
        _assetReference = reference;
        LoadModel(reference, ++_loadVersion).Forget();
    }

    // A load overtaken by a newer SetData (or by the body's end) drops its result: its reference went already.
    private async Task LoadModel(AssetReference<Template> reference, int version)
    {
        var template = await _assetProvider!.Load(reference);
        if (version != _loadVersion || IsDestroyed)
            return;
        var model = template.Instantiate(RunningViewParent);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        var animator = model.AddComponent<Animator>();
        animator.Controller = AnimatorController;
        // Multiplied, not set, so the template's own scale counts: 2 with a view scale of 0.5
        // gives 1.
        model.Transform.LocalScale *= RunningViewScale;
        _model = model;
        Animator = animator;
        // Comes after the scaling because the ragdoll copies the model's local scale. A model
        // without a needed bone throws here, and then the shield is not moved and the event is not
        // raised.
        RagdollProvider?.SetupRagdollToRig(model.Transform);
        if (Shield is not null)
        {
            // Saved and written back around the change of parent, so the shield keeps its local
            // scale and does not grow or shrink with each new model.
            var scale = Shield.Transform.LocalScale;
            Shield.Transform.SetParent(model.Transform, false);
            Shield.Transform.LocalPosition = ShieldOnModel;
            Shield.Transform.LocalScale = scale;
        }

        // Raised last, so listeners find animator, ragdoll and shield in place.
        OnAnimatorUpdate?.Invoke(this);
    }

    private void DropModel()
    {
        if (_model is null)
            return;
        // The shield hangs under the model and would be destroyed with it, so it moves back to the
        // body first.
        if (Shield is not null)
        {
            var scale = Shield.Transform.LocalScale;
            Shield.Transform.SetParent(Transform, false);
            Shield.Transform.LocalScale = scale;
        }

        SceneObject.Destroy(_model);
        _model = null;
        Animator = null;
    }

    public override void OnSpawn()
    {
        base.OnSpawn();
        Shield?.ActivateShield();
        _followers.Clear();
        // Undoes the last death: the body's own collider takes over again and, below, the animator
        // runs. The body enters the container only after this reset.
        RagdollProvider?.DisableRagdoll();
        if (Animator is not null)
            Animator.Enabled = true;
        _entitiesContainer?.AddEntity(this);
    }

    public override void OnDeSpawn()
    {
        if (GetComponent<NavMeshAgent>() is { } agent)
            agent.Enabled = false;
        _entitiesContainer?.RemoveEntity(this);
    }

    private void OnDead()
    {
        // The animator stops before the ragdoll starts, or both would pose the same bones.
        if (Animator is not null)
            Animator.Enabled = false;
        RagdollProvider?.EnableRagdoll();
    }

    public bool CanAddFollower() => _followers.Count < _maxFollowers;

    public int GetFollowersCount() => _followers.Count;

    public bool ContainsFollower(Component bot) => _followers.Contains(bot);

    /// <summary>
    /// A lower limit removes nobody; it only keeps new followers out until enough have left.
    /// </summary>
    public void SetMaxFollowers(int maxFollowers) => _maxFollowers = maxFollowers;

    public void AddFollower(Component bot)
    {
        // A full list ignores the bot without a word, so a caller that needs to know asks
        // CanAddFollower first.
        if (CanAddFollower())
            _followers.Add(bot);
    }

    public void RemoveFollower(Component bot)
    {
        if (_followers.Contains(bot))
            _followers.Remove(bot);
    }

    protected override void OnDestroy()
    {
        // Outdates a load still under way, so it does not build a model for a body that is gone.
        _loadVersion++;
        if (_assetReference is not null)
            _assetProvider?.Release(_assetReference);
        _assetReference = null;
        Health.OnDead -= OnDead;
    }
}
