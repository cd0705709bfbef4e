/*
 * Runs two looping flip-books, each a routine that puts one sprite after another on a renderer.
 * CharacterBackgroundEffect is driven from outside: SetEffect turns references into sprites,
 * switches the object off when none remain and otherwise restarts the cycle. FireFx drives itself,
 * starting over each time it is enabled.
 */
using System.Collections;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.UI.Pictures;

namespace Vantrel.Game.Gameplay.Entities;

/// <summary>The flip-book glow behind a catcher's picture.</summary>
public class CharacterBackgroundEffect : Component
{
    private readonly List<Sprite> _sprites = new();
    private IPictureProvider? _pictures;

    public SpriteRenderer? SpriteRenderer { get; set; }

    public float ChangeSpriteTime { get; set; } = 0.1f;

    public IReadOnlyList<Sprite> Sprites => _sprites;

    public void Init(IPictureProvider pictures) => _pictures = pictures;

    public void SetEffect(IReadOnlyList<SpriteRef>? pictures)
    {
        _sprites.Clear();
        if (pictures is not null && _pictures is not null)
        {
            foreach (var picture in pictures)
            {
                // Pictures the provider does not have are skipped; if none are left, the glow is
                // hidden.
                if (_pictures.Has(picture))
                    _sprites.Add(_pictures.GetSprite(picture));
            }
        }

        SetEffect(_sprites.ToArray());
    }

    public void SetEffect(IReadOnlyList<Sprite>? sprites)
    {
        // Clearing the list while it is also the argument would empty the source before it could
        // be copied.
        if (!ReferenceEquals(sprites, _sprites))
        {
            _sprites.Clear();
            if (sprites is not null)
                _sprites.AddRange(sprites);
        }

        if (_sprites.Count == 0)
        {
            SceneObject.SetActive(false);
            return;
        }

        SceneObject.SetActive(true);
        // The old cycle ends first, or two routines would write to the same renderer in turn. The
        // object is activated before this because the check below needs it active.
        StopAllRoutines();
        if (IsActiveAndEnabled)
            StartRoutine(Cycle());
    }

    private IEnumerator Cycle()
    {
        var index = 0;
        var wait = new WaitForSeconds(ChangeSpriteTime);
        while (true)
        {
            if (SpriteRenderer is not null)
                SpriteRenderer.Sprite = _sprites[index];
            // Wraps to the first sprite: with three sprites the index runs 0, 1, 2, 0. A cycle
            // starts only with at least one sprite, so the divisor is not zero then.
            index = (index + 1) % _sprites.Count;
            yield return wait;
        }
    }
}

/// <summary>A looping sprite effect whose first picture shows only once: 0, 1, 2, 1, 2 …</summary>
public class FireFx : Component
{
    public float ShowTime { get; set; } = 0.1f;

    public int CurrentSprite { get; private set; }

    public SpriteRenderer? CurrentImage { get; set; }

    public Sprite[] FxSprites { get; set; } = Array.Empty<Sprite>();

    protected override void OnEnable()
    {
        CurrentSprite = 0;
        Show();
        StartRoutine(Play());
    }

    private IEnumerator Play()
    {
        var wait = new WaitForSeconds(ShowTime);
        while (SceneObject.ActiveInHierarchy)
        {
            yield return wait;
            CurrentSprite++;
            // With three sprites, 2 goes up to 3 and wraps to 1. With one sprite it returns to 0;
            // with none it also stays 0 and Show does nothing.
            if (CurrentSprite >= FxSprites.Length)
                CurrentSprite = FxSprites.Length > 1 ? 1 : 0;
            Show();
        }
    }

    private void Show()
    {
        if (CurrentImage is not null && CurrentSprite < FxSprites.Length)
            CurrentImage.Sprite = FxSprites[CurrentSprite];
    }
}
