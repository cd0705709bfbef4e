/*
 * Assembles the loading overlay in code and wraps the builder in a template. The builder lays out
 * background, title, message and bar on a new canvas, then adds the LoadingView and hands it the
 * bar and the message label it will update.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;

namespace Vantrel.Game.UI.Loading;

/// <summary>Builds the loading overlay: a sky-blue screen with the game's name, a message and a bar.</summary>
public static class LoadingViewTemplate
{
    public const string NAME = "LoadingView";
    /// <summary>
    /// Higher than the 900 of AssetLoadingView, which sets the order between the two overlays.
    /// </summary>
    public const int SORT_ORDER = 1000;

    public static Template Create() => new(NAME, Build);

    /// <summary>
    /// The parent is not used: the canvas is created on its own.
    /// </summary>
    private static SceneObject Build(Transform? parent)
    {
        var canvas = Ui.CreateCanvas(NAME, new Vector2(1920, 1080), 0.5f, SORT_ORDER);
        var root = canvas.RectTransform;

        var background = Ui.Image(root, Color.FromHex("#5BB8F5"), name: "Background");
        background.RectTransform.Stretch(0, 0, 0, 0);
        var gradient = background.SceneObject.AddComponent<VerticalGradient>();
        gradient.Top = new Color(1.1f, 1.1f, 1.15f);
        gradient.Bottom = new Color(0.75f, 0.8f, 0.95f);

        var title = UiKit.BrightLabel(root, "Vantrel 3D", 150, "Title");
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 170), new Vector2(1400, 200));

        var message = UiKit.BrightLabel(root, "", 54, "Message");
        message.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(1400, 90));

        var bar = UiKit.ProgressBar<ProgressBarView>(root, "ProgressBar", new Vector2(900, 46), UiPalette.Gold);
        bar.View.RectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -170), new Vector2(900, 46));
        bar.View.HaveText = false;
        bar.Text.SceneObject.SetActive(false);

        // The view's Awake touches neither the bar nor the label, so both can be assigned after
        // the component is added.
        var view = canvas.SceneObject.AddComponent<LoadingView>();
        view.ProgressBar = bar.View;
        view.MessageText = message;
        return canvas.SceneObject;
    }

    private static RectTransform RectTransform(this Component component) => component.GetComponent<RectTransform>()!;
}
