/*
 * Builds the results screen in code and supplies the label that follows the wallet's gem count.
 * DeadLayout.Build creates the backdrop, card, wallet corner and gem flight layer, has Roulette
 * make the scale and its arrow, then hands the parts to a DeadView on the root and returns it
 * inactive. The title and statistics start empty, to be filled through that view. WalletGemsLabel
 * gets only its text from Build and shows "0" until Init gives it a profile; from then on it
 * follows the wallet's event until it is destroyed.
 */
using System.Globalization;
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.UI.Match.Dead;

/// <summary>The wallet's gems in the corner of the results screen, following every change as the flying gems land.</summary>
public class WalletGemsLabel : Component
{
    private IPlayerWallet? _wallet;

    public TextLabel? Text { get; set; }

    /// <summary>
    /// Call it once: a second call would add a second handler, while OnDestroy removes one.
    /// </summary>
    public void Init(IPlayerProfile playerProfile)
    {
        _wallet = playerProfile.PlayerWallet;
        _wallet.OnGemsChanged += Show;
        // The event reports only changes, so the present amount is shown here.
        Show(_wallet.GetGems());
    }

    private void Show(int gems)
    {
        if (Text is not null)
            Text.Text = gems.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        if (_wallet is not null)
            _wallet.OnGemsChanged -= Show;
    }
}

/// <summary>
/// Lays the results screen out on the match's screen layer at 1920 x 1080: a backdrop that takes every tap, a
/// card with the title, portrait and statistics, the gems, the roulette with its multiplier button, and the
/// ways out; the wallet's gems sit in the corner where the flying gems land.
/// </summary>
public static class DeadLayout
{
    /// <summary>
    /// Twice the arrow's end position, so the scale reaches exactly as far as the arrow does on
    /// both sides of its centre.
    /// </summary>
    public const float SCALE_WIDTH = 2 * DeadView.ARROW_END;
    /// <summary>
    /// Enlarges the scale and everything in it. The bands span 350 units and come out 560 wide,
    /// which fits the 700 of the roulette's container.
    /// </summary>
    public const float SCALE_DRAWN = 1.6f;

    /// <summary>
    /// Used for drawing only; the multiplier paid out comes from DeadPresenter.RouletteRows, so a
    /// change to one table needs a matching change to the other. Neighbouring rows share an edge
    /// here, so the bands join up across the whole scale.
    /// </summary>
    private static readonly (int Lower, int Upper, int Coof)[] _bands =
        { (-175, -136, 2), (-136, -82, 3), (-82, -28, 4), (-28, 28, 5), (28, 82, 4), (82, 136, 3), (136, 175, 2) };

    /// <summary>
    /// Translate is called while the buttons are made, so their captions keep the language of that
    /// moment. The result is inactive, and the caller has to activate it to show the screen.
    /// </summary>
    public static DeadView Build(RectTransform overlay, Func<string, string> translate)
    {
        var sprites = UiSprites.Get(overlay.SceneObject.Runtime);
        var root = Ui.Create("Results", overlay);
        root.RectTransform.Stretch();
        var backdrop = Ui.Image(root.RectTransform, new Color(0.03f, 0.04f, 0.14f, 0.7f), null, "Backdrop");
        backdrop.RectTransform.Stretch();

        var card = UiKit.Panel(root.RectTransform, "Card", UiPalette.Panel, 40);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(1120, 900));
        var c = card.RectTransform;

        var title = UiKit.Label(c, "", 68, UiPalette.RedDark, true, TextAnchor.MiddleCenter, "Title");
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(1040, 90), new Vector2(0.5f, 1));
        title.Wrap = false;
        // A long title shrinks from 68 towards 36 to stay on its single line, since wrapping is
        // off.
        title.AutoSize = true;
        title.MaxFontSize = 68;
        title.MinFontSize = 36;

        var portraitBack = UiKit.Panel(c, "Portrait", UiPalette.PanelTint, 30, shadow: false);
        portraitBack.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(-330, -140), new Vector2(260, 260), new Vector2(0.5f, 1));
        var skin = UiKit.Icon(portraitBack.RectTransform, sprites.White, new Vector2(240, 240), "Skin");
        skin.RectTransform.Stretch(10, 10, 10, 10);
        skin.Color = Color.White;

        var stats = UiKit.Label(c, "", 38, UiPalette.Ink, false, TextAnchor.MiddleLeft, "Stats");
        stats.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(130, -140), new Vector2(600, 260), new Vector2(0.5f, 1));

        var gemsRow = Ui.Create("Gems", c);
        gemsRow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(420, 110));
        var gemIcon = UiKit.Icon(gemsRow.RectTransform, GameIcons.Gem(sprites), new Vector2(100, 100), "Gem");
        gemIcon.RectTransform.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(100, 100), new Vector2(0, 0.5f));
        var gems = UiKit.Label(gemsRow.RectTransform, "+0", 80, UiPalette.BlueDark, true, TextAnchor.MiddleLeft, "Count");
        // Leaves 116 on the left for the 100-wide gem icon and a gap of 16.
        gems.RectTransform.Stretch(116, 0, 0, 0);
        gems.Wrap = false;
        // The shake sits on the row, so the icon and the count move together when the gem animator
        // triggers it.
        var shake = gemsRow.SceneObject.AddComponent<ShakeAnimation>();
        shake.Duration = 0.6f;

        var container = Ui.Create("Roulette", c);
        container.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -170), new Vector2(700, 200));
        var (scale, arrow) = Roulette(container.RectTransform, sprites);
        var increase = UiKit.Button(container.RectTransform, "Multiply Button", translate("Game/Dead/Increase"), UiPalette.Purple, UiPalette.PurpleDark,
            new Vector2(380, 92), 40);
        increase.View.RectTransformOf().Place(new Vector2(0.5f, 0), new Vector2(0, -20), new Vector2(380, 92), new Vector2(0.5f, 0));
        // Keeps 150 free on the right for the price badge, which takes 120 plus its inset of 12.
        increase.Label.RectTransform.Stretch(16, 2, 150, 0);
        var badge = HudLayout.PriceBadge(increase.Face.RectTransform, sprites, 56);
        badge.Root.Place(new Vector2(1, 0.5f), new Vector2(-12, 2), new Vector2(120, 56), new Vector2(1, 0.5f));
        var containerView = container.SceneObject.AddComponent<View>();
        // The roulette and its multiplier button start hidden as one group; DeadView gets the
        // group as ContainerView.
        container.SceneObject.SetActive(false);
        scale.SetAsFirstSibling();

        var back = UiKit.Button(c, "Back Button", translate("Game/Dead/Back"), UiPalette.Orange, UiPalette.OrangeDark, new Vector2(340, 100), 42);
        back.View.RectTransformOf().Place(new Vector2(0.5f, 0), new Vector2(-230, 40), new Vector2(340, 100), new Vector2(0.5f, 0));
        var respawn = UiKit.Button(c, "Respawn Button", translate("Game/Dead/Respawn"), UiPalette.Green, UiPalette.GreenDark, new Vector2(340, 100), 42);
        respawn.View.RectTransformOf().Place(new Vector2(0.5f, 0), new Vector2(230, 40), new Vector2(340, 100), new Vector2(0.5f, 0));
        // The respawn button starts hidden because the timer text below has the same anchor and
        // offset; showing both would draw one over the other.
        respawn.View.SceneObject.SetActive(false);
        var timer = UiKit.Label(c, "", 40, UiPalette.InkSoft, true, TextAnchor.MiddleCenter, "Respawn Timer");
        timer.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(230, 40), new Vector2(420, 100), new Vector2(0.5f, 0));
        timer.Wrap = false;

        var wallet = UiKit.Panel(root.RectTransform, "Wallet", new Color(0.06f, 0.08f, 0.18f, 0.92f), 30, shadow: false);
        wallet.RectTransform.Place(new Vector2(1, 1), new Vector2(-40, -36), new Vector2(280, 90), new Vector2(1, 1));
        var walletIcon = UiKit.Icon(wallet.RectTransform, GameIcons.Gem(sprites), new Vector2(72, 72), "Gem");
        walletIcon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(72, 72), new Vector2(0, 0.5f));
        var walletText = UiKit.BrightLabel(wallet.RectTransform, "0", 46, "Gems");
        walletText.RectTransform.Stretch(90, 0, 16, 0);
        walletText.Wrap = false;
        // Only the text is set here. The label still needs its Init with the player's profile
        // before it follows the wallet.
        wallet.SceneObject.AddComponent<WalletGemsLabel>().Text = walletText;

        // A full-screen layer made after the card and the wallet, so it follows them in sibling
        // order and the gems can cross both on their way from the card to the corner.
        var flight = Ui.Create("Flying Gems", root.RectTransform);
        flight.RectTransform.Stretch();
        var animator = flight.SceneObject.AddComponent<GemCounterAnimator>();
        animator.GemShakeAnimation = shake;
        animator.FromRectTransform = gemIcon.RectTransform;
        animator.ToRectTransform = walletIcon.RectTransform;
        animator.GemCollectSound = new ClipSound("pickup_crystal");
        // A factory rather than a ready object: each call makes a new gem icon under the parent it
        // is given.
        animator.GemRectTransformPrefab = parent =>
        {
            var gem = UiKit.Icon(parent, GameIcons.Gem(sprites), new Vector2(64, 64), "Flying Gem");
            // Both anchors at the centre make the gem's anchored position count from the middle of
            // its parent, with a size that doesn't stretch along with it.
            gem.RectTransform.AnchorMin = gem.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
            return gem.RectTransform;
        };

        // The view is added once every part exists, and its references are all set before the root
        // is switched off and returned.
        var view = root.SceneObject.AddComponent<DeadView>();
        view.ContainerView = containerView;
        view.StatsText = stats;
        view.GemsText = gems;
        view.BackButton = back.View;
        view.RespawnTimerText = timer;
        view.RespawnButton = respawn.View;
        // The badge has one part for each way to pay, a skipet or an advertisement, and the view
        // gets both to choose between.
        view.SkipetsView = badge.Skipet;
        view.AdView = badge.Ad;
        view.IncreaseReward = increase.View;
        view.ArrowTransform = arrow;
        view.RewardSound = new ClipSound("jingle_level_up");
        view.GemCounterAnimator = animator;
        view.Skin = skin;
        view.TitleText = title;
        root.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Returns the scale and the arrow's node. The node is what moves along the scale; the image
    /// inside it only fills it.
    /// </summary>
    private static (RectTransform Scale, RectTransform Arrow) Roulette(RectTransform parent, UiSprites sprites)
    {
        var scale = Ui.Create("Scale", parent);
        scale.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(SCALE_WIDTH, 56), new Vector2(0.5f, 1));
        // Drawn larger; the arrow still moves in the scale's own units, -175 to 175, as the table expects.
        scale.RectTransform.Transform.LocalScale = new Vector3(SCALE_DRAWN, SCALE_DRAWN, 1f);
        foreach (var (lower, upper, coof) in _bands)
        {
            // The colour follows the multiplier, so the two sides mirror each other; x2 takes the
            // last arm.
            var color = coof switch { 5 => UiPalette.Gold, 4 => UiPalette.Orange, 3 => UiPalette.Blue, _ => UiPalette.Purple };
            var band = Ui.Image(scale.RectTransform, color, sprites.RoundedRect(8), "x" + coof);
            band.Type = ImageType.Sliced;
            // The bands and the arrow are decoration and let taps through.
            band.RaycastTarget = false;
            // Centre and width come from the row's limits: -136 to -82 gives a centre of -109 and
            // a width of 52. The 2 units taken off leave a thin gap between neighbours.
            band.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2((lower + upper) / 2f, 0), new Vector2(upper - lower - 2, 56));
            var label = UiKit.BrightLabel(band.RectTransform, "x" + coof, 26, "Label");
            label.RectTransform.Stretch();
            label.Wrap = false;
        }

        var arrowNode = Ui.Create("Arrow", scale.RectTransform);
        // Being a child of the scale, the arrow uses the same units as the band table whatever
        // SCALE_DRAWN is. It starts at the left end and is raised by 44 so that it stands at the
        // upper edge of the 56-high bands, clear of their labels.
        arrowNode.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-DeadView.ARROW_END, 44), new Vector2(40, 34));
        var arrow = Ui.Image(arrowNode.RectTransform, UiPalette.RedDark, HudIcons.Arrow(sprites), "Arrow Image");
        arrow.RectTransform.Stretch();
        arrow.RaycastTarget = false;
        return (scale.RectTransform, arrowNode.RectTransform);
    }
}
