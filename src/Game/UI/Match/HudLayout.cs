/*
 * Builds the match screen's panels as node trees and wires their parts into the view components
 * that other code drives; it keeps no state and puts in only starting texts. The panel builders
 * take the root rect, place their nodes and return the view, or the bare label for the chat and a
 * presenter as well for the catching panel. PriceBadge is shared by the ammunition buttons and the
 * refill button. The offsets are matched to one another and to the buttons and hint line that
 * MatchControls places, so moving one panel means checking its neighbours.
 */
using System.Numerics;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.UI.Lobby;
using Vantrel.Game.UI.Match.Profile;

namespace Vantrel.Game.UI.Match;

/// <summary>The match screen's panels, each placed on the 1920 x 1080 canvas.</summary>
public static class HudLayout
{
    /// <summary>
    /// Also sets the height of the leaderboard's table, 20 * 20 * 1.15 + 24 = 484, so a larger font
    /// makes the panel taller too.
    /// </summary>
    public const float RATING_FONT = 20f;
    /// <summary>
    /// Goes to the table text's FixedAdvance, which gives characters an equal width so that the
    /// rating's columns line up.
    /// </summary>
    public const float RATING_ADVANCE = 0.55f;

    /// <summary>The level in a star, and the experience bar with the match's gain behind it, right of the back button.</summary>
    public static ProfileView ProfileBar(RectTransform root, UiSprites sprites)
    {
        var panel = UiKit.Panel(root, "Match Profile", MatchHud.HudPanel, 30, shadow: false);
        panel.RaycastTarget = false;
        // The arguments are anchor, offset, size and pivot. With both anchor and pivot at (0, 1),
        // the panel's top left corner sits 150 right of and 36 below the canvas corner.
        panel.RectTransform.Place(new Vector2(0, 1), new Vector2(150, -36), new Vector2(420, 88), new Vector2(0, 1));

        // The outer bar shows the gain and the level bar is laid over it as its child, so the pale
        // gain fill is visible only where it reaches further than the orange one.
        var addBar = UiKit.ProgressBar<ProgressBarView>(panel.RectTransform, "Match Experience", new Vector2(300, 40), UiPalette.Gold);
        addBar.View.RectTransformOf().Place(new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(300, 40), new Vector2(0, 0.5f));
        addBar.Fill.Color = new Color(1f, 0.95f, 0.6f);
        var levelBar = UiKit.ProgressBar<ProgressBarView>(addBar.View.RectTransformOf(), "Level Experience", new Vector2(300, 40), UiPalette.Orange);
        levelBar.View.RectTransformOf().Stretch();
        // The upper bar's background has to be clear, or it would hide the gain fill underneath.
        levelBar.Back.Color = new Color(0, 0, 0, 0);
        levelBar.View.HaveText = false;
        // Only the outer bar's text is shown; a second one at the same place would print over it.
        levelBar.Text.SceneObject.SetActive(false);
        // The value text rides on top of both fills.
        addBar.Text.Transform.SetAsLastSibling();

        var star = UiKit.Icon(panel.RectTransform, GameIcons.Star(sprites), new Vector2(92, 92), "Level Star");
        // The star covers 2 to 94 across, which ends just before the bar's start at 100.
        star.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(2, 2), new Vector2(92, 92), new Vector2(0, 0.5f));
        var level = UiKit.BrightLabel(star.RectTransform, "1", 34, "Level");
        level.RectTransform.Stretch(0, 4, 0, 0);
        level.Color = UiPalette.Ink;

        var view = panel.SceneObject.AddComponent<ProfileView>();
        var pulse = panel.SceneObject.AddComponent<PulseAnimation>();
        pulse.Duration = 2f;
        pulse.PulseCount = 4;
        view.PulseAnimation = pulse;
        view.LevelText = level;
        view.LevelProgressBar = levelBar.View;
        view.LevelAddProgressBar = addBar.View;
        return view;
    }

    /// <summary>The leaderboard on the left: a fold button with its caption and arrow over a fixed-width table.</summary>
    public static RatingView Leaderboard(RectTransform root, UiSprites sprites, Func<string, string> translate)
    {
        // The holder itself draws nothing. Button and table are siblings in it, so hiding the
        // table leaves the button there to bring it back.
        var holder = Ui.Create("Leaderboard", root);
        holder.RectTransform.Place(new Vector2(0, 1), new Vector2(30, -140), new Vector2(560, 520), new Vector2(0, 1));

        // This panel keeps its raycast target, unlike the table below, because it has to receive
        // the press.
        var fold = UiKit.Panel(holder.RectTransform, "Fold Button", MatchHud.HudPanel, 20, shadow: false);
        fold.RectTransform.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(220, 48), new Vector2(0, 1));
        var button = fold.SceneObject.AddComponent<ClickButtonView>();
        var caption = UiKit.BrightLabel(fold.RectTransform, translate("Game/Rating/Hide"), 26, "Caption");
        // The 50 kept free on the right holds the arrow, which is centred 26 from that edge and 28
        // wide, so it covers 12 to 40.
        caption.RectTransform.Stretch(16, 0, 50, 0);
        caption.Alignment = TextAnchor.MiddleLeft;
        caption.Wrap = false;
        var arrowNode = Ui.Create("Arrow", fold.RectTransform);
        // The pivot is in the middle so that the view can turn this node in place; the image is a
        // child and turns with it.
        arrowNode.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-26, 0), new Vector2(28, 28), new Vector2(0.5f, 0.5f));
        var arrow = Ui.Image(arrowNode.RectTransform, Color.White, HudIcons.Arrow(sprites), "Arrow Image");
        // Insets of 6 above and below make the image 28 x 16, close to the two to one shape of the
        // arrow sprite.
        arrow.RectTransform.Stretch(0, 6, 0, 6);
        arrow.RaycastTarget = false;

        var table = UiKit.Panel(holder.RectTransform, "Rating", MatchHud.HudPanel, 20, shadow: false);
        table.RaycastTarget = false;
        // The table starts 56 down, 8 below the 48 high button.
        table.RectTransform.Place(new Vector2(0, 1), new Vector2(0, -56), new Vector2(560, 20 * RATING_FONT * 1.15f + 24), new Vector2(0, 1));
        var text = UiKit.Label(table.RectTransform, "", RATING_FONT, Color.White, false, TextAnchor.UpperLeft, "Table");
        text.RectTransform.Stretch(16, 8, 8, 12);
        text.FixedAdvance = RATING_ADVANCE;
        // A wrapped row would break the columns and push the rows after it down.
        text.Wrap = false;
        var shadow = text.SceneObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0, 0, 0, 0.45f);
        shadow.Distance = new Vector2(0, -1.5f);

        var view = holder.SceneObject.AddComponent<RatingView>();
        view.RatingText = text;
        view.ShowHideButton = button;
        view.ShowHideText = caption;
        view.Arrow = arrowNode.RectTransform;
        // The table gets a View of its own so that RatingView can handle it apart from the button.
        view.Rating = table.SceneObject.AddComponent<View>();
        return view;
    }

    /// <summary>The wallet beside the leaderboard's fold tab: gems and skipets, the lobby's own view.</summary>
    public static WalletView Wallet(RectTransform root, UiSprites sprites)
    {
        var node = Ui.Create("Wallet", root);
        // Matched to the fold button, which ends at 30 + 220 = 250 across, 15 short of the wallet.
        // Both are centred 164 below the top: 140 + 24 and 134 + 30.
        node.RectTransform.Place(new Vector2(0, 1), new Vector2(265, -134), new Vector2(330, 60), new Vector2(0, 1));
        var wallet = node.SceneObject.AddComponent<WalletView>();
        wallet.GemsText = Pill(node.RectTransform, "Gems", GameIcons.Gem(sprites), 0f);
        // A pill is 160 wide, so an offset of 170 leaves a gap of 10 and ends exactly at the
        // node's width of 330.
        wallet.SkipitsText = Pill(node.RectTransform, "Skipets", GameIcons.Skipet(sprites), 170f);
        return wallet;
    }

    /// <summary>
    /// Returns the amount label rather than the pill, since that is the part WalletView needs to
    /// write to.
    /// </summary>
    private static TextLabel Pill(RectTransform parent, string name, Sprite icon, float x)
    {
        var pill = UiKit.Panel(parent, name, MatchHud.HudPanel, 24, shadow: false);
        pill.RaycastTarget = false;
        pill.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(160, 48), new Vector2(0, 0.5f));
        var image = UiKit.Icon(pill.RectTransform, icon, new Vector2(52, 52));
        // The icon is taller than the 48 high pill and starts 4 outside it, so it ends at 52, and
        // the amount's inset of 56 clears it.
        image.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(-4, 0), new Vector2(56, 56), new Vector2(0, 0.5f));
        var text = UiKit.BrightLabel(pill.RectTransform, "0", 30, "Amount");
        text.RectTransform.Stretch(56, 0, 14, 0);
        text.Alignment = TextAnchor.MiddleRight;
        text.Wrap = false;
        return text;
    }

    /// <summary>The chat box at the bottom, above the controls' hint line.</summary>
    public static TextLabel Chat(RectTransform root)
    {
        var panel = UiKit.Panel(root, "Chat", new Color(0.06f, 0.08f, 0.18f, 0.4f), 20, shadow: false);
        panel.RaycastTarget = false;
        // The hint panel of MatchControls ends at 36 + 60 = 96 from the bottom, so the chat starts
        // 16 above it.
        panel.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 112), new Vector2(880, 150), new Vector2(0.5f, 0));
        // Aligned to the lower left, so lines stack upwards and the last one stays at the bottom
        // edge.
        var text = UiKit.Label(panel.RectTransform, "", 26, Color.White, false, TextAnchor.LowerLeft, "Text");
        text.RectTransform.Stretch(18, 8, 18, 8);
        text.Wrap = false;
        var shadow = text.SceneObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0, 0, 0, 0.45f);
        shadow.Distance = new Vector2(0, -1.5f);
        return text;
    }

    /// <summary>The ammunition at the right: the count with the top buy button below the view button, the big one lower down once empty.</summary>
    public static AmmoView Ammo(RectTransform root, UiSprites sprites)
    {
        var holder = Ui.Create("Ammo", root);
        // Stretched over the whole root so that its children can anchor to the screen's own edges;
        // it has no image of its own.
        holder.RectTransform.Stretch();
        var view = holder.SceneObject.AddComponent<AmmoView>();

        var counter = UiKit.Panel(holder.RectTransform, "Ammo Counter", MatchHud.HudPanel, 24, shadow: false);
        counter.RaycastTarget = false;
        // The view button's lower edge is 145 below the top, so this starts 25 beneath it. The
        // counter ends at 170 + 76 = 246, and the top buy button follows at 256 with the same
        // width.
        counter.RectTransform.Place(new Vector2(1, 1), new Vector2(-30, -170), new Vector2(210, 76), new Vector2(1, 1));
        var bullet = UiKit.Icon(counter.RectTransform, HudIcons.Bullet(sprites), new Vector2(60, 60), "Bullet");
        bullet.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(60, 60), new Vector2(0, 0.5f));
        var count = UiKit.BrightLabel(counter.RectTransform, "0", 46, "Count");
        count.RectTransform.Stretch(76, 0, 12, 0);
        count.Wrap = false;
        var ammoCounter = counter.SceneObject.AddComponent<AmmoCounter>();
        ammoCounter.CurrentAmmoText = count;

        view.AmmoCounter = ammoCounter;
        view.AmmoBuyTop = BuyAmmo(holder.RectTransform, sprites, "Buy Ammo Top", new Vector2(1, 1), new Vector2(-30, -256), new Vector2(210, 74), 32);
        view.AmmoBuyRight = BuyAmmo(holder.RectTransform, sprites, "Buy Ammo Right", new Vector2(1, 0.5f), new Vector2(-30, 40), new Vector2(260, 110), 42);
        var pulse = view.AmmoBuyRight.SceneObject.AddComponent<PulseAnimation>();
        pulse.InfiniteLoop = true;
        // With PlayOnEnable and InfiniteLoop the big button starts pulsing whenever it is switched
        // on, without a call from the view.
        pulse.PlayOnEnable = true;
        pulse.Duration = 0.8f;
        pulse.EndScale = new Vector3(1.08f, 1.08f, 1f);
        return view;
    }

    private static BuyAmmoButton BuyAmmo(RectTransform root, UiSprites sprites, string name, Vector2 anchor, Vector2 position, Vector2 size, float font)
    {
        var parts = UiKit.Button(root, name, "+10", UiPalette.Green, UiPalette.GreenDark, size, font);
        var rect = parts.View.RectTransformOf();
        // The pivot follows the anchor: for the top button, position Y is its upper edge, and for
        // the one anchored at half height it is its centre, so 40 with a height of 110 spans -15
        // to 95 around the middle.
        rect.Place(anchor, position, size, new Vector2(1, anchor.Y >= 1f ? 1f : 0.5f));
        // Keeps the label out of the badge's side: 45% of the width stays free, which is 94.5 on a
        // 210 wide button.
        parts.Label.RectTransform.Stretch(12, 2, size.X * 0.45f, 0);
        var face = parts.Face.RectTransform;
        // The badge's height is given twice, here to size its contents and below in Place to size
        // its root. Both must use the same factor.
        var badge = PriceBadge(face, sprites, size.Y * 0.62f);
        badge.Root.Place(new Vector2(1, 0.5f), new Vector2(-10, 2), new Vector2(size.X * 0.42f, size.Y * 0.62f), new Vector2(1, 0.5f));
        var button = parts.View.SceneObject.AddComponent<BuyAmmoButton>();
        button.BuyButton = parts.View;
        button.BuyAmmoText = parts.Label;
        button.SkipetsPriceText = badge.PriceText;
        button.SkipetsView = badge.Skipet;
        button.AdView = badge.Ad;
        return button;
    }

    /// <summary>The price badge of a pay button: the skipet icon with its price, or the advertisement icon.</summary>
    public sealed record Badge(RectTransform Root, TextView Skipet, View Ad, TextLabel PriceText);

    /// <summary>
    /// Sizes the icons and the price from the height but leaves the root unplaced, so the caller
    /// must call Place on Badge.Root. A height of 48 gives a skipet icon of 38.4 and a price font
    /// of 28.8.
    /// </summary>
    public static Badge PriceBadge(RectTransform parent, UiSprites sprites, float height)
    {
        var holder = Ui.Create("Price", parent);
        var pill = Ui.Image(holder.RectTransform, new Color(0, 0, 0, 0.22f), sprites.RoundedRect(16), "Pill");
        // Sliced, so the rounded corners keep their shape when the pill is stretched to the
        // badge's width.
        pill.Type = ImageType.Sliced;
        pill.RectTransform.Stretch();
        pill.RaycastTarget = false;

        var skipetNode = Ui.Create("Skipet", holder.RectTransform);
        // The skipet and advertisement nodes fill the same rect and neither is switched off here,
        // so whoever receives the two views has to show one at a time.
        skipetNode.RectTransform.Stretch();
        var skipetIcon = UiKit.Icon(skipetNode.RectTransform, GameIcons.Skipet(sprites), new Vector2(height * 0.8f, height * 0.8f));
        skipetIcon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(height * 0.8f, height * 0.8f), new Vector2(0, 0.5f));
        var price = UiKit.BrightLabel(skipetNode.RectTransform, "-1", height * 0.6f, "Price");
        price.RectTransform.Stretch(height * 0.8f, 0, 4, 0);
        price.Wrap = false;
        var skipet = skipetNode.SceneObject.AddComponent<TextView>();
        // PriceText and Skipet.Text are the same label, so a price written through either one
        // shows.
        skipet.Text = price;

        var adNode = Ui.Create("Ad", holder.RectTransform);
        adNode.RectTransform.Stretch();
        var adIcon = UiKit.Icon(adNode.RectTransform, GameIcons.Ad(sprites), new Vector2(height * 0.9f, height * 0.9f));
        adIcon.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(height * 0.9f, height * 0.9f), new Vector2(0.5f, 0.5f));
        var ad = adNode.SceneObject.AddComponent<View>();
        return new Badge(holder.RectTransform, skipet, ad, price);
    }

    /// <summary>The catcher's panel at the top right: the clock, the draining bar with its seconds, and the refill button.</summary>
    public static (CatchingView View, CatchingTimerPresenter Timer) CatchingPanel(RectTransform root, UiSprites sprites)
    {
        // The right edge lies 175 from the screen's side, 30 clear of the view button, whose left
        // edge is at 145.
        var panel = UiKit.Panel(root, "Catching", MatchHud.HudPanel, 30, shadow: false);
        panel.RaycastTarget = false;
        // Left of the view button: clear of the level bar in narrow windows too.
        panel.RectTransform.Place(new Vector2(1, 1), new Vector2(-175, -30), new Vector2(640, 96), new Vector2(1, 1));
        var view = panel.SceneObject.AddComponent<CatchingView>();

        var clock = UiKit.Icon(panel.RectTransform, HudIcons.Clock(sprites), new Vector2(72, 72), "Clock");
        clock.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(72, 72), new Vector2(0, 0.5f));
        var bar = UiKit.ProgressBar<ProgressBarView>(panel.RectTransform, "Time", new Vector2(340, 50), UiPalette.Purple);
        // Across the 640 wide panel the clock covers 14 to 86, the bar 96 to 436 and the refill
        // button 448 to 628. Widening one means moving the others.
        bar.View.RectTransformOf().Place(new Vector2(0, 0.5f), new Vector2(96, 0), new Vector2(340, 50), new Vector2(0, 0.5f));

        // The caption is empty because the plus icon and the price badge fill the face.
        var refill = UiKit.Button(panel.RectTransform, "Refill Button", "", UiPalette.Green, UiPalette.GreenDark, new Vector2(180, 74), 30);
        refill.View.RectTransformOf().Place(new Vector2(1, 0.5f), new Vector2(-12, 2), new Vector2(180, 74), new Vector2(1, 0.5f));
        var plus = UiKit.Icon(refill.Face.RectTransform, GameIcons.Plus(sprites), new Vector2(52, 52), "Plus");
        plus.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(10, 2), new Vector2(52, 52), new Vector2(0, 0.5f));
        var badge = PriceBadge(refill.Face.RectTransform, sprites, 48);
        badge.Root.Place(new Vector2(1, 0.5f), new Vector2(-10, 2), new Vector2(96, 48), new Vector2(1, 0.5f));

        var timeView = panel.SceneObject.AddComponent<AddCatchingTimeView>();
        timeView.Timer = bar.View;
        timeView.Button = refill.View;
        // Sits on the button itself, while the time view and its presenter sit on the panel; the
        // presenter ties the two together.
        var pay = refill.View.SceneObject.AddComponent<BuyByAdOrSkipets>();
        pay.SkipetsView = badge.Skipet;
        pay.AdView = badge.Ad;
        var timer = panel.SceneObject.AddComponent<CatchingTimerPresenter>();
        timer.AddCatchingTimeView = timeView;
        timer.BuyByAdOrSkipets = pay;
        // Hidden once everything is wired. Nothing here shows it again, so that is left to the
        // holder of the returned view or timer.
        panel.SceneObject.SetActive(false);
        return (view, timer);
    }

    /// <summary>
    /// Gets the rect of views held only as components. A missing rect throws at once with the
    /// component's name, instead of passing on a null.
    /// </summary>
    public static RectTransform RectTransformOf(this Vantrel.Engine.Component component) =>
        component.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{component.Name} has no rect.");
}
