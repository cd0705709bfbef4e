/*
 * Keeps a floating health display over each bot-driven catcher while the factory's player is a
 * runner. LateUpdate asks the entities container for catchers, has Make build a world canvas for
 * each bot not yet in _tops, then shows or hides every display by the state of its body and
 * health. Between frames the bars redraw through health events, not by polling. Init must supply
 * the container and the player factory first; until then LateUpdate does nothing. OnDestroy
 * removes the event handlers and destroys the canvases.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Cameras;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Infrastructure.Registries;

namespace Vantrel.Game.UI.Match;

/// <summary>
/// Puts a health bar with its hit texts over every catcher bot the runner can shoot: one world-space
/// top per body (pooled bodies keep theirs), shown while the body is out and alive.
/// </summary>
[ExecutionOrder(MatchLateOrder.HUD - 1)]
public class CatcherHealthBars : Component
{
    /// <summary>
    /// At this factor the 180 by 80 canvas made in Make measures 1.08 by 0.48 world units.
    /// </summary>
    public const float PIXELS_TO_WORLD = 0.006f;
    public const int HIT_TEXTS = 3;

    /// <summary>
    /// An entry stays until OnDestroy, so a pooled body that comes back finds its old top instead
    /// of getting a second one with doubled handlers.
    /// </summary>
    private readonly Dictionary<CatchingCharacter, Top> _tops = new();
    private EntitiesContainer? _entitiesContainer;
    private IPlayerFactory? _playerFactory;

    public Vector3 CharacterOffset { get; set; } = new(0f, 2.35f, 0f);

    public IReadOnlyCollection<CatchingCharacter> Bodies => _tops.Keys;

    /// <summary>
    /// Redraw is kept so that OnDestroy can remove the very handler that Make added; Health is kept
    /// so that this works without going through the body.
    /// </summary>
    private sealed record Top(BaseTargetTop Holder, HealthBarView Bar, Health Health, Action Redraw);

    public void Init(EntitiesContainer entitiesContainer, IPlayerFactory playerFactory)
    {
        _entitiesContainer = entitiesContainer;
        _playerFactory = playerFactory;
    }

    public HealthBarView? BarOf(CatchingCharacter body) => _tops.TryGetValue(body, out var top) ? top.Bar : null;

    protected override void LateUpdate()
    {
        // For a player who isn't a runner nothing is made and existing tops are left as they are.
        if (_entitiesContainer is null || _playerFactory?.Player is not { CharacterType: CharacterType.Running })
            return;
        var catchers = _entitiesContainer.GetEntities<CatchingCharacter>();
        for (var i = 0; i < catchers.Count; i++)
        {
            var body = catchers[i];
            // The lookup in _tops comes before GetComponent, so bodies that already have a top
            // skip the component search. A catcher without a Bot gets no top and is tested again
            // next frame.
            if (body && body.Health is not null && !_tops.ContainsKey(body) && body.GetComponent<Bot>() is not null)
                _tops[body] = Make(body);
        }

        foreach (var (body, top) in _tops)
        {
            var shown = body && body.SceneObject.ActiveInHierarchy && top.Health.IsAlive;
            // SetActive is called only when the state differs, and a holder that is already gone
            // is skipped.
            if (top.Holder && top.Holder.SceneObject.ActiveSelf != shown)
                top.Holder.SceneObject.SetActive(shown);
        }
    }

    private Top Make(CatchingCharacter body)
    {
        var canvas = Ui.CreateWorldCanvas("Health Top " + body.Name, new Vector2(180, 80), body.Transform.Position + CharacterOffset, PIXELS_TO_WORLD,
            SceneObject.Scene);
        canvas.FaceCamera = true;
        canvas.WorldCamera = _playerFactory?.Player?.Camera;
        var root = canvas.RectTransform;
        var barParts = UiKit.ProgressBar<HealthBarView>(root, "Health", new Vector2(170, 22), UiPalette.Red);
        barParts.View.RectTransformOf().Place(new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(170, 22), new Vector2(0.5f, 0));
        barParts.View.HaveText = false;
        barParts.Text.SceneObject.SetActive(false);
        var bar = (HealthBarView)barParts.View;
        var texts = new HitText[HIT_TEXTS];
        for (var i = 0; i < texts.Length; i++)
            texts[i] = HitTextView(root, i);
        bar.HitTexts = texts;

        var top = canvas.SceneObject.AddComponent<BaseTargetTop>();
        top.Target = body.Transform;
        top.Canvas = canvas;
        top.CharacterOffset = CharacterOffset;
        top.Camera = canvas.WorldCamera;
        if (_playerFactory is not null)
            top.Init(_playerFactory);

        var health = body.Health;
        // The bar never shows less than zero: health of -15 out of 100 is drawn as 0 of 100.
        void Redraw() => bar.SetProgress(Math.Max(0, health.CurrentHealth), health.MaxHealth, "F0");
        health.OnDamaged += Redraw;
        health.OnHealed += Redraw;
        // Draws the starting value, since the events report only later changes.
        Redraw();
        return new Top(top, bar, health, Redraw);
    }

    private static HitText HitTextView(RectTransform root, int index)
    {
        var node = Ui.Create("Hit " + index, root);
        node.RectTransform.Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(120, 48), new Vector2(0.5f, 0));
        var group = node.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var label = UiKit.BrightLabel(node.RectTransform, "", 40, "Text");
        label.RectTransform.Stretch();
        label.Color = Color.FromHex("#FFE14D");
        label.Wrap = false;
        var text = node.SceneObject.AddComponent<HitText>();
        text.RectTransform = node.RectTransform;
        text.Text = label;
        text.CanvasGroup = group;
        // Spreads the three texts evenly about the middle: indexes 0, 1 and 2 give -40, 0 and 40.
        // Another HIT_TEXTS would need another offset than 1 to stay centred.
        var x = (index - 1) * 40f;
        text.StartPosition = new Vector2(x, 24);
        text.EndPosition = new Vector2(x, 64);
        node.SceneObject.SetActive(false);
        return text;
    }

    protected override void OnDestroy()
    {
        foreach (var (_, top) in _tops)
        {
            top.Health.OnDamaged -= top.Redraw;
            top.Health.OnHealed -= top.Redraw;
            if (top.Holder)
                SceneObject.Destroy(top.Holder.SceneObject);
        }

        _tops.Clear();
    }
}
