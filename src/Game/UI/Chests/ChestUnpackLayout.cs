/*
 * Builds the whole object tree of the chest-opening screen in code and returns the view component
 * that runs it. Build makes the canvas, the backdrop and the stage's children, with helpers for
 * the wallet, character and card prizes, then puts the pieces into the view's properties. Children
 * made later draw above earlier ones, so the order of creation sets the layering. The canvas is
 * left switched off, and the caller still has to call the view's Init and then SetChest before
 * showing it.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.UI.Match;

namespace Vantrel.Game.UI.Chests;

/// <summary>
/// Lays the chest view out on its own canvas, kept across scenes above every scene's screens: a dark backdrop
/// that takes every tap, the chest in the lower middle, the currencies on the left, a character on the right and
/// the cards fanned above the chest.
/// </summary>
public static class ChestUnpackLayout
{
    public const int SORT_ORDER = 40;
    /// <summary>
    /// Also caps the cards one chest can give, as the view passes the length of its card array to
    /// the calculator as MaxCards. With 10 card slots and 10 locked cards, 8 are drawn and 2 slots
    /// pay 5 gems each.
    /// </summary>
    public const int CARD_VIEWS = 8;
    /// <summary>
    /// Full size, used in the close-up; in the fan the view's default scale of 0.5 makes a card 180
    /// by 250.
    /// </summary>
    public static readonly Vector2 CardSize = new(360, 500);

    public static ChestUnpackView Build(Runtime runtime)
    {
        var canvas = Ui.CreateCanvas("Chest Unpack", new Vector2(1920, 1080), 0.5f, SORT_ORDER, runtime.Scenes.Persistent);
        var sprites = UiSprites.Get(runtime);
        var root = canvas.RectTransform;

        var backdrop = Ui.Image(root, new Color(0.04f, 0.05f, 0.16f, 0.88f), null, "Backdrop");
        backdrop.RectTransform.Stretch();
        var stage = Ui.Create("Stage", root);
        stage.RectTransform.Stretch();

        var title = UiKit.BrightLabel(stage.RectTransform, "", 64, "Title");
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 440), new Vector2(1200, 100));
        title.Wrap = false;

        var glow = Ui.Image(stage.RectTransform, UiPalette.Gold with { A = 0.16f }, sprites.Circle(128), "Glow");
        glow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -150), new Vector2(460, 460));
        glow.RaycastTarget = false;
        glow.SceneObject.AddComponent<GlowEffect>();
        var closed = UiKit.Icon(stage.RectTransform, sprites.White, new Vector2(320, 280), "Chest Closed");
        closed.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -150), new Vector2(320, 280));
        // Same place and size as the closed chest, so the picture seems to open on the spot when
        // the view swaps the two. Prizes also fly out from this image's position.
        var opened = UiKit.Icon(stage.RectTransform, sprites.White, new Vector2(320, 280), "Chest Opened");
        opened.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -150), new Vector2(320, 280));
        opened.SceneObject.SetActive(false);

        var hint = UiKit.BrightLabel(stage.RectTransform, "", 40, "Hint");
        hint.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -330), new Vector2(1000, 60));
        hint.Wrap = false;

        // The three buttons share one spot, as the view shows one at a time: start, then next,
        // then finish. Their labels stay empty until SetChest translates them.
        var start = UiKit.Button(stage.RectTransform, "Open Button", "", UiPalette.Green, UiPalette.GreenDark, new Vector2(360, 100), 42);
        start.View.RectTransformOf().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -430), new Vector2(360, 100));
        var next = UiKit.Button(stage.RectTransform, "Next Button", "", UiPalette.Blue, UiPalette.BlueDark, new Vector2(360, 100), 42);
        next.View.RectTransformOf().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -430), new Vector2(360, 100));
        var finish = UiKit.Button(stage.RectTransform, "Finish Button", "", UiPalette.Orange, UiPalette.OrangeDark, new Vector2(360, 100), 42);
        finish.View.RectTransformOf().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -430), new Vector2(360, 100));

        var gems = WalletPrize(stage.RectTransform, sprites, "Gems Prize", GameIcons.Gem(sprites));
        var skipets = WalletPrize(stage.RectTransform, sprites, "Skipets Prize", GameIcons.Skipet(sprites));
        var character = CharacterPrize(stage.RectTransform, sprites);
        var cards = new CardPrizeView[CARD_VIEWS];
        // Made in index order, so where cards overlap in the fan the later one lies on top.
        for (var i = 0; i < cards.Length; i++)
            cards[i] = CardPrize(stage.RectTransform, sprites, i);

        // The close-up's backdrop: above the fan, below the card raised over it; a tap on it ends the close-up.
        var fade = Ui.Image(stage.RectTransform, new Color(0, 0, 0, 0.7f), null, "Card Close-up");
        // Covers the stage, so while it is up a tap beside the raised card lands on it and not on
        // the buttons or the fan.
        fade.RectTransform.Stretch();
        var fadeView = fade.SceneObject.AddComponent<FadeView>();
        fadeView.FadeDuration = 0.2f;
        var closeUp = fade.SceneObject.AddComponent<ClickButtonView>();
        // Must start switched off, because the view treats an active cover as a close-up in
        // progress.
        fade.SceneObject.SetActive(false);

        var view = canvas.SceneObject.AddComponent<ChestUnpackView>();
        view.ChestTitleText = title;
        view.ChestClosedImage = closed;
        view.ChestOpenedImage = opened;
        view.PressText = hint;
        view.StartButton = start.View;
        view.ContinueButton = next.View;
        view.FinishButton = finish.View;
        view.StartLabel = start.Label;
        view.ContinueLabel = next.Label;
        view.FinishLabel = finish.Label;
        view.GemsPrizeView = gems;
        view.SkipetsPrizeView = skipets;
        view.CharacterPrizeView = character;
        view.CardPrizeViews = cards;
        view.ShowCardFadeView = fadeView;
        view.CloseShowCardButton = closeUp;
        view.ChestOpenSound = new ClipSound("character_swipe");
        view.ChestPrizeSound = new ClipSound("ui_blip");
        // End points of the flights, measured from the centre like the chest at (0, -150). They
        // must be set before the view's Init, which passes them to the prize animations.
        view.GemsEndPosition = new Vector2(-600, 160);
        view.SkipetsEndPosition = new Vector2(-600, -20);
        view.CharacterEndPosition = new Vector2(600, 90);
        // The two ends of the fan. Eight cards stand 660 / 7, about 94 units apart, less than
        // their width of 180, so they overlap; a lone card lands midway at (0, 150).
        view.CardPrizeStartPosition = new Vector2(-330, 150);
        view.CardPrizeEndPosition = new Vector2(330, 150);
        canvas.SceneObject.SetActive(false);
        return view;
    }

    private static WalletPrizeView WalletPrize(RectTransform parent, UiSprites sprites, string name, Sprite icon)
    {
        var panel = UiKit.Panel(parent, name, new Color(1, 1, 1, 0.95f), 30);
        // The position does not last: the view's animation takes the panel from the chest to its
        // end position.
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320, 140));
        var image = UiKit.Icon(panel.RectTransform, icon, new Vector2(110, 110), "Icon");
        image.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(110, 110), new Vector2(0, 0.5f));
        var amount = UiKit.Label(panel.RectTransform, "+0", 64, UiPalette.Ink, true, TextAnchor.MiddleLeft, "Amount");
        // The 136 on the left clears the icon, which starts at 16 and is 110 wide, so ends at 126.
        amount.RectTransform.Stretch(136, 0, 12, 0);
        amount.Wrap = false;
        var view = panel.SceneObject.AddComponent<WalletPrizeView>();
        view.AmountText = amount;
        panel.SceneObject.SetActive(false);
        return view;
    }

    private static CharacterPrizeView CharacterPrize(RectTransform parent, UiSprites sprites)
    {
        var holder = Ui.Create("Character Prize", parent);
        holder.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320, 400));
        // Made before the fill, which therefore covers its middle. At 480 across on a 320 by 400
        // holder, it reaches 80 units past the sides and 40 past the top and bottom.
        var glow = Ui.Image(holder.RectTransform, UiPalette.Gold with { A = 0.35f }, sprites.Circle(128), "Glow");
        glow.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480, 480));
        glow.RaycastTarget = false;
        glow.SceneObject.AddComponent<GlowEffect>();
        var fill = UiKit.Panel(holder.RectTransform, "Fill", UiPalette.Blue, 30);
        fill.RectTransform.Stretch();
        var image = UiKit.Icon(holder.RectTransform, sprites.White, new Vector2(280, 280), "Portrait");
        image.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(280, 280), new Vector2(0.5f, 1));
        var type = UiKit.Icon(holder.RectTransform, sprites.White, new Vector2(70, 70), "Category");
        type.RectTransform.Place(new Vector2(0, 1), new Vector2(10, -10), new Vector2(70, 70), new Vector2(0, 1));
        var name = UiKit.BrightLabel(holder.RectTransform, "", 38, "Name");
        name.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(300, 70), new Vector2(0.5f, 0));
        name.Wrap = false;
        // With wrapping off, a long name shrinks from 38 towards 20 to fit the 300 units of width.
        name.AutoSize = true;
        name.MaxFontSize = 38;
        name.MinFontSize = 20;
        var view = holder.SceneObject.AddComponent<CharacterPrizeView>();
        view.ColorFill = fill;
        view.Image = image;
        view.TypeIcon = type;
        view.NameText = name;
        holder.SceneObject.SetActive(false);
        return view;
    }

    private static CardPrizeView CardPrize(RectTransform parent, UiSprites sprites, int index)
    {
        var card = UiKit.Panel(parent, "Card Prize " + index, Color.White, 26);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize);
        var image = Ui.Image(card.RectTransform, Color.White, sprites.White, "Picture");
        image.RectTransform.Stretch(12, 12, 12, 12);
        // Lets taps through to the card's own panel, where CardPrizeView takes the click that
        // opens the close-up.
        image.RaycastTarget = false;
        // The number and the rarity badge sit on a tab below the card, clear of the picture's own marks.
        var tab = UiKit.Panel(card.RectTransform, "Tab", UiPalette.Ink, 20, shadow: false);
        // Hangs by its top edge 16 units under the card's bottom edge, so it reaches 92 units
        // below the card at full scale.
        tab.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, -16), new Vector2(220, 76), new Vector2(0.5f, 1));
        tab.RaycastTarget = false;
        var id = UiKit.BrightLabel(tab.RectTransform, "000", 44, "Number");
        id.RectTransform.Stretch(16, 0, 86, 0);
        id.Alignment = TextAnchor.MiddleLeft;
        var rarity = UiKit.Icon(tab.RectTransform, GameIcons.Star(sprites), new Vector2(60, 60), "Rarity");
        rarity.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(60, 60), new Vector2(1, 0.5f));
        var view = card.SceneObject.AddComponent<CardPrizeView>();
        view.Image = image;
        view.IdText = id;
        view.CardRarityView = rarity;
        card.SceneObject.SetActive(false);
        return view;
    }
}
