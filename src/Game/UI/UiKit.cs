/*
 * Builds the game's widgets from code, with their colours and small icons. UiKit's methods build
 * on one another: Button and ProgressBar write their text with BrightLabel, which extends Label,
 * while DropdownList combines Panel, Label and Icon with the check mark from GameIcons. They
 * attach new nodes under the parent they are given and return the parts that callers adjust later.
 * Rounded shapes come from the UiSprites of the parent's runtime, and GameIcons paints its
 * pictures through the same object, from distance functions filled layer by layer.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;

namespace Vantrel.Game.UI;

/// <summary>The game's colours for its widgets: bright, saturated, with darker lips under buttons.</summary>
public static class UiPalette
{
    public static readonly Color Green = Color.FromHex("#4CD964");
    public static readonly Color GreenDark = Color.FromHex("#25A244");
    public static readonly Color Blue = Color.FromHex("#3FA9F5");
    public static readonly Color BlueDark = Color.FromHex("#1F6FD1");
    public static readonly Color Orange = Color.FromHex("#FFB020");
    public static readonly Color OrangeDark = Color.FromHex("#E07800");
    public static readonly Color Red = Color.FromHex("#FF5A5F");
    public static readonly Color RedDark = Color.FromHex("#D02F3C");
    public static readonly Color Purple = Color.FromHex("#9B6CFF");
    public static readonly Color PurpleDark = Color.FromHex("#6A3FD6");
    public static readonly Color Grey = Color.FromHex("#B8C0CC");
    public static readonly Color GreyDark = Color.FromHex("#8A94A3");
    public static readonly Color Ink = Color.FromHex("#2B2F3A");
    public static readonly Color InkSoft = Color.FromHex("#5B6475");
    public static readonly Color Panel = Color.FromHex("#FFFFFF");
    public static readonly Color PanelTint = Color.FromHex("#EEF3FA");
    public static readonly Color Gold = Color.FromHex("#FFD447");
    public static readonly Color Gem = Color.FromHex("#38E1F0");
    public static readonly Color Highlight = Color.FromHex("#FF3333");
}

/// <summary>A built button: its view and parts, for further set-up.</summary>
public sealed record ButtonParts(ClickButtonView View, Image Lip, Image Face, TextLabel Label);

/// <summary>A built progress bar: its view and parts.</summary>
public sealed record BarParts(ProgressBarView View, Image Back, Image Fill, TextLabel Text);

/// <summary>Builds the game's widgets in code with its look: rounded, raised buttons, soft-shadowed panels, clean text.</summary>
public static class UiKit
{
    /// <summary>
    /// Shared by a button's lip and face so their corners line up; the shine uses 6 less.
    /// </summary>
    public const int BUTTON_RADIUS = 26;
    public const int PANEL_RADIUS = 30;
    /// <summary>
    /// How far the face is inset from the root, which is the height of the darker strip left
    /// visible beneath it.
    /// </summary>
    public const float LIP = 7f;

    /// <summary>
    /// The element serves only to reach its runtime, so it must already belong to a scene object.
    /// </summary>
    public static UiSprites Sprites(RectTransform near) => UiSprites.Get(near.SceneObject.Runtime);

    /// <summary>
    /// The colour is nullable because a Color cannot be a constant default; null means the
    /// palette's panel white.
    /// </summary>
    public static Image Panel(RectTransform parent, string name, Color? color = null, int radius = PANEL_RADIUS, bool shadow = true)
    {
        var image = Ui.Image(parent, color ?? UiPalette.Panel, Sprites(parent).RoundedRect(radius), name);
        // Slicing keeps the rounded corners at their own size while the middle stretches to the
        // panel's size.
        image.Type = ImageType.Sliced;
        if (shadow)
        {
            var s = image.SceneObject.AddComponent<Shadow>();
            s.EffectColor = new Color(0.05f, 0.1f, 0.25f, 0.22f);
            // Y grows upwards in this layout, so a negative distance drops the shadow below the
            // panel.
            s.Distance = new Vector2(0, -8);
        }

        return image;
    }

    /// <summary>
    /// Leaves the label's rectangle at what Ui.Text gives it; callers stretch or place it
    /// afterwards.
    /// </summary>
    public static TextLabel Label(RectTransform parent, string text, float size, Color? color = null, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter, string name = "Label")
    {
        var label = Ui.Text(parent, text, size, color ?? UiPalette.Ink, name);
        label.Bold = bold;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>White bold text with a soft dark shadow, for text on coloured buttons and bars.</summary>
    public static TextLabel BrightLabel(RectTransform parent, string text, float size, string name = "Label")
    {
        var label = Label(parent, text, size, Color.White, true, TextAnchor.MiddleCenter, name);
        var shadow = label.SceneObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0, 0, 0, 0.3f);
        shadow.Distance = new Vector2(0, -2.5f);
        return label;
    }

    /// <summary>A raised rounded button: a darker lip, a glossy face, a bold label; it squashes when pressed.</summary>
    public static ButtonParts Button(RectTransform parent, string name, string text, Color face, Color lip, Vector2 size, float fontSize = 40f)
        => Button<ClickButtonView>(parent, name, text, face, lip, size, fontSize);

    /// <summary>
    /// Stacks the button as root, face, then shine and label inside the face. The root carries the
    /// lip image, the shadow and the view, so TView can be a subclass with its own behaviour while
    /// the look stays the same.
    /// </summary>
    public static ButtonParts Button<TView>(RectTransform parent, string name, string text, Color face, Color lip, Vector2 size, float fontSize = 40f)
        where TView : ClickButtonView, new()
    {
        var root = Ui.Create(name, parent);
        root.RectTransform.SizeDelta = size;
        var sprites = Sprites(parent);
        var lipImage = root.AddComponent<Image>();
        lipImage.Sprite = sprites.RoundedRect(BUTTON_RADIUS);
        lipImage.Type = ImageType.Sliced;
        lipImage.Color = lip;
        var drop = root.SceneObject.AddComponent<Shadow>();
        drop.EffectColor = new Color(0.05f, 0.1f, 0.25f, 0.25f);
        drop.Distance = new Vector2(0, -5);

        var faceNode = Ui.Create("Face", root);
        // Insets the face on one side only, so the root's lip image shows as a strip of 7 units.
        faceNode.RectTransform.Stretch(0, LIP, 0, 0);
        var faceImage = faceNode.AddComponent<Image>();
        faceImage.Sprite = sprites.RoundedRect(BUTTON_RADIUS);
        faceImage.Type = ImageType.Sliced;
        faceImage.Color = face;
        // Face and shine give up pointer hits, leaving the root's lip image as the target, where
        // the click view sits.
        faceImage.RaycastTarget = false;
        var gradient = faceNode.SceneObject.AddComponent<VerticalGradient>();
        // The tint runs from just above 1 at the top to below 1 at the bottom, which makes the
        // flat face look rounded.
        gradient.Top = new Color(1.08f, 1.08f, 1.08f);
        gradient.Bottom = new Color(0.9f, 0.9f, 0.92f);

        var shine = Ui.Create("Shine", faceNode);
        // The shine spans the upper 45% of the face, 10 in from the sides and 5 from the top. On a
        // face 100 high it runs from 55 to 95.
        shine.RectTransform.AnchorMin = new Vector2(0, 0.55f);
        shine.RectTransform.AnchorMax = new Vector2(1, 1);
        shine.RectTransform.OffsetMin = new Vector2(10, 0);
        shine.RectTransform.OffsetMax = new Vector2(-10, -5);
        var shineImage = shine.AddComponent<Image>();
        shineImage.Sprite = sprites.RoundedRect(BUTTON_RADIUS - 6);
        shineImage.Type = ImageType.Sliced;
        shineImage.Color = new Color(1, 1, 1, 0.22f);
        shineImage.RaycastTarget = false;

        var label = BrightLabel(faceNode, text, fontSize);
        label.RectTransform.Stretch(12, 2, 12, 0);
        // Long text shrinks to as little as half the requested size instead of breaking into
        // lines, since wrapping is off: 40 may go down to 20.
        label.AutoSize = true;
        label.MaxFontSize = fontSize;
        label.MinFontSize = fontSize * 0.5f;
        label.Wrap = false;

        var view = root.AddComponent<TView>();
        view.ClickSound = UiSounds.Click;
        view.RejectSound = UiSounds.Reject;
        // Wider and flatter while pressed: a button of 200 by 100 becomes 212 by 94.
        root.AddComponent<UIScaleOnPress>().PressScale = new Vector3(1.06f, 0.94f, 1f);
        return new ButtonParts(view, lipImage, faceImage, label);
    }

    /// <summary>A rounded bar: a dark track and a glossy fill that shortens with its value, with a centred text.</summary>
    public static BarParts ProgressBar<TView>(RectTransform parent, string name, Vector2 size, Color fill, bool percent = false)
        where TView : ProgressBarView, new()
    {
        var root = Ui.Create(name, parent);
        root.RectTransform.SizeDelta = size;
        var sprites = Sprites(parent);
        // At most half the height, so the end caps do not overlap: a bar 30 high gets 15, one 60
        // high gets 24. The cast cuts fractions, so 25 gives 12.
        var radius = (int)MathF.Min(24, size.Y / 2f);
        var back = root.AddComponent<Image>();
        back.Sprite = sprites.RoundedRect(radius);
        back.Type = ImageType.Sliced;
        back.Color = new Color(0.1f, 0.15f, 0.3f, 0.28f);
        // The track and the fill ignore the pointer, so they do not block what lies behind the
        // bar.
        back.RaycastTarget = false;

        var fillNode = Ui.Create("Fill", root);
        fillNode.RectTransform.Stretch(4, 4, 4, 4);
        var fillImage = fillNode.AddComponent<Image>();
        // The fill sits 4 inside the track, so its radius is 4 smaller to keep the curves
        // parallel. The floor of 2 matters for thin bars: height 10 gives radius 5, and 5 - 4
        // would leave 1.
        fillImage.Sprite = sprites.RoundedRect(Math.Max(2, radius - 4));
        fillImage.Type = ImageType.Sliced;
        // Lets a sliced image be filled by value, so the shortened bar keeps its rounded shape.
        fillImage.FillSliced = true;
        fillImage.Color = fill;
        fillImage.RaycastTarget = false;
        var gradient = fillNode.SceneObject.AddComponent<VerticalGradient>();
        gradient.Top = new Color(1.1f, 1.1f, 1.1f);
        gradient.Bottom = new Color(0.82f, 0.82f, 0.86f);

        // The text takes 62% of the bar's height, up to 30: a bar 40 high gets 24.8. It starts
        // empty and is handed to the view below.
        var text = BrightLabel(root, "", MathF.Min(30, size.Y * 0.62f), "Text");
        text.RectTransform.Stretch();
        text.Wrap = false;
        var view = root.AddComponent<TView>();
        // The same image goes into both slots, and the flag below marks it as sliced, matching its
        // type above.
        view.SlicedFilledImage = fillImage;
        view.FilledImage = fillImage;
        view.IsSlicedFilledImage = true;
        view.HaveText = true;
        view.ProgressText = text;
        view.IsPercent = percent;
        return new BarParts(view, back, fillImage, text);
    }

    /// <summary>The open list of a dropdown in the game's look: a shaded blocker, a rounded card, a check on the current option.</summary>
    public static SceneObject DropdownList(Dropdown owner, RectTransform root, IReadOnlyList<string> options, Action<int> choose)
    {
        var sprites = Sprites(root);
        var blocker = Ui.Create("Dropdown Blocker", root);
        // The blocker covers the whole root, so a click outside the card lands on it and closes
        // the list through the owner.
        blocker.RectTransform.Stretch();
        var shade = blocker.AddComponent<Image>();
        shade.Color = new Color(0.05f, 0.08f, 0.2f, 0.25f);
        blocker.AddComponent<Button>().OnClick += owner.Hide;

        const float ITEM = 64f;
        var card = Panel(blocker.RectTransform, "Dropdown List", UiPalette.Panel, 24);
        var rt = card.RectTransform;
        // Hangs the card by its top left corner 8 below the owner, at the owner's width. The
        // height is 64 per option plus 8 of padding at top and bottom: three options give 208. An
        // empty list leaves a card 16 high.
        rt.Place(new Vector2(0.5f, 0.5f), Dropdown.BelowInCanvas(owner) - new Vector2(0, 8), new Vector2(owner.RectTransform.Width, ITEM * options.Count + 16), new Vector2(0, 1));
        for (var i = 0; i < options.Count; i++)
        {
            // Copied for the click handler below. A for loop has one shared variable, so capturing
            // i would make every item report options.Count.
            var index = i;
            var current = i == owner.Value;
            // Other options get a fully transparent image rather than none, because the button
            // needs a graphic as its target.
            var item = Ui.Image(rt, current ? UiPalette.PanelTint : new Color(1, 1, 1, 0), sprites.RoundedRect(16), "Item " + i);
            item.RectTransform.AnchorMin = new Vector2(0, 1);
            item.RectTransform.AnchorMax = new Vector2(1, 1);
            item.RectTransform.Pivot = new Vector2(0.5f, 1);
            // The anchors span the card's width, so -16 means 8 free on each side.
            item.RectTransform.SizeDelta = new Vector2(-16, ITEM);
            // Counts down from the card's top: item 2 starts at -136 and ends at -200, which
            // leaves the 8 of padding in a card of 208.
            item.RectTransform.AnchoredPosition = new Vector2(0, -8 - ITEM * i);
            var button = item.SceneObject.AddComponent<Button>();
            button.TargetGraphic = item;
            button.HighlightedColor = new Color(0.93f, 0.96f, 1f);
            button.OnClick += () => choose(index);
            var label = Label(item.RectTransform, options[i], 30, current ? UiPalette.BlueDark : UiPalette.Ink, current, TextAnchor.MiddleLeft);
            // The 60 kept free on the right holds the check mark, which takes 36 plus its 14 from
            // the edge.
            label.RectTransform.Stretch(20, 0, 60, 0);
            if (current)
            {
                var mark = Ui.Image(item.RectTransform, UiPalette.Green, sprites.Circle(20), "Mark");
                // Lets a click on the mark reach the item under it.
                mark.RaycastTarget = false;
                mark.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(36, 36), new Vector2(1, 0.5f));
                Icon(mark.RectTransform, GameIcons.Check(sprites), new Vector2(26, 26));
            }
        }

        // The card and its items are children of the blocker, so removing this one object removes
        // the whole list.
        return blocker.SceneObject;
    }

    /// <summary>An icon image from a painted sprite.</summary>
    public static Image Icon(RectTransform parent, Sprite sprite, Vector2 size, string name = "Icon")
    {
        // A white tint leaves the sprite's own colours unchanged.
        var image = Ui.Image(parent, Color.White, sprite, name);
        image.Type = ImageType.Simple;
        // The size acts as a box: a sprite of other proportions fits inside it without being
        // distorted.
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = size;
        return image;
    }
}

/// <summary>The game's small painted icons: gem, skipet, advertisement, star, check mark.</summary>
public static class GameIcons
{
    /// <summary>
    /// Width and height of the painting area. The coordinates in the shapes below are fixed for 96
    /// with y upwards, so changing this alone would not scale the icons.
    /// </summary>
    private const int SIZE = 96;

    public static Sprite Gem(UiSprites sprites) => sprites.Painted("icon:gem", SIZE, SIZE, p =>
    {
        var outline = new[] { new Vector2(18, 62), new Vector2(32, 80), new Vector2(64, 80), new Vector2(78, 62), new Vector2(48, 14) };
        var top = new[] { new Vector2(18, 62), new Vector2(32, 80), new Vector2(64, 80), new Vector2(78, 62) };
        var left = new[] { new Vector2(18, 62), new Vector2(48, 62), new Vector2(48, 14) };
        // The functions give a distance that is negative inside the shape, so subtracting 3 grows
        // the outline by 3 all round. Painted first, it stays visible as a dark rim once the next
        // fill covers the middle.
        p.Fill(q => SpritePainter.Polygon(q, outline) - 3f, Color.FromHex("#0E7C9E"));
        p.Fill(q => SpritePainter.Polygon(q, outline), UiPalette.Gem);
        p.Fill(q => SpritePainter.Polygon(q, top), Color.FromHex("#9BF6FF"));
        // The lighter top and darker left facets overlay the body, so they must come after it.
        p.Fill(q => SpritePainter.Polygon(q, left), Color.FromHex("#1FC4DB"));
        p.Fill(q => SpritePainter.Segment(q, new Vector2(36, 74), new Vector2(46, 74), 5f), new Color(1, 1, 1, 0.9f));
    });

    public static Sprite Skipet(UiSprites sprites) => sprites.Painted("icon:skipet", SIZE, SIZE, p =>
    {
        var c = new Vector2(48, 48);
        p.Fill(q => SpritePainter.Circle(q, c, 40), Color.FromHex("#D98C00"));
        // A smaller disc moved up by 3 leaves an uneven rim: 7 at the bottom (8 to 15) but only 1
        // at the top (87 to 88), which makes the coin look thick.
        p.Fill(q => SpritePainter.Circle(q, c + new Vector2(0, 3), 36), UiPalette.Gold);
        p.Fill(q => SpritePainter.Ring(q, c + new Vector2(0, 3), 28, 4), Color.FromHex("#F2A900"));
        p.Fill(q => SpritePainter.Polygon(q, Star(c + new Vector2(0, 3), 19, 8.5f)), Color.FromHex("#FFF6C2"));
    });

    public static Sprite Ad(UiSprites sprites) => sprites.Painted("icon:ad", SIZE, SIZE, p =>
    {
        var c = new Vector2(48, 48);
        p.Fill(q => SpritePainter.RoundedBox(q, c, new Vector2(40, 32), 12), Color.FromHex("#6A3FD6"));
        // The same raised look as the coin: the lighter box is smaller and 3 higher, so more of
        // the dark one shows below.
        p.Fill(q => SpritePainter.RoundedBox(q, c + new Vector2(0, 3), new Vector2(37, 28), 10), UiPalette.Purple);
        // The corners average to x = 48, which centres the triangle by weight; centring its bounds
        // would make it look shifted to the left.
        var play = new[] { new Vector2(40, 34), new Vector2(40, 66), new Vector2(64, 50) };
        p.Fill(q => SpritePainter.Polygon(q, play) - 2f, Color.White);
    });

    public static Sprite Star(UiSprites sprites) => sprites.Painted("icon:star", SIZE, SIZE, p =>
    {
        var c = new Vector2(48, 46);
        // The centre is 2 below the middle to leave room for the top point, which reaches 46 + 44
        // + 2 = 92 of the 96.
        p.Fill(q => SpritePainter.Polygon(q, Star(c, 44, 20)) - 2f, Color.FromHex("#E08E00"));
        p.Fill(q => SpritePainter.Polygon(q, Star(c + new Vector2(0, 2), 40, 18)), UiPalette.Gold);
    });

    public static Sprite Check(UiSprites sprites) => sprites.Painted("icon:check", SIZE, SIZE, p =>
    {
        // The smaller of two distances joins the shapes, so both strokes are filled as one,
        // meeting at (40, 28).
        p.Fill(q => MathF.Min(SpritePainter.Segment(q, new Vector2(20, 50), new Vector2(40, 28), 15),
            SpritePainter.Segment(q, new Vector2(40, 28), new Vector2(78, 70), 15)), Color.White);
    });

    public static Sprite Plus(UiSprites sprites) => sprites.Painted("icon:plus", SIZE, SIZE, p =>
    {
        var c = new Vector2(48, 48);
        p.Fill(q => SpritePainter.Circle(q, c, 44), Color.FromHex("#25A244"));
        p.Fill(q => SpritePainter.Circle(q, c + new Vector2(0, 3), 40), UiPalette.Green);
        // The strokes cross at (48, 51), the centre of the raised green disc rather than of the
        // whole icon.
        p.Fill(q => MathF.Min(SpritePainter.Segment(q, new Vector2(30, 51), new Vector2(66, 51), 12),
            SpritePainter.Segment(q, new Vector2(48, 33), new Vector2(48, 69), 12)), Color.White);
    });

    /// <summary>
    /// Returns the outline of a five-pointed star as ten corners, alternating between the outer and
    /// the inner radius.
    /// </summary>
    public static Vector2[] Star(Vector2 center, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up and turns 36 degrees per corner, counter-clockwise. For centre
            // (48, 46) and radii 44 and 20, corner 0 is (48, 90) and corner 1, at 126 degrees, is
            // about (36.2, 62.2).
            var angle = MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }

        return points;
    }
}
