using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;

namespace Vantrel.Game.UI.Loading;

/// <summary>The small overlay of asset loads: a ring of dots in the lower right whose bright dot goes round.</summary>
public sealed class AssetLoadingView : View
{
    public const string NAME = "AssetLoadingView";
    public const int SORT_ORDER = 900;
    public const int DOTS = 8;
    public const float TURNS_PER_SECOND = 1.2f;

    private float _phase;

    public Image[] Dots { get; set; } = Array.Empty<Image>();

    /// <summary>Made hidden in the persistent scene, so it outlives every scene change.</summary>
    public static AssetLoadingView Create(Runtime runtime)
    {
        var canvas = Ui.CreateCanvas(NAME, new Vector2(1920, 1080), 0.5f, SORT_ORDER, runtime.Scenes.Persistent);
        var badge = Ui.Image(canvas.RectTransform, new Color(0f, 0f, 0f, 0.45f), UiSprites.Get(runtime).RoundedRect(24), "Badge");
        badge.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-90, 90), new Vector2(120, 120));
        var dots = new Image[DOTS];
        for (var i = 0; i < DOTS; i++)
        {
            var angle = MathF.PI * 2f * i / DOTS;
            var dot = Ui.Image(badge.RectTransform, Color.White, UiSprites.Get(runtime).Circle(16), $"Dot {i}");
            dot.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * 36f, new Vector2(18, 18));
            dots[i] = dot;
        }

        var view = canvas.SceneObject.AddComponent<AssetLoadingView>();
        view.Dots = dots;
        canvas.SceneObject.SetActive(false);
        return view;
    }

    protected override void Update()
    {
        _phase = (_phase + Time.UnscaledDeltaTime * TURNS_PER_SECOND) % 1f;
        for (var i = 0; i < Dots.Length; i++)
        {
            // The dot at the phase is brightest; those behind it fade.
            var behind = (_phase * Dots.Length - i + Dots.Length) % Dots.Length;
            Dots[i].Color = new Color(1f, 1f, 1f, 0.25f + 0.75f * (1f - behind / Dots.Length));
        }
    }
}
