/*
 * Four separate pieces of lobby scenery, each driven by the engine's frame callbacks and none
 * calling another. PatternBackground moves its copies in a routine that lives as long as the
 * component is enabled, while Clouds and UISpriteChangeAnimator advance in Update. SnowEffect
 * waits in Update for a tap and then grows its drifts in a routine. Only the snow keeps state
 * beyond one component: a static flag that the next lobby's Start reads.
 */
using System.Collections;
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Audio;
using Vantrel.Engine.Input;
using Vantrel.Engine.Physics;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.UI.Core;

namespace Vantrel.Game.UI.Lobby.Showcase;

/// <summary>A field of pattern copies drifting diagonally for ever behind the lobby's screens.</summary>
public class PatternBackground : Component
{
    public const int COLUMN_COUNT = 17;
    public const int ROW_COUNT = 6;
    public const float WRAP_Y = 1200f;

    private readonly List<RectTransform> _patterns = new();
    private Routine? _moveRoutine;

    public Template? PatternPrefab { get; set; }

    public float PatternSpace { get; set; } = 260f;

    public float PatternSpeed { get; set; } = 10f;

    public IReadOnlyList<RectTransform> Patterns => _patterns;

    protected override void Awake()
    {
        if (PatternPrefab is null)
            return;
        for (var i = 0; i < COLUMN_COUNT; i++)
        {
            for (var j = 0; j < ROW_COUNT; j++)
            {
                var copy = PatternPrefab.Instantiate(Transform).GetComponent<RectTransform>();
                if (copy is null)
                    continue;
                // Each row is shifted half a space to the right of the one below. With a space of
                // 260, column 0 of row 0 sits at (−1300, 0) and column 16 of row 5 at (3510,
                // 1300).
                copy.AnchoredPosition = new Vector2(PatternSpace * (i - 5) + PatternSpace * 0.5f * j, PatternSpace * j);
                _patterns.Add(copy);
            }
        }
    }

    /// <summary>
    /// Started on every enable and stopped on every disable, so that two routines never move the
    /// same copies at double speed.
    /// </summary>
    protected override void OnEnable() => _moveRoutine = StartRoutine(Move());

    protected override void OnDisable()
    {
        if (_moveRoutine is not null)
            StopRoutine(_moveRoutine);
        _moveRoutine = null;
    }

    private IEnumerator Move()
    {
        while (true)
        {
            var step = PatternSpeed * Time.DeltaTime;
            foreach (var pattern in _patterns)
            {
                var position = pattern.AnchoredPosition + new Vector2(step, step);
                // A copy past the top goes back six spaces on both axes, along the diagonal it
                // came by. Six rows are six spaces high, so it lands one row below the lowest and
                // the grid keeps its spacing: row 5 starts at 1300 and its first step takes it to
                // about −260. The 6 has to match ROW_COUNT.
                if (position.Y > WRAP_Y)
                    position -= new Vector2(6f * PatternSpace, 6f * PatternSpace);
                pattern.AnchoredPosition = position;
            }

            yield return null;
        }
    }
}

/// <summary>Turns its clouds slowly about the vertical.</summary>
public class Clouds : Component
{
    /// <summary>
    /// Adds up from zero and overwrites the object's own local rotation; X and Z are never changed,
    /// so they stay at zero.
    /// </summary>
    private Vector3 _localEulerAngles;

    public float Speed { get; set; } = -3f;

    protected override void Update()
    {
        _localEulerAngles.Y += Time.DeltaTime * Speed;
        Transform.LocalEulerAngles = _localEulerAngles;
    }
}

/// <summary>Loops an image through its sprites at a fixed frame rate, one step a frame at most.</summary>
public class UISpriteChangeAnimator : Component
{
    private int _currentFrame;
    private float _timer;
    /// <summary>
    /// Seconds per sprite, worked out once in Awake: a rate of 10 gives 0.1. A FrameRate set after
    /// that has no effect.
    /// </summary>
    private float _delayTime;

    public Image? Image { get; set; }

    public Sprite[] Sprites { get; set; } = Array.Empty<Sprite>();

    public int FrameRate { get; set; } = 10;

    public int CurrentFrame => _currentFrame;

    protected override void Awake()
    {
        // Checked before the division, because a rate of zero would give an endless delay and a
        // negative one a step on every update.
        if (FrameRate <= 0)
            throw new ArgumentOutOfRangeException("frameRate", FrameRate, "The frame rate must be above zero.");
        _delayTime = 1f / FrameRate;
    }

    protected override void Update()
    {
        if (Sprites.Length == 0)
            return;
        _timer += Time.DeltaTime;
        if (_timer <= _delayTime)
            return;
        // Subtracting instead of resetting keeps the surplus time. With a delay of 0.1 and a timer
        // of 0.25, this update takes one step and the remaining 0.15 gives another on the next.
        _timer -= _delayTime;
        _currentFrame = (_currentFrame + 1) % Sprites.Length;
        if (Image is not null)
            Image.Sprite = Sprites[_currentFrame];
    }
}

/// <summary>
/// Snow that a tap on its object starts once per run, while the main screen is up: snowdrifts grow for two
/// minutes; a later lobby of the same run starts with the snow falling and the drifts grown.
/// </summary>
public class SnowEffect : Component
{
    public const float GROW_SECONDS = 120f;
    public const float GROW_HEIGHT = 3f;

    /// <summary>
    /// Static, so it outlives the lobby that set it; each thread has its own copy, shared by the
    /// instances on that thread.
    /// </summary>
    [ThreadStatic]
    private static bool _active;

    /// <summary>
    /// Belongs to this one object: once it has been triggered it can't be again, even if the static
    /// flag is cleared.
    /// </summary>
    private bool _canActivate = true;

    public ScreenService? ScreenService { get; set; }

    public AudioClip? SoundClip { get; set; }

    public ParticleSystem? Snow { get; set; }

    public Transform[] Snowdrifts { get; set; } = Array.Empty<Transform>();

    /// <summary>Whether the snow has started in this run of the game.</summary>
    public static bool IsActive => _active;

    internal static void ResetForTests() => _active = false;

    protected override void Start()
    {
        // The snow started in an earlier lobby, so the drifts get their full height at once
        // instead of growing again.
        if (!_active)
            return;
        foreach (var drift in Snowdrifts)
            drift.Position += new Vector3(0f, GROW_HEIGHT, 0f);
        Snow?.Play();
    }

    protected override void Update()
    {
        var input = InputSystem.Get(SceneObject.Runtime);
        if (input.TouchCount == 0)
            return;
        var touch = input.GetTouch(0);
        // Reacts to the first moment of a touch alone, so that holding or dragging a finger
        // doesn't cast a ray every frame.
        if (touch.Phase != TouchPhase.Began)
            return;
        var main = ScreenService?.GetScreen<MainScreenBase>();
        if (main is null || !main.IsActiveAndEnabled || Camera.Main is not { } camera)
            return;
        var ray = camera.ScreenPointToRay(touch.Position);
        // The ray has to hit this very object within 500 units; a hit on anything else is ignored.
        if (Physics.Raycast(ray.Origin, ray.Direction, out var hit, 500f) && hit.Collider.SceneObject == SceneObject)
            Trigger();
    }

    public void Trigger()
    {
        if (_active || !_canActivate)
            return;
        // Set before the routine starts, so a second tap during the two minutes can't start
        // another Grow and raise the drifts twice as fast.
        _active = true;
        _canActivate = false;
        if (SoundClip is not null && GetComponent<AudioSource>() is { } source)
            source.PlayOneShot(SoundClip);
        Snow?.Play();
        StartRoutine(Grow());
    }

    private IEnumerator Grow()
    {
        var elapsed = 0f;
        while (elapsed < GROW_SECONDS)
        {
            // Spreads the 3 units evenly over 120 seconds, which is a rise of 1/40 unit per
            // second; a frame of 0.02 seconds adds 0.0005, whatever the frame rate.
            var step = Time.DeltaTime / (GROW_SECONDS / GROW_HEIGHT);
            foreach (var drift in Snowdrifts)
                drift.Position += new Vector3(0f, step, 0f);
            elapsed += Time.DeltaTime;
            yield return null;
        }
    }
}
