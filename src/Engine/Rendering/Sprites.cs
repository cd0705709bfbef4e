using System.Numerics;
using Vantrel.Engine.UI;

namespace Vantrel.Engine.Rendering;

/// <summary>Cuts textures into sprites for flip-books.</summary>
public static class SpriteSheet
{
    /// <summary>A texture cut into a grid of frames, left to right and top to bottom.</summary>
    public static Sprite[] Grid(string name, ITexture texture, int columns, int rows)
    {
        var width = texture.Width / (float)columns;
        var height = texture.Height / (float)rows;
        var frames = new Sprite[columns * rows];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
                frames[r * columns + c] = new Sprite(texture, new Rect(c * width, r * height, width, height), name: $"{name}_{r * columns + c}");
        }

        return frames;
    }
}

public enum BillboardMode
{
    /// <summary>Lies in the object's own x-y plane, facing along its -z (its back faces forward).</summary>
    None,

    /// <summary>Always faces the camera.</summary>
    FaceCamera,

    /// <summary>Turns about the world's up axis only, standing upright.</summary>
    Upright,
}

/// <summary>A sprite drawn as a quad in the world, optionally always turned to the camera.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public BillboardMode Billboard { get; set; } = BillboardMode.None;

    /// <summary>A size in world units that replaces the sprite's own.</summary>
    public Vector2? Size { get; set; }

    /// <summary>Texture pixels per world unit, for the sprite's own size.</summary>
    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>The point the sprite is placed by, 0..1 from its bottom-left corner.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public BlendMode Blend { get; set; } = BlendMode.Transparent;

    public bool Unlit { get; set; } = true;

    public Vector2 WorldSize
    {
        get
        {
            var size = Size ?? (Sprite is { } sprite ? sprite.Size / MathF.Max(0.001f, PixelsPerUnit) : Vector2.One);
            var scale = Transform.LossyScale;
            return new Vector2(size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y));
        }
    }

    public override Bounds WorldBounds
    {
        get
        {
            var size = WorldSize;
            var r = MathF.Max(size.X, size.Y);
            return new Bounds(Transform.Position, new Vector3(r, r, r));
        }
    }
}

/// <summary>
/// Shows a list of sprites one after another on the object's <see cref="SpriteRenderer"/>, one every
/// <see cref="FrameTime"/> seconds of game time; looping goes back to <see cref="LoopStart"/>.
/// </summary>
public sealed class SpriteFlipbook : Component
{
    private float _timer;

    public Sprite[] Frames { get; set; } = Array.Empty<Sprite>();

    public float FrameTime { get; set; } = 0.1f;

    public bool Loop { get; set; } = true;

    /// <summary>The frame a loop goes back to (1 skips an opening frame).</summary>
    public int LoopStart { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    public bool IsPlaying { get; private set; }

    public int CurrentFrame { get; private set; }

    public SpriteRenderer? Target { get; set; }

    public void Play()
    {
        CurrentFrame = 0;
        _timer = 0f;
        IsPlaying = Frames.Length > 0;
        Show();
    }

    public void Stop() => IsPlaying = false;

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void Update()
    {
        if (!IsPlaying || Frames.Length == 0 || FrameTime <= 0f)
            return;
        _timer += Time.DeltaTime;
        while (_timer >= FrameTime && IsPlaying)
        {
            _timer -= FrameTime;
            var next = CurrentFrame + 1;
            if (next >= Frames.Length)
            {
                if (!Loop)
                {
                    IsPlaying = false;
                    break;
                }

                next = Math.Clamp(LoopStart, 0, Frames.Length - 1);
            }

            CurrentFrame = next;
        }

        Show();
    }

    private void Show()
    {
        var target = Target ??= GetComponent<SpriteRenderer>();
        if (target is not null && Frames.Length > 0)
            target.Sprite = Frames[Math.Clamp(CurrentFrame, 0, Frames.Length - 1)];
    }
}
