/*
 * Keeps a flat picture turned to the player's camera and swaps its material when the character
 * data changes. Init has to run before Awake, which subscribes to player spawns to learn the
 * camera that LateUpdate reads. SetData gives the old material back and starts an asynchronous
 * load, whose result is used only while it is still the newest. Spawning and despawning enter the
 * body in the entities container and take it out.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Assets;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.Tasks;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Cameras;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Infrastructure.AssetManagement;
using Vantrel.Game.Infrastructure.Registries;

namespace Vantrel.Game.Gameplay.Entities;

/// <summary>
/// A catcher body: a flat picture (a material on one renderer) that always faces the way the player's
/// camera looks, with a flip-book glow behind it.
/// </summary>
[ExecutionOrder(MatchLateOrder.FACING_THE_VIEW)]
public class CatchingCharacter : Character
{
    private EntitiesContainer? _entitiesContainer;
    private IPlayerFactory? _playerFactory;
    private IAssetProvider? _assetProvider;
    private AssetReference<Material>? _assetReference;
    private Camera? _camera;
    /// <summary>
    /// Goes up with each load and on destruction. Two quick SetData calls start loads 1 and 2;
    /// whenever load 1 ends, 1 no longer equals 2 and its material is ignored.
    /// </summary>
    private int _loadVersion;

    /// <summary>Raised when the body's material is in place.</summary>
    public event Action<CatchingCharacter>? OnRendererUpdate;

    /// <summary>The transform that turns to face the view.</summary>
    public Transform View { get; set; } = null!;

    public MeshRenderer Renderer { get; set; } = null!;

    public CharacterBackgroundEffect? CharacterBackgroundEffect { get; set; }

    public bool Possessed { get; set; }

    public Camera? Camera => _camera;

    public void Init(EntitiesContainer entitiesContainer, IPlayerFactory playerFactory, IAssetProvider assetProvider)
    {
        _entitiesContainer = entitiesContainer;
        _playerFactory = playerFactory;
        _assetProvider = assetProvider;
    }

    protected override void Awake()
    {
        if (_playerFactory is null)
            return;
        _playerFactory.OnSpawned += OnPlayerSpawned;
        // The event tells only of later spawns, so a player who is already there is taken here.
        OnPlayerSpawned(_playerFactory.Player);
    }

    private void OnPlayerSpawned(Player? player)
    {
        if (player is not null)
            _camera = player.Camera;
    }

    protected override void LateUpdate()
    {
        if (!Health.IsAlive || _camera == null)
            return;
        var forward = _camera.Transform.Forward.Horizontal();
        // Only the level part of the view counts, which keeps the picture upright. Looking almost
        // straight up or down leaves nearly no level part to normalize, so the last rotation
        // stays.
        if (forward.LengthSquared() > 0.001f)
            View.Rotation = Rotations.LookRotation(Vector3.Normalize(forward));
    }

    public override void SetData(CharacterData data)
    {
        if (_assetReference is not null)
        {
            // Taken off the renderer before the release, so nothing is drawn with a material that
            // was given back.
            Renderer.Material = null;
            Renderer.Enabled = false;
            _assetProvider?.Release(_assetReference);
            _assetReference = null;
        }

        if (_assetProvider is not null)
        {
            var reference = new AssetReference<Material>(data.CatchingReference.AssetGuid);
            _assetReference = reference;
            // Not awaited: SetData returns before the material is there, and OnRendererUpdate
            // tells when it is.
            LoadMaterial(reference, ++_loadVersion).Forget();
        }

        CharacterBackgroundEffect?.SetEffect(data.BackgroundSprites);
    }

    private async Task LoadMaterial(AssetReference<Material> reference, int version)
    {
        var material = await _assetProvider!.Load(reference);
        if (version != _loadVersion || IsDestroyed)
            return;
        Renderer.Material = material;
        Renderer.Enabled = true;
        OnRendererUpdate?.Invoke(this);
    }

    /// <summary>Shows or hides the picture and its glow.</summary>
    public void SetActiveRenderer(bool active)
    {
        Renderer.Enabled = active;
        if (CharacterBackgroundEffect?.SpriteRenderer is { } glow)
            glow.Enabled = active;
    }

    public override void OnSpawn()
    {
        base.OnSpawn();
        // Entered after the base call has refilled the health, so the container receives a living
        // body.
        _entitiesContainer?.AddEntity(this);
    }

    public override void OnDeSpawn() => _entitiesContainer?.RemoveEntity(this);

    protected override void OnDestroy()
    {
        // Makes a load that is still running out of date, so it leaves the renderer alone when it
        // ends.
        _loadVersion++;
        if (_playerFactory is not null)
            _playerFactory.OnSpawned -= OnPlayerSpawned;
        if (_assetReference is not null)
            _assetProvider?.Release(_assetReference);
        _assetReference = null;
    }
}
