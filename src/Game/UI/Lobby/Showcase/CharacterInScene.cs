/*
 * Keeps the lobby's runner and catcher in step with the player's current characters. Init has to
 * come before Awake, which subscribes to the changes and applies both characters at once. Each
 * change goes through OnCurrentCharacterChanged to ApplyRunning or ApplyCatching, which gives up
 * the old asset, records the new reference and starts an asynchronous load. Loads can finish out
 * of order, so each carries a version number and stops when a newer choice has raised the counter.
 * When a runner is in place and its animator rebound, OnCharacterUpdate tells listeners that the
 * model's parts can be looked up.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Animation;
using Vantrel.Engine.Assets;
using Vantrel.Engine.Localization;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.Tasks;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Infrastructure.AssetManagement;

namespace Vantrel.Game.UI.Lobby.Showcase;

/// <summary>
/// The lobby's two characters: the current runner as a loaded model, the current catcher as a material
/// on a fixed renderer; both follow every change of the current characters and of the language.
/// </summary>
public class CharacterInScene : Component
{
    private IPlayerCharacters? _playerCharacters;
    private ICharactersProvider? _charactersProvider;
    private IAssetProvider? _assetProvider;
    private ILocalizer? _localizer;
    private SceneObject? _currentRunningCharacter;
    /// <summary>
    /// The reference this component has to release, recorded before its load ends. Exactly one is
    /// held for the runner at a time: it is released when another replaces it or when the component
    /// is destroyed.
    /// </summary>
    private AssetReference<Template>? _currentRunningCharacterReference;
    private AssetReference<Material>? _currentCatchingCharacterReference;
    /// <summary>
    /// Number of the latest runner choice. A load compares its own number with this after each wait
    /// and gives up when they differ; the catcher has its own counter, so that changing one
    /// character doesn't cancel the other's load.
    /// </summary>
    private int _runningVersion;
    private int _catchingVersion;
    /// <summary>
    /// True only when Awake got as far as subscribing, so OnDestroy knows whether there are
    /// handlers to remove.
    /// </summary>
    private bool _subscribed;

    /// <summary>
    /// Raised at the end of a runner load, after the new model is in the scene and any animator has
    /// been rebound and switched on again. A load that was overtaken or failed before that point
    /// doesn't raise it.
    /// </summary>
    public event Action? OnCharacterUpdate;

    public Transform? RunningCharacterContainer { get; set; }

    public Transform? CatchingCharacterContainer { get; set; }

    public Animator? RunningCharacterAnimator { get; set; }

    public MeshRenderer? CatchingCharacterRenderer { get; set; }

    public SceneObject? CurrentRunningCharacter => _currentRunningCharacter;

    public void Init(IPlayerProfile playerProfile, ICharactersProvider charactersProvider, IAssetProvider assetProvider, ILocalizer localizer)
    {
        _playerCharacters = playerProfile.PlayerCharacters;
        _charactersProvider = charactersProvider;
        _assetProvider = assetProvider;
        _localizer = localizer;
    }

    protected override void Awake()
    {
        // Without Init there is nothing to follow, so the component stays idle and unsubscribed.
        if (_playerCharacters is null)
            return;
        _playerCharacters.OnCurrentCharacterChanged += OnCurrentCharacterChanged;
        if (_localizer is not null)
            _localizer.OnLanguageChanged += LocalizerOnLanguageChanged;
        _subscribed = true;
        ApplyCurrent();
    }

    /// <summary>
    /// Asks for both characters again. A reference equal to the current one ends early in the Apply
    /// methods, so a model is reloaded only if the lookup now gives a different asset.
    /// </summary>
    private void LocalizerOnLanguageChanged(string language) => ApplyCurrent();

    private void ApplyCurrent()
    {
        OnCurrentCharacterChanged(CharacterType.Catching, _playerCharacters!.GetCurrentCharacterId(CharacterType.Catching));
        OnCurrentCharacterChanged(CharacterType.Running, _playerCharacters.GetCurrentCharacterId(CharacterType.Running));
    }

    public void OnCurrentCharacterChanged(CharacterType type, int id)
    {
        if (_charactersProvider is null || _assetProvider is null)
            return;
        var data = _charactersProvider.GetCharacter(id);
        // Any type other than Catching is treated as the runner. A fresh reference is built from
        // the asset's id, and the Apply methods compare it with the held one by Equals.
        if (type == CharacterType.Catching)
            ApplyCatching(new AssetReference<Material>(data.CatchingReference.AssetGuid));
        else
            ApplyRunning(new AssetReference<Template>(data.RunningReference.AssetGuid));
    }

    private void ApplyCatching(AssetReference<Material> reference)
    {
        if (_currentCatchingCharacterReference is not null)
        {
            if (_currentCatchingCharacterReference.Equals(reference))
                return;
            if (CatchingCharacterRenderer is not null)
            {
                // The material comes off the renderer before its asset is released, so the
                // renderer never draws with a released one; it stays disabled until the next load
                // ends.
                CatchingCharacterRenderer.Material = null;
                CatchingCharacterRenderer.Enabled = false;
            }

            _assetProvider!.Release(_currentCatchingCharacterReference);
        }

        _currentCatchingCharacterReference = reference;
        // The counter is raised before the load starts. If choice 1 is still loading when choice 2
        // arrives, the counter stands at 2 and the first load finds its own 1 out of date.
        LoadCatching(reference, ++_catchingVersion).Forget();
    }

    private async Task LoadCatching(AssetReference<Material> reference, int version)
    {
        try
        {
            var material = await _assetProvider!.Load(reference, true);
            // A later choice took over while this one loaded: its reference went already.
            if (version != _catchingVersion || IsDestroyed || CatchingCharacterRenderer is null)
                return;
            CatchingCharacterRenderer.Material = material;
            CatchingCharacterRenderer.Enabled = true;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Error(e, $"The lobby's catcher {reference}");
        }
    }

    private void ApplyRunning(AssetReference<Template> reference)
    {
        if (_currentRunningCharacterReference is not null)
        {
            if (_currentRunningCharacterReference.Equals(reference))
                return;
            // The instance has to go before the template it was made from is released.
            DropRunningModel();
            _assetProvider!.Release(_currentRunningCharacterReference);
        }

        _currentRunningCharacterReference = reference;
        LoadRunning(reference, ++_runningVersion).Forget();
    }

    private void DropRunningModel()
    {
        // Null while the first model, or a replacement, is still loading; there is nothing to
        // destroy then.
        if (_currentRunningCharacter is null)
            return;
        SceneObject.Destroy(_currentRunningCharacter);
        _currentRunningCharacter = null;
    }

    private async Task LoadRunning(AssetReference<Template> reference, int version)
    {
        try
        {
            var template = await _assetProvider!.Load(reference, true);
            // A stale load is dropped: its reference was released when the newer choice came, exactly once.
            if (version != _runningVersion || IsDestroyed)
                return;
            var parent = RunningCharacterContainer ?? Transform;
            var model = template.Instantiate(parent);
            model.Transform.LocalPosition = Vector3.Zero;
            model.Transform.LocalRotation = Quaternion.Identity;
            // Recorded before the waits below, so that a newer choice arriving during them can
            // find this model and destroy it.
            _currentRunningCharacter = model;
            var animator = RunningCharacterAnimator;
            if (animator is null)
            {
                OnCharacterUpdate?.Invoke();
                return;
            }

            // The animator is switched off for the rebind and stays hidden until the frame after
            // it, so the new model isn't shown half bound. Each wait gives a newer choice or the
            // destruction of this component the chance to step in, which is why the version is
            // checked again after both.
            animator.SceneObject.SetActive(false);
            await MainLoop.NextFrame();
            if (animator.IsDestroyed || version != _runningVersion)
                return;
            animator.Rebind();
            await MainLoop.NextFrame();
            if (animator.IsDestroyed || version != _runningVersion)
                return;
            animator.SceneObject.SetActive(true);
            OnCharacterUpdate?.Invoke();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Error(e, $"The lobby's runner {reference}");
        }
    }

    /// <summary>Places both characters for the window's shape (width ÷ height).</summary>
    public void FitViewToScreen(float aspect)
    {
        if (RunningCharacterContainer is { } running)
            running.LocalPosition = running.LocalPosition with { X = 2.633f * aspect - 3.518f };
        if (CatchingCharacterContainer is { } catching)
            catching.LocalPosition = catching.LocalPosition with { X = 4.95f * aspect - 13.33f };
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            _playerCharacters!.OnCurrentCharacterChanged -= OnCurrentCharacterChanged;
            if (_localizer is not null)
                _localizer.OnLanguageChanged -= LocalizerOnLanguageChanged;
        }

        _subscribed = false;
        // Raising both counters makes loads still in flight stop at their next check, since their
        // references are released just below.
        _runningVersion++;
        _catchingVersion++;
        if (_currentRunningCharacterReference is not null)
            _assetProvider?.Release(_currentRunningCharacterReference);
        if (_currentCatchingCharacterReference is not null)
            _assetProvider?.Release(_currentCatchingCharacterReference);
        _currentRunningCharacterReference = null;
        _currentCatchingCharacterReference = null;
    }
}
