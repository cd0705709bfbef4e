using Vantrel.Engine;
using Vantrel.Engine.Rendering;

namespace Vantrel.Game.Gameplay.Effects;

/// <summary>
/// On an effect object: asks the main camera for its opaque colour and depth textures while enabled. The
/// requests are counted by the camera, so effects that come and go in any order never switch them off under
/// one another.
/// </summary>
public class FPSPerPlatformSettings : Component
{
    private bool _defaultOpaqueColorUsing;
    private bool _defaultDepthUsing;
    private Camera? _camera;
    private Camera? _requestedFrom;

    public Camera? Camera
    {
        get => _camera;
        set => _camera = value;
    }

    /// <summary>What the camera asked for on its own when this helper took it.</summary>
    public (bool Opaque, bool Depth) CameraDefaults => (_defaultOpaqueColorUsing, _defaultDepthUsing);

    protected override void OnEnable()
    {
        _camera ??= Camera.FindMain(SceneObject.Runtime);
        if (_camera is null || _requestedFrom is not null)
            return;
        (_defaultOpaqueColorUsing, _defaultDepthUsing) = _camera.OwnTextureWishes;
        _camera.RequestTextures(opaque: true, depth: true);
        _requestedFrom = _camera;
    }

    protected override void OnDisable()
    {
        if (_requestedFrom is null)
            return;
        _requestedFrom.ReleaseTextures(opaque: true, depth: true);
        _requestedFrom = null;
    }
}
