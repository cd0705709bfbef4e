using System.Numerics;
using Vantrel.Engine.Animation;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Models;

namespace Vantrel.Engine.Rendering;

/// <summary>How an icon is framed: its size, the view angle, the background and an optional pose.</summary>
public sealed record IconOptions
{
    public int Size { get; init; } = 256;

    /// <summary>Degrees about the vertical axis from which the subject is seen; 180 looks at its face.</summary>
    public float Yaw { get; init; } = 200f;

    /// <summary>Degrees the camera looks down on the subject.</summary>
    public float Pitch { get; init; } = 8f;

    public float FieldOfView { get; init; } = 30f;

    /// <summary>Extra room around the subject, as a factor of its size.</summary>
    public float Padding { get; init; } = 1.08f;

    /// <summary>A clip to pose a rigged subject with, and the time into it.</summary>
    public AnimationClip? Clip { get; init; }

    public float ClipTime { get; init; }
}

/// <summary>
/// Pictures of models rendered once into textures and kept by key: character and weapon icons. The
/// subject is built out of sight (inactive), framed by its bounds, drawn with a studio light, then
/// destroyed; later requests for the key get the same texture.
/// </summary>
public sealed class IconCache
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, ITexture> _icons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PixelTexture> _pixels = new(StringComparer.Ordinal);
    private readonly RenderFrame _frame = new();
    private readonly RecordingSceneRenderer _fallback = new();

    public IconCache(Runtime runtime)
    {
        _runtime = runtime;
    }

    public int Count => _icons.Count + _pixels.Count;

    public bool TryGet(string key, out ITexture texture) => _icons.TryGetValue(key, out texture!);

    /// <summary>The icon of a key, rendering it from <paramref name="build"/> the first time.</summary>
    public ITexture Get(string key, Func<Transform?, SceneObject> build, IconOptions? options = null)
    {
        if (_icons.TryGetValue(key, out var cached))
            return cached;
        var size = (options ?? new IconOptions()).Size;
        var texture = Render(build, options ?? new IconOptions(), (renderer, frame) => renderer.RenderToTexture(frame, size, size));
        _icons[key] = texture;
        return texture;
    }

    /// <summary>
    /// The icon of a key as pixels, rendering it the first time; for pictures that put a model on a painted
    /// backdrop. A renderer that cannot read back (headless) gives a clear picture.
    /// </summary>
    public PixelTexture GetPixels(string key, Func<Transform?, SceneObject> build, IconOptions? options = null)
    {
        if (_pixels.TryGetValue(key, out var cached))
            return cached;
        options ??= new IconOptions();
        var pixels = Render(build, options, (renderer, frame) => renderer is ISceneReadback readback
            ? readback.RenderToPixels(frame, options.Size, options.Size)
            : new PixelTexture(key, options.Size, options.Size));
        _pixels[key] = pixels;
        return pixels;
    }

    /// <summary>Drops every icon (after a change of look), freeing what the backend made.</summary>
    public void Clear()
    {
        var factory = _runtime.Services.Find<IPlatform>()?.Device.GetService<ITextureFactory>();
        foreach (var texture in _icons.Values)
            factory?.Destroy(texture);
        _icons.Clear();
        _pixels.Clear();
    }

    private T Render<T>(Func<Transform?, SceneObject> build, IconOptions options, Func<ISceneRenderer, RenderFrame, T> draw)
    {
        var holder = new SceneObject("Icon Studio", _runtime.Scenes.Persistent);
        holder.SetActive(false);
        try
        {
            var subject = build(holder.Transform);
            if (options.Clip is not null && subject.GetComponentInChildren<Rig>(includeInactive: true) is { IsHumanoid: true } rig)
            {
                var pose = new HumanPose();
                options.Clip.Sample(options.ClipTime, pose);
                pose.ApplyTo(rig);
            }

            var view = Frame(subject, options);
            var light = new LightState
            {
                Direction = Vector3.Normalize(Vector3.Transform(new Vector3(0.35f, -0.6f, 1f), view.Rotation)),
                Color = new Color(1f, 0.97f, 0.92f),
                AmbientSky = new Color(0.62f, 0.66f, 0.74f),
                AmbientGround = new Color(0.4f, 0.38f, 0.36f),
            };
            RenderFrameBuilder.BuildFor(subject, view, light, _frame);
            var renderer = _runtime.Services.Find<IPlatform>()?.Device.GetService<ISceneRenderer>() ?? _fallback;
            return draw(renderer, _frame);
        }
        finally
        {
            SceneObject.Destroy(holder);
        }
    }

    /// <summary>A camera that fits the subject's bounds from the options' angle.</summary>
    public static CameraView Frame(SceneObject subject, IconOptions options)
    {
        Bounds? bounds = null;
        foreach (var renderer in subject.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (!renderer.SceneObject.ActiveSelf)
                continue;
            var b = renderer.WorldBounds;
            bounds = bounds is { } sum ? sum.Encapsulate(b) : b;
        }

        var box = bounds ?? new Bounds(subject.Transform.Position, new Vector3(0.5f));
        var rotation = Rotations.Euler(options.Pitch, options.Yaw, 0);
        var forward = Vector3.Transform(Vectors.Forward, rotation);
        // Fit the box as the camera sees it: its extent across the view and its depth along it.
        var right = Vector3.Transform(Vectors.Right, rotation);
        var up = Vector3.Transform(Vectors.Up, rotation);
        var e = box.Extents;
        float Across(Vector3 axis) => MathF.Abs(axis.X) * e.X + MathF.Abs(axis.Y) * e.Y + MathF.Abs(axis.Z) * e.Z;
        var half = MathF.Max(MathF.Max(Across(right), Across(up)), 0.01f) * options.Padding;
        var depth = Across(forward);
        var radius = MathF.Max(e.Length(), 0.01f);
        var distance = half / MathF.Tan(options.FieldOfView * Mathf.DEG_TO_RAD * 0.5f) + depth;
        var position = box.Center - forward * distance;
        return new CameraView
        {
            Position = position,
            Rotation = rotation,
            FieldOfView = options.FieldOfView,
            NearClip = MathF.Max(0.01f, distance - radius * 2f),
            FarClip = distance + radius * 2f,
            Aspect = 1f,
            PixelSize = new Vector2(options.Size, options.Size),
            ClearColor = Color.Clear,
            HorizonColor = null,
            WorldToCamera = Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation)),
        };
    }
}
