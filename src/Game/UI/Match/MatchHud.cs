/*
 * Builds the match screen's object tree in code and returns its parts in one record. Build takes
 * the canvas the controls already own, hangs the crosshair, the locator, the back button and
 * HudLayout's panels on it, and creates two more canvases, one a step below for nicknames and one
 * at a fixed order for full screens. The private builders create nodes, add the view component and
 * fill in its references, leaving the view to drive them later. The last step hands the main view
 * and the overlay to the controls, so both have to exist by then.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.UI.Lobby;
using Vantrel.Game.UI.Match.Profile;

namespace Vantrel.Game.UI.Match;

/// <summary>The match screen's parts that the interface installer binds and the match code reaches.</summary>
public sealed record MatchHudParts(
    MatchControlParts Controls,
    HudOverlay Overlay,
    SocialViewsService SocialViewsService,
    MainView MainView,
    AmmoView AmmoView,
    WalletView WalletView,
    ProfileView ProfileView,
    CatchingView CatchingView,
    CatchingTimerPresenter CatchingTimer,
    LocatorView LocatorView,
    RewardedAdNotLoadedPopup RewardedAdNotLoaded,
    CrosshairView Crosshair,
    NickNamesDisplay NickNames,
    CatcherHealthBars HealthBars,
    RatingView RatingView,
    TextLabel ChatText);

/// <summary>
/// Lays the match screen out on the controls' canvas at 1920 x 1080, scaling with the window: the back
/// button, the level bar and the leaderboard on the left, the chat at the bottom, the view button and the
/// ammunition on the right, the catcher's time at the top, the crosshair and the locator in the middle,
/// and a layer above it all where full screens open.
/// </summary>
public static class MatchHud
{
    /// <summary>
    /// Fixed, while the nickname canvas takes its order from the controls' canvas. The controls'
    /// order therefore has to stay below 20 for full screens to open on top.
    /// </summary>
    public const int OVERLAY_SORT_ORDER = 20;
    public const string POPUP_TEXT_KEY = RewardedAdNotLoadedPopup.TEXT_KEY;

    public static readonly Color HudPanel = new(0.06f, 0.08f, 0.18f, 0.55f);

    /// <summary>
    /// Expects controls whose canvas and view button already exist. The popup's text is translated
    /// here, once, and passed on as a finished string, so a later change of language does not reach
    /// it through this method.
    /// </summary>
    public static MatchHudParts Build(MatchControlParts controls, Func<string, string> translate)
    {
        var canvas = controls.Canvas;
        var root = canvas.RectTransform;
        var sprites = UiSprites.Get(canvas.SceneObject.Runtime);
        var scene = canvas.SceneObject.Scene;

        // Screen-space nicknames have a canvas of their own below the controls, so no panel is ever drawn under a name.
        var namesCanvas = Ui.CreateCanvas("Match Nicknames", canvas.ReferenceResolution, canvas.MatchWidthOrHeight, canvas.SortOrder - 1, scene);
        // The nickname canvas shares the controls' reference resolution and width-or-height match,
        // so labels scale with the window just as the controls do.
        var nickNames = BuildNickNames(namesCanvas.RectTransform);

        var crosshair = BuildCrosshair(root, sprites);
        var locator = BuildLocator(root, sprites);

        var back = RoundIconButton(root, sprites, "Back Button", new Vector2(0, 1), new Vector2(80, -80), 100, UiPalette.Red, HudIcons.Back(sprites));
        var main = canvas.SceneObject.AddComponent<MainView>();
        main.BackButton = back;
        // The view button belongs to the controls and is only referenced here, whereas the back
        // button is created above.
        main.ChangeCameraModeButton = controls.ViewButton;

        var profile = HudLayout.ProfileBar(root, sprites);
        var rating = HudLayout.Leaderboard(root, sprites, translate);
        var chatText = HudLayout.Chat(root);
        var ammo = HudLayout.Ammo(root, sprites);
        var wallet = HudLayout.Wallet(root, sprites);
        var (catching, timer) = HudLayout.CatchingPanel(root, sprites);

        var social = canvas.SceneObject.AddComponent<SocialViewsService>();
        social.RatingView = rating;
        // The social service gets the chat's whole box, not just its text, so the label
        // HudLayout.Chat returns must sit directly under that box. A label without a parent would
        // fail here.
        social.Chat = chatText.Transform.Parent!.SceneObject.GetComponent<RectTransform>();

        var popup = RewardedAdNotLoadedPopup.Build(root, translate(POPUP_TEXT_KEY));

        var overlayCanvas = Ui.CreateCanvas("Match Screens", canvas.ReferenceResolution, canvas.MatchWidthOrHeight, OVERLAY_SORT_ORDER, scene);
        var overlay = overlayCanvas.SceneObject.AddComponent<HudOverlay>();
        // Set here because the catching panel is laid out before the overlay exists.
        timer.Overlay = overlay;

        var healthBars = canvas.SceneObject.AddComponent<CatcherHealthBars>();

        // Comes after the main view's buttons are assigned, so the controls receive a view that is
        // already wired.
        controls.Controls.UseHud(main, overlay);
        return new MatchHudParts(controls, overlay, social, main, ammo, wallet, profile, catching, timer, locator, popup, crosshair, nickNames, healthBars,
            rating, chatText);
    }

    /// <summary>
    /// The template has to be set before NickNamesDisplay.Init runs, since Init creates the label
    /// pool only when it finds one.
    /// </summary>
    private static NickNamesDisplay BuildNickNames(RectTransform root)
    {
        var holder = Ui.Create("Nicknames", root);
        holder.RectTransform.Stretch();
        var display = holder.SceneObject.AddComponent<NickNamesDisplay>();
        // Runs once per label made from the template, so every label gets nodes of its own. The
        // parent may be missing, in which case the node is created without one.
        display.NickNameViewPrefab = new Template("NickName", parent =>
        {
            var parentRect = parent?.SceneObject.GetComponent<RectTransform>();
            var node = Ui.Create("NickName", parentRect);
            node.RectTransform.SizeDelta = new Vector2(360, 44);
            // Both anchors sit on the parent's lower left corner, a fixed point that does not
            // stretch the 360 x 44 label. NickNamesDisplay then moves the label through its screen
            // position.
            node.RectTransform.AnchorMin = node.RectTransform.AnchorMax = Vector2.Zero;
            var label = UiKit.BrightLabel(node.RectTransform, "", 28, "Text");
            label.RectTransform.Stretch();
            label.Wrap = false;
            var shadow = label.SceneObject.AddComponent<Outline>();
            shadow.EffectColor = new Color(0, 0, 0, 0.55f);
            shadow.Distance = new Vector2(1.5f, 1.5f);
            // The text view goes on the root node, the object the template returns, because the
            // pool hands out labels as TextView and the display scales and moves that same object.
            node.SceneObject.AddComponent<TextView>().Text = label;
            return node.SceneObject;
        });
        return display;
    }

    /// <summary>
    /// Returns the crosshair with its node inactive, its outline off and its death mark hidden.
    /// Whoever shows it has to activate the node first.
    /// </summary>
    private static CrosshairView BuildCrosshair(RectTransform root, UiSprites sprites)
    {
        var node = Ui.Create("Crosshair", root);
        node.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(72, 72), new Vector2(0.5f, 0.5f));
        // Must follow Place, which was given the corner as anchor. This moves the anchor to the
        // canvas centre, and with a zero offset and a central pivot the crosshair stays in the
        // middle at any window size.
        node.RectTransform.AnchorMin = node.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        var picture = Ui.Image(node.RectTransform, Color.White, sprites.Ring(32, 5), "Picture");
        picture.RectTransform.Stretch();
        picture.RaycastTarget = false;
        var outline = picture.SceneObject.AddComponent<Outline>();
        outline.Distance = new Vector2(3, 3);
        outline.Enabled = false;
        var mark = Ui.Image(node.RectTransform, Color.White, HudIcons.DeathMark(sprites), "Death Mark");
        // Negative insets let the mark stick out 14 units on each side of the 72-unit crosshair:
        // 72 + 2 * 14 = 100 units across.
        mark.RectTransform.Stretch(-14, -14, -14, -14);
        mark.RaycastTarget = false;
        mark.SceneObject.SetActive(false);
        var view = node.SceneObject.AddComponent<CrosshairView>();
        view.RectTransform = node.RectTransform;
        view.Crosshair = picture;
        view.CrosshairOutline = outline;
        view.DeathMark = mark;
        view.HitColor = UiPalette.Highlight;
        view.DefaultColor = Color.White;
        node.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// The node keeps its corner anchor, unlike the crosshair, and is handed to the view as the
    /// marker to move. It starts active but fully transparent, so it is shown by raising the
    /// group's alpha, not by activating it.
    /// </summary>
    private static LocatorView BuildLocator(RectTransform root, UiSprites sprites)
    {
        var node = Ui.Create("Locator", root);
        node.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(120, 120), new Vector2(0.5f, 0.5f));
        var group = node.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var gem = UiKit.Icon(node.RectTransform, HudIcons.Crystal(sprites), new Vector2(64, 64), "Crystal");
        gem.RectTransform.AnchoredPosition = new Vector2(0, 14);
        // An empty holder centred on the marker carries the arrow picture off-centre. Turning the
        // holder swings the picture round the crystal; turning the picture itself would only spin
        // it in place.
        var arrowNode = Ui.Create("Arrow", node.RectTransform);
        arrowNode.RectTransform.SizeDelta = new Vector2(120, 120);
        var arrow = Ui.Image(arrowNode.RectTransform, UiPalette.Gem, HudIcons.Arrow(sprites), "Arrow Image");
        // The picture's centre lies 78 units below the holder's and it is 30 high, so it covers 63
        // to 93 units from the centre, just outside the 120-unit square's half side of 60.
        arrow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -78), new Vector2(44, 30), new Vector2(0.5f, 0.5f));
        arrow.RaycastTarget = false;
        var text = UiKit.BrightLabel(node.RectTransform, "", 26, "Distance");
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -34), new Vector2(160, 34), new Vector2(0.5f, 0.5f));
        text.Wrap = false;
        var textView = text.SceneObject.AddComponent<TextView>();
        textView.Text = text;
        var view = node.SceneObject.AddComponent<LocatorView>();
        view.Locator = group;
        view.Arrow = arrowNode.RectTransform;
        view.LocatorText = textView;
        view.MarkerTransform = node.RectTransform;
        return view;
    }

    /// <summary>A round coloured button with a white icon that squashes when pressed.</summary>
    public static ClickButtonView RoundIconButton(RectTransform root, UiSprites sprites, string name, Vector2 anchor, Vector2 position, float size, Color color,
        Sprite icon)
    {
        // The caller's alpha is replaced by 0.9, so only the red, green and blue of the colour
        // passed in matter.
        var back = Ui.Image(root, color with { A = 0.9f }, sprites.Circle(96), name);
        back.RectTransform.Place(anchor, position, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        back.RoundHitArea = true;
        var image = Ui.Image(back.RectTransform, Color.White, icon, "Icon");
        // Insets of 24% on each side leave the icon 52% of the button. At size 100 that is 24
        // units of margin and a 52-unit icon.
        image.RectTransform.Stretch(size * 0.24f, size * 0.24f, size * 0.24f, size * 0.24f);
        // Presses have to land on the disc behind, because the click and squash components are
        // attached there.
        image.RaycastTarget = false;
        back.SceneObject.AddComponent<UIScaleOnPress>().PressScale = new Vector3(0.92f, 0.92f, 1f);
        return back.SceneObject.AddComponent<ClickButtonView>();
    }
}
