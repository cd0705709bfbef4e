/*
 * Builds a 3D backdrop and then a screen canvas over it, with one helper for each region of the
 * screen. Build first makes the sprites and the in-memory wallet, and adds an installer that binds
 * a profile over that same wallet for code that resolves services from the container. The helpers
 * share only the canvas root, the sprites and the wallet, and use no result of one another. Most
 * values on show are fixed sample data, and the looping tweens are linked to the objects they
 * move. The nested classes at the end supply sound, wallet and profile without audio or storage.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Input;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.Tweens;
using Vantrel.Engine.UI;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.UI;

namespace Vantrel.App.Showcase;

/// <summary>
/// A lobby-like screen that puts the UI through its paces: raised buttons, bars, badges, an input field,
/// toggles, a dropdown, a scroll list, a grid, fixed-advance columns, Russian and English rich text, a
/// joystick, a radial timer, and name tags with health bars on world canvases over two characters.
/// </summary>
public static class UiShowcaseScene
{
    public const string NAME = "UiShowcase";

    /// <summary>
    /// The canvas size the layout numbers below are written for. Changing it means checking the
    /// offsets and sizes in the helpers.
    /// </summary>
    private static readonly Vector2 _reference = new(1920, 1080);

    public static void Build(SceneBuildContext context)
    {
        BuildWorld(context);
        var canvas = Ui.CreateCanvas("Showcase Canvas", _reference, 0.5f, 0, context.Scene);
        var root = canvas.RectTransform;
        var sprites = UiSprites.Get(context.Scene.Runtime);
        // One wallet goes to both the installer and the top bar, so both see the same balance and
        // events. Three skipets make the badge start on the skipet icon; 0 would start it on the
        // advertisement.
        var wallet = new ShowcaseWallet(3);
        context.Installers.Add(new ShowcaseInstaller(wallet));

        BuildTopBar(root, sprites, wallet);
        BuildSettings(root, sprites);
        BuildChat(root);
        BuildLeaderboard(root);
        BuildMissions(root, sprites);
        BuildBanner(root);
        BuildButtons(root, sprites);
        BuildJoystick(root, sprites);
        BuildTimer(root, sprites);
        BuildToast(root);
    }

    /// <summary>
    /// Takes x and y as positive distances from the left and top edges. Y points up in this layout,
    /// so y is negated: (40, 160) becomes the offset (40, -160).
    /// </summary>
    private static RectTransform TopLeft(this RectTransform rect, float x, float y, float width, float height) =>
        rect.Place(new Vector2(0, 1), new Vector2(x, -y), new Vector2(width, height));

    /// <summary>
    /// Like TopLeft but measured from the right edge, so x is negated too: (40, 160) becomes (-40,
    /// -160).
    /// </summary>
    private static RectTransform TopRight(this RectTransform rect, float x, float y, float width, float height) =>
        rect.Place(new Vector2(1, 1), new Vector2(-x, -y), new Vector2(width, height));

    /// <summary>
    /// Sets up its own camera, sun and bodies. The bodies are made before their tags, because
    /// NameTag reads their name and position.
    /// </summary>
    private static void BuildWorld(SceneBuildContext context)
    {
        var camera = context.CreateObject("Main Camera");
        var cam = camera.AddComponent<Camera>();
        cam.ClearColor = Color.FromHex("#7CC8F8");
        camera.Transform.Position = new Vector3(0, 3.2f, -8.5f);
        camera.Transform.LookAt(new Vector3(0, 1.4f, 0));
        var sun = context.CreateObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.Rotation = Rotations.Euler(50, -30, 0);
        // The centre at -0.05 with a height of 0.1 puts the top of the ground at y = 0, the level
        // the bodies' heights are reckoned from.
        Shape(context, "Ground", PrimitiveShape.Cube, new Vector3(0, -0.05f, 0), new Vector3(40, 0.1f, 40), Color.FromHex("#6CC45C"));
        var runner = Shape(context, "Runner", PrimitiveShape.Capsule, new Vector3(-1.3f, 1f, 1f), new Vector3(0.9f, 2f, 0.9f), Color.FromHex("#4FA3F7"));
        var catcher = Shape(context, "Catcher", PrimitiveShape.Capsule, new Vector3(1.5f, 1f, 2.5f), new Vector3(0.9f, 2f, 0.9f), Color.FromHex("#F25C7A"));
        // The last two values are the share of health, from 0 to 1, and the bar colour.
        NameTag(context, runner, "Бегун_42", 0.8f, UiPalette.Green);
        NameTag(context, catcher, "<Catcher>", 0.35f, UiPalette.Red);
    }

    private static SceneObject Shape(SceneBuildContext context, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var obj = context.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<ShapeRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return obj;
    }

    /// <summary>
    /// Places the tag 1.45 above the body's position at the time of the call. The canvas is not
    /// attached to the body, so a body that moves later would leave its tag behind.
    /// </summary>
    private static void NameTag(SceneBuildContext context, SceneObject body, string name, float health, Color color)
    {
        var canvas = Ui.CreateWorldCanvas("Tag " + body.Name, new Vector2(300, 110), body.Transform.Position + new Vector3(0, 1.45f, 0), 0.0065f, context.Scene);
        // Keeps the text readable from the camera, wherever the tag stands.
        canvas.FaceCamera = true;
        var root = canvas.RectTransform;
        // Names are escaped so that "<Catcher>" is drawn with its angle brackets and not read as a
        // rich text tag.
        var label = UiKit.BrightLabel(root, RichText.Escape(name), 40, "Name");
        label.RectTransform.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(300, 50), new Vector2(0.5f, 1));
        var outline = label.SceneObject.AddComponent<Outline>();
        outline.EffectColor = new Color(0, 0, 0, 0.55f);
        outline.Distance = new Vector2(2, 2);
        var bar = UiKit.ProgressBar<ProgressBarView>(root, "Health", new Vector2(240, 34), color);
        bar.View.Transform.Parent!.GetComponent<RectTransform>();
        bar.View.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(240, 34), new Vector2(0.5f, 0));
        bar.Text.FontSize = 22;
        // Turns the share into a value out of 100: 0.35 becomes 35 of 100. The "F0" format shows
        // no decimals.
        bar.View.SetProgress(health * 100, 100, "F0");
    }

    /// <summary>
    /// Builds the profile panel on the left, then the two currency pills on the right, and last the
    /// badge, which needs the skipets pill as its parent.
    /// </summary>
    private static void BuildTopBar(RectTransform root, UiSprites sprites, ShowcaseWallet wallet)
    {
        var profile = UiKit.Panel(root, "Profile", null, 44).RectTransform.TopLeft(40, 26, 520, 108);
        var avatar = Ui.Image(profile, UiPalette.Blue, sprites.Circle(64), "Avatar");
        avatar.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(84, 84), new Vector2(0, 0.5f));
        UiKit.Icon(avatar.RectTransform, GameIcons.Star(sprites), new Vector2(58, 58)).RectTransform.AnchoredPosition = new Vector2(0, 1);
        var name = UiKit.Label(profile, "Игрок " + RichText.Escape("<Вантрель>"), 32, UiPalette.Ink, true, TextAnchor.UpperLeft, "Name");
        name.RectTransform.Place(new Vector2(0, 1), new Vector2(114, -12), new Vector2(390, 40));
        // With wrapping off, a long player name stays on one line and does not run down into the
        // level bar.
        name.Wrap = false;
        var bar = UiKit.ProgressBar<IconProgressBarView>(profile, "Level", new Vector2(380, 36), UiPalette.Orange);
        bar.View.GetComponent<RectTransform>()!.Place(new Vector2(0, 0), new Vector2(114, 14), new Vector2(380, 36));
        var icon = UiKit.Icon(bar.View.GetComponent<RectTransform>()!, GameIcons.Star(sprites), new Vector2(44, 44), "Level Icon");
        // Anchored to the middle of the bar's left edge with a centred pivot, so half of the
        // 44-wide icon sticks out to the left of the bar.
        icon.RectTransform.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(44, 44), new Vector2(0.5f, 0.5f));
        // The cast holds because the bar was created with IconProgressBarView as its view type.
        var view = (IconProgressBarView)bar.View;
        // The container and icon are assigned before the progress calls, so the view has both when
        // it first handles a value.
        view.IconContainer = bar.Fill.RectTransform;
        view.IconTransform = icon.RectTransform;
        view.SetProgress(7, 10, "F0");
        view.LerpProgress(3, 7, 10, 0.6f, "F0", null);

        // This text is fixed and matches the wallet's starting 1250 gems by hand. Change both
        // together.
        Pill(root, sprites, "Gems", GameIcons.Gem(sprites), "1 250", 40);
        // The balance is read once, here, so the pill's number does not follow later changes. The
        // offset of 330 is 290 more than that of the gems pill: its width of 250 plus a gap of 40.
        var skipets = Pill(root, sprites, "Skipets", GameIcons.Skipet(sprites), wallet.GetSkipets().ToString(System.Globalization.CultureInfo.InvariantCulture), 330);

        // The badge: skipet icon while the wallet has skipets, advertisement icon otherwise.
        var badgeNode = Ui.Create("Pay Badge", skipets);
        // Centred 64 to the left of the pill's edge. At 56 wide the badge ends 36 before the pill,
        // clear of the pill's own icon, which sticks out by only 10.
        badgeNode.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(-64, 0), new Vector2(56, 56), new Vector2(0.5f, 0.5f));
        var adView = UiKit.Icon(badgeNode.RectTransform, GameIcons.Ad(sprites), new Vector2(56, 56), "Ad").SceneObject.AddComponent<View>();
        var skipetView = UiKit.Icon(badgeNode.RectTransform, GameIcons.Skipet(sprites), new Vector2(56, 56), "Skipet").SceneObject.AddComponent<View>();
        var badge = badgeNode.AddComponent<SkipetAdIcon>();
        badge.AdView = adView;
        badge.SkipetView = skipetView;
        // Init comes after both views are assigned, since it picks between them. The profile it
        // receives can answer for PlayerWallet only.
        badge.Init(new ShowcaseProfile(wallet));
    }

    /// <summary>
    /// Returns the pill's rectangle so that a caller can hang more on it, as the pay badge does.
    /// The right parameter is the distance from the right edge of the root.
    /// </summary>
    private static RectTransform Pill(RectTransform root, UiSprites sprites, string name, Sprite icon, string value, float right)
    {
        var pill = UiKit.Panel(root, name, new Color(0.08f, 0.16f, 0.35f, 0.55f), 30, shadow: false).RectTransform.TopRight(right, 40, 250, 64);
        UiKit.Icon(pill, icon, new Vector2(74, 74)).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(-10, 0), new Vector2(74, 74), new Vector2(0, 0.5f));
        var text = UiKit.BrightLabel(pill, value, 34, "Value");
        // The left inset of 64 is where the icon ends: it starts at -10 and is 74 wide. The right
        // inset of 58 leaves room for the plus.
        text.RectTransform.Stretch(64, 0, 58, 0);
        var plus = UiKit.Icon(pill, GameIcons.Plus(sprites), new Vector2(52, 52), "Plus");
        plus.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-8, 0), new Vector2(52, 52), new Vector2(1, 0.5f));
        return pill;
    }

    /// <summary>
    /// Stacks the rows by hand from the top of a 430-high panel: the name field at 86, toggles at
    /// 176 and 248, and the language button at 330, which ends at 406. A new row needs the later
    /// offsets and the panel height adjusted.
    /// </summary>
    private static void BuildSettings(RectTransform root, UiSprites sprites)
    {
        var panel = UiKit.Panel(root, "Settings").RectTransform.TopLeft(40, 160, 520, 430);
        UiKit.Label(panel, "Настройки · <color=#3FA9F5>Settings</color>", 38, UiPalette.Ink, true).RectTransform
            .Place(new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(480, 54), new Vector2(0.5f, 1));

        // Name field: Cyrillic text, a caret, a 16-character limit.
        var fieldNode = Ui.Create("Name Field", panel);
        fieldNode.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -86), new Vector2(460, 70), new Vector2(0.5f, 1));
        var fieldBack = fieldNode.AddComponent<Image>();
        fieldBack.Sprite = sprites.RoundedRect(20);
        fieldBack.Type = ImageType.Sliced;
        fieldBack.Color = UiPalette.PanelTint;
        var fieldOutline = fieldNode.SceneObject.AddComponent<Outline>();
        fieldOutline.EffectColor = UiPalette.Blue;
        fieldOutline.Distance = new Vector2(2, 2);
        // The text sits in a masked child inset from the field, so long input is clipped inside
        // the border, not drawn over it.
        var area = Ui.Create("Text Area", fieldNode);
        area.RectTransform.Stretch(22, 6, 22, 6);
        area.AddComponent<RectMask>();
        var caret = area.AddComponent<InputFieldCaret>();
        var placeholder = UiKit.Label(area, "Введите имя…", 32, UiPalette.GreyDark, false, TextAnchor.MiddleLeft, "Placeholder");
        placeholder.RectTransform.Stretch();
        var text = UiKit.Label(area, "", 32, UiPalette.Ink, false, TextAnchor.MiddleLeft, "Text");
        text.RectTransform.Stretch();
        var field = fieldNode.AddComponent<InputField>();
        // The text label, placeholder, limit and caret are connected before Text is set, so the
        // first value already passes through a complete field. The sample name has 8 characters,
        // within the limit of 16.
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = 16;
        caret.Field = field;
        field.Text = "Вантрель";

        Toggle(panel, sprites, "Музыка", 176, true);
        Toggle(panel, sprites, "Вибрация", 248, false);

        // Language choice.
        var drop = UiKit.Button(panel, "Language", "", UiPalette.Purple, UiPalette.PurpleDark, new Vector2(460, 76), 32);
        drop.View.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -330), new Vector2(460, 76), new Vector2(0.5f, 1));
        // The dropdown sits on the button's own object and uses the button's label as its caption,
        // so no second label is needed.
        var dropdown = drop.View.SceneObject.AddComponent<Dropdown>();
        // The caption and list builder are set before SetOptions, so they are in place when the
        // options arrive.
        dropdown.CaptionText = drop.Label;
        dropdown.ListBuilder = UiKit.DropdownList;
        dropdown.SetOptions(new[] { "Язык: Русский", "Language: English" });
    }

    /// <summary>
    /// Builds one caption row with a switch at its right end. The y parameter is the distance from
    /// the top of the panel; rows 60 high at 176 and 248 leave a gap of 12.
    /// </summary>
    private static void Toggle(RectTransform panel, UiSprites sprites, string caption, float y, bool on)
    {
        var row = Ui.Create(caption, panel);
        row.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -y), new Vector2(460, 60), new Vector2(0.5f, 1));
        var label = UiKit.Label(row, caption, 32, UiPalette.InkSoft, false, TextAnchor.MiddleLeft);
        // The right inset of 140 keeps the caption clear of the 112-wide switch.
        label.RectTransform.Stretch(4, 0, 140, 0);
        var switchNode = Ui.Create("Switch", row);
        switchNode.RectTransform.Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(112, 56), new Vector2(1, 0.5f));
        var track = switchNode.AddComponent<Image>();
        track.Sprite = sprites.RoundedRect(28);
        track.Type = ImageType.Sliced;
        var knob = Ui.Image(switchNode, Color.White, sprites.Circle(48), "Knob");
        // The knob lets pointer input through, so a press on it still reaches the switch beneath.
        knob.RaycastTarget = false;
        knob.RectTransform.SizeDelta = new Vector2(46, 46);
        knob.SceneObject.AddComponent<Shadow>().Distance = new Vector2(0, -2);
        var toggle = switchNode.AddComponent<ToggleButtonView>();
        // Brings the colours and the knob in line with the toggle. It only reads the state, so it
        // must run after each change.
        void Paint()
        {
            track.Color = toggle.IsToggled ? UiPalette.Green : UiPalette.Grey;
            // At 28 from the centre, the 46-wide knob reaches 51 of the track's half width of 56.
            // That leaves a margin of 5, the same as above and below it.
            knob.RectTransform.AnchoredPosition = new Vector2(toggle.IsToggled ? 28 : -28, 0);
        }

        // Starts from the opposite state and lets Toggle flip it, so the initial value takes the
        // same path as a click: on = true sets false, then Toggle makes it true.
        toggle.IsToggled = !on;
        toggle.Toggle();
        Paint();
        // The state is flipped before painting; the other way round, the switch would show the
        // previous state.
        toggle.OnClick += () =>
        {
            toggle.Toggle();
            Paint();
        };
    }

    /// <summary>
    /// Puts three sample lines into a single label, joined by line breaks. They mix short colour
    /// tags, plain square brackets and an escaped nickname, which must appear with its tags as
    /// visible text.
    /// </summary>
    private static void BuildChat(RectTransform root)
    {
        var panel = UiKit.Panel(root, "Chat", new Color(0.05f, 0.08f, 0.2f, 0.68f), 24, shadow: false).RectTransform.TopLeft(40, 610, 520, 170);
        var chat = UiKit.Label(panel, string.Join("\n",
            "[<#9AA5B1>12:04:31</color>] <#FFD447>Бегун_42</color> [<#7CFC8A>вошёл в игру</color>]",
            "[<#9AA5B1>12:04:35</color>] <#FFD447>Hunter</color> [<#FFFFFF>поймал</color>] <#FF6B6B>Ёжик</color>",
            "[<#9AA5B1>12:04:40</color>] <#38E1F0>" + RichText.Escape("<b>Nick</b>") + "</color> [<#FFB020>level</color> <#FFB020>12</color>]"),
            24, Color.White, false, TextAnchor.UpperLeft, "Lines");
        chat.RectTransform.Stretch(18, 12, 18, 14);
        chat.LineSpacing = 1.35f;
    }

    /// <summary>
    /// Draws the table as one label whose columns line up through padding with spaces. This works
    /// only with a fixed advance, where a space is as wide as a letter.
    /// </summary>
    private static void BuildLeaderboard(RectTransform root)
    {
        var panel = UiKit.Panel(root, "Leaderboard").RectTransform.TopRight(40, 160, 520, 320);
        UiKit.Label(panel, "Рейтинг", 36, UiPalette.Ink, true).RectTransform
            .Place(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(480, 48), new Vector2(0.5f, 1));
        var rows = new (string Name, int Score)[] { ("Ёжик", 184), ("Hunter", 152), ("Вантрель", 97), ("Молния", 60), ("Shadow", 12) };
        // Characters in a row, counting the name, the padding and the score.
        const int COLUMNS = 26;
        // Pads first, escapes second and adds colour last. Escaping can lengthen the text and tags
        // are not drawn, so either one done earlier would upset the column count.
        var lines = rows.Select(r =>
        {
            // "Hunter" and 152 take 6 + 3 characters, so 17 spaces fill the row to 26. Max keeps
            // the count from going negative, which the string constructor rejects; a row that is
            // too long simply gets no gap.
            var line = r.Name + new string(' ', Math.Max(0, COLUMNS - r.Name.Length - r.Score.ToString(System.Globalization.CultureInfo.InvariantCulture).Length)) + r.Score;
            var escaped = RichText.Escape(line);
            return r.Name == "Вантрель" ? "<color=#FF3333>" + escaped + "</color=#FF3333>" : escaped;
        });
        var table = UiKit.Label(panel, string.Join("\n", lines), 30, UiPalette.Ink, false, TextAnchor.UpperLeft, "Table");
        table.FixedAdvance = 0.62f;
        // A wrapped row would break the table, so each row stays on its own line.
        table.Wrap = false;
        table.LineSpacing = 1.3f;
        // The inset of 72 keeps the rows below the title, which ends 14 + 48 = 62 from the top.
        table.RectTransform.Stretch(26, 16, 20, 72);
    }

    /// <summary>
    /// Nests a content column in a clipped viewport and fills it with one row for each mission. The
    /// four rows need 4 * 84 + 3 * 10 + 8 = 374 in height, while the viewport offers 300 - 14 - 60
    /// = 226, so the list really scrolls.
    /// </summary>
    private static void BuildMissions(RectTransform root, UiSprites sprites)
    {
        var panel = UiKit.Panel(root, "Missions").RectTransform.TopRight(40, 500, 520, 300);
        UiKit.Label(panel, "Задания · <b>Missions</b>", 32, UiPalette.Ink).RectTransform
            .Place(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(480, 44), new Vector2(0.5f, 1));
        var viewport = Ui.Create("Viewport", panel);
        viewport.RectTransform.Stretch(14, 14, 14, 60);
        viewport.AddComponent<RectMask>();
        // Fully transparent, so nothing is seen, but it gives the viewport a surface for the
        // pointer in the gaps between rows too.
        var hit = viewport.AddComponent<Image>();
        hit.Color = new Color(0, 0, 0, 0);
        var content = Ui.Create("Content", viewport);
        // The content spans the viewport's width and hangs from its top edge. With the pivot at
        // the top it grows downwards as rows are added.
        content.RectTransform.AnchorMin = new Vector2(0, 1);
        content.RectTransform.AnchorMax = new Vector2(1, 1);
        content.RectTransform.Pivot = new Vector2(0.5f, 1);
        // Zero width here means exactly as wide as the anchors. The height is left to the
        // ContentSizeFitter below.
        content.RectTransform.SizeDelta = new Vector2(0, 0);
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        layout.Padding = new RectOffset(4, 4, 4, 4);
        // Takes the height from the layout group, so adding a mission needs no change to the
        // content size.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content;
        // The texts carry their own markup and so are not escaped below. Angle brackets in a new
        // text will be read as tags.
        var missions = new (string Text, int Done, int Total)[]
        {
            ("Прыгни <color=#FF3333><b>10</b></color=#FF3333> раз", 10, 10),
            ("Поймай <color=#FF3333><b>3</b></color=#FF3333> бегунов", 1, 3),
            ("Collect <color=#3FA9F5><b>5</b></color> crystals", 2, 5),
            ("Открой сундук", 0, 1),
        };
        for (var i = 0; i < missions.Length; i++)
        {
            var (text, done, total) = missions[i];
            var row = Ui.Image(content, UiPalette.PanelTint, sprites.RoundedRect(18), "Mission " + (i + 1));
            // The height of 84 is given twice, as the row's own size and as the preferred height
            // for the layout. Keep the two equal, or rows and spacing will disagree.
            row.RectTransform.SizeDelta = new Vector2(0, 84);
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 84;
            var mark = Ui.Image(row.RectTransform, done >= total ? UiPalette.Green : UiPalette.Grey, sprites.Circle(32), "Mark");
            mark.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(48, 48), new Vector2(0, 0.5f));
            // Only finished missions get the tick: 10 of 10 has a green mark with a tick, 1 of 3 a
            // grey mark without one.
            if (done >= total)
                UiKit.Icon(mark.RectTransform, GameIcons.Check(sprites), new Vector2(34, 34));
            var label = UiKit.Label(row.RectTransform, $"{i + 1}. {text}", 26, UiPalette.Ink, false, TextAnchor.UpperLeft);
            label.RectTransform.Stretch(76, 30, 12, 8);
            var bar = UiKit.ProgressBar<ProgressBarView>(row.RectTransform, "Progress", new Vector2(200, 24), done >= total ? UiPalette.Green : UiPalette.Blue);
            bar.View.GetComponent<RectTransform>()!.Place(new Vector2(0, 0), new Vector2(76, 8), new Vector2(300, 24));
            bar.Text.FontSize = 18;
            bar.View.SetProgress(done, total, "F0");
        }

        // Set last, once the rows exist, so that the position applies to the full list.
        scroll.VerticalNormalizedPosition = 1f;
    }

    /// <summary>
    /// Builds a banner that fills and grows in, shakes, rests and starts again without end.
    /// </summary>
    private static void BuildBanner(RectTransform root)
    {
        var banner = Ui.Create("Banner", root);
        banner.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(640, 150), new Vector2(0.5f, 1));
        var sprites = UiSprites.Get(root.SceneObject.Runtime);
        var back = banner.AddComponent<Image>();
        back.Sprite = sprites.RoundedRect(34);
        back.Type = ImageType.Sliced;
        // Lets the fill amount work on a sliced image, so the banner can be revealed while its
        // rounded corners stay intact.
        back.FillSliced = true;
        back.Color = UiPalette.Red;
        // The starting point for the tween to 1 below. With a full banner there would be no
        // reveal.
        back.FillAmount = 0f;
        back.SceneObject.AddComponent<Shadow>().Distance = new Vector2(0, -6);
        var title = UiKit.BrightLabel(banner, "<b>+25 exp</b>  ·  Кристалл!", 54, "Title");
        title.RectTransform.Stretch(10, 56, 10, 8);
        var description = UiKit.Label(banner, "Осталось <color=#FFD447><b>3</b></color=#FFD447> · <size=-6>next reward in</size> <color=yellow>12 s</color>", 30, Color.White, false, TextAnchor.MiddleCenter, "Description");
        description.RectTransform.Stretch(10, 10, 10, 90);
        // Join runs the scaling alongside the fill, while Append waits for what comes before. One
        // pass takes 0.35 + 0.6 + 2 = 2.95 seconds.
        var sequence = Animate.Sequence();
        sequence.Append(back.TweenFillAmount(1f, 0.35f).SetEase(Ease.OutQuad))
            .Join(banner.RectTransform.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack))
            .Append(banner.RectTransform.Transform.TweenShakePosition(0.6f, new Vector3(10, 10, 0), 10, 90f))
            .AppendInterval(2f);
        // Shrinks the banner before Play, so the scale tween has a way to go from 0.6 to 1.
        banner.RectTransform.Transform.LocalScale = new Vector3(0.6f);
        // The link ends the endless loop with the banner; without it the sequence could go on
        // driving a destroyed object.
        sequence.SetLink(banner.SceneObject).SetLoops(-1).Play();
    }

    /// <summary>
    /// Lines the buttons up along the bottom edge, measured from the centre. Play reaches 210 to
    /// each side, and Shop and Offer, 290 wide at 390, begin at 245, which leaves gaps of 35.
    /// Locked begins at 555, 20 beyond Offer.
    /// </summary>
    private static void BuildButtons(RectTransform root, UiSprites sprites)
    {
        var play = UiKit.Button(root, "Play", "ИГРАТЬ", UiPalette.Green, UiPalette.GreenDark, new Vector2(420, 132), 58);
        play.View.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 48), new Vector2(420, 132), new Vector2(0.5f, 0));
        var shop = UiKit.Button(root, "Shop", "Магазин", UiPalette.Blue, UiPalette.BlueDark, new Vector2(290, 112), 40);
        // The bottom offset of 54 brings the centre to 110, close to Play's 114, although the
        // buttons differ in height.
        shop.View.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(-390, 54), new Vector2(290, 112), new Vector2(0.5f, 0));
        var offer = UiKit.Button(root, "Offer", "Offer -50%", UiPalette.Orange, UiPalette.OrangeDark, new Vector2(290, 112), 38);
        offer.View.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(390, 54), new Vector2(290, 112), new Vector2(0.5f, 0));
        var locked = UiKit.Button(root, "Locked", "Ур. 5", UiPalette.Grey, UiPalette.GreyDark, new Vector2(170, 96), 34);
        locked.View.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(640, 62), new Vector2(170, 96), new Vector2(0.5f, 0));
        // Deactivated after it is built and placed, to show the disabled state next to the working
        // buttons.
        locked.View.Deactivate();

        // A gentle pulse on the main call to action.
        var pulse = play.Face.Transform.TweenScale(new Vector3(1.04f, 1.04f, 1f), 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(play.Face.SceneObject);
        pulse.Play();
    }

    /// <summary>
    /// The base image takes the pointer input. The ring and knob on top of it are excluded from
    /// hits, so a press on them still lands on the base.
    /// </summary>
    private static void BuildJoystick(RectTransform root, UiSprites sprites)
    {
        var stick = Ui.Image(root, new Color(1, 1, 1, 0.28f), sprites.Circle(128), "Joystick");
        stick.RectTransform.Place(new Vector2(0, 0), new Vector2(70, 40), new Vector2(230, 230));
        // Limits hits to the disc, so presses in the corners of the 230 by 230 square do not grab
        // the stick.
        stick.RoundHitArea = true;
        var ring = Ui.Image(stick.RectTransform, new Color(1, 1, 1, 0.7f), sprites.Ring(128, 10), "Ring");
        ring.RectTransform.Stretch();
        ring.RaycastTarget = false;
        var knob = Ui.Image(stick.RectTransform, Color.White, sprites.Circle(64), "Knob");
        knob.RectTransform.SizeDelta = new Vector2(104, 104);
        knob.RaycastTarget = false;
        knob.SceneObject.AddComponent<Shadow>().Distance = new Vector2(0, -4);
        var joystick = stick.SceneObject.AddComponent<OnScreenJoystick>();
        // The knob must be assigned here, as this is the part the joystick moves.
        joystick.Handle = knob.RectTransform;
        joystick.Radius = 80;
        joystick.DeadZone = 0.15f;
    }

    /// <summary>
    /// Shows a ring that swings between 0.7 and 0.25, taking 6 seconds each way. The time text is
    /// fixed and does not follow the ring.
    /// </summary>
    private static void BuildTimer(RectTransform root, UiSprites sprites)
    {
        var back = Ui.Image(root, new Color(0.08f, 0.16f, 0.35f, 0.55f), sprites.Circle(100), "Timer");
        back.RectTransform.Place(new Vector2(1, 0), new Vector2(-40, 40), new Vector2(180, 180));
        var fill = Ui.Image(back.RectTransform, UiPalette.Orange, sprites.Ring(100, 22), "Fill");
        fill.RectTransform.Stretch(8, 8, 8, 8);
        // The fill method and amount take effect through the Filled type, which draws only part of
        // the ring.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0.7f;
        fill.RaycastTarget = false;
        var text = UiKit.BrightLabel(back.RectTransform, "0:42", 48, "Time");
        text.RectTransform.Stretch();
        fill.TweenFillAmount(0.25f, 6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetLink(fill.SceneObject).Play();
    }

    /// <summary>
    /// Shows a message that fades in as soon as the scene is built. Nothing here hides it again. At
    /// 220 from the bottom it clears Play, whose top is at 48 + 132 = 180.
    /// </summary>
    private static void BuildToast(RectTransform root)
    {
        var toast = UiKit.Panel(root, "Toast", new Color(0.1f, 0.12f, 0.2f, 0.85f), 28, shadow: false);
        toast.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 220), new Vector2(560, 70), new Vector2(0.5f, 0));
        var label = UiKit.BrightLabel(toast.RectTransform, "Реклама недоступна · No ad available", 28);
        label.RectTransform.Stretch(10, 0, 10, 0);
        var group = toast.SceneObject.AddComponent<CanvasGroup>();
        // Starts invisible, so the fade has a range to cover and the toast does not flash up at
        // full strength first.
        group.Alpha = 0f;
        var view = toast.SceneObject.AddComponent<FadeView>();
        view.CanvasGroup = group;
        view.FadeDuration = 0.4f;
        // Show comes last because the fade needs the group and the duration set above.
        view.Show();
    }

    private sealed class ShowcaseInstaller(ShowcaseWallet wallet) : Vantrel.Engine.Container.Installer
    {
        /// <summary>
        /// Binds ready-made instances, so whoever resolves these services gets the same objects.
        /// The profile is a different object from the badge's, but wraps the same wallet.
        /// </summary>
        public override void InstallBindings(Vantrel.Engine.Container.DiContainer container)
        {
            container.Bind<ISoundService>().FromInstance(new SilentSounds());
            container.Bind<IPlayerProfile>().FromInstance(new ShowcaseProfile(wallet));
        }
    }

    /// <summary>The showcase has no audio; clicks are counted so a run can be checked.</summary>
    private sealed class SilentSounds : ISoundService
    {
        /// <summary>
        /// Counts normal and reject sounds together. The installer keeps no reference, so reach
        /// this counter through the bound ISoundService.
        /// </summary>
        public int Played { get; private set; }

        /// <summary>
        /// The clip, volume and pitch are ignored; only the call itself counts.
        /// </summary>
        public void PlaySound(ISoundClip clip, float volumeScale, float pitchSpread) => Played++;

        public void PlayRejectSound() => Played++;
    }

    /// <summary>A wallet in memory: the showcase stores nothing.</summary>
    private sealed class ShowcaseWallet(int skipets) : IPlayerWallet
    {
        private int _skipets = skipets;
        /// <summary>
        /// The gems pill shows this amount as fixed text, so a new value has to be entered there as
        /// well.
        /// </summary>
        private int _gems = 1250;

        /// <summary>
        /// Carries the new total, not the difference.
        /// </summary>
        public event Action<int>? OnGemsChanged;

        public event Action<int>? OnSkipetsChanged;

        public int GetGems() => _gems;

        public int GetSkipets() => _skipets;

        /// <summary>
        /// Also takes negative amounts, which is how TryBuyForGems spends. The balance changes
        /// before the event, so a listener that calls GetGems sees the new total.
        /// </summary>
        public void AddGems(int value)
        {
            _gems += value;
            OnGemsChanged?.Invoke(_gems);
        }

        public bool TryBuyForGems(int price)
        {
            // Refuses only a price above the balance, so spending the last gem is allowed. A
            // refusal changes nothing and raises no event.
            if (price > _gems)
                return false;
            AddGems(-price);
            return true;
        }

        /// <summary>
        /// The only place where the skipets change after construction, so each change is announced
        /// here.
        /// </summary>
        public void AddSkipets(int value)
        {
            _skipets += value;
            OnSkipetsChanged?.Invoke(_skipets);
        }

        /// <summary>
        /// With 3 skipets, a price of 3 succeeds, leaves 0 and raises the event with 0. A price of
        /// 4 returns false and leaves the 3 untouched.
        /// </summary>
        public bool TryBuyForSkipets(int price)
        {
            if (price > _skipets)
                return false;
            AddSkipets(-price);
            return true;
        }
    }

    /// <summary>The showcase's profile has a wallet only; the widgets shown read nothing else.</summary>
    private sealed class ShowcaseProfile(IPlayerWallet wallet) : IPlayerProfile
    {
        /// <summary>
        /// The wallet is passed in and not created, which lets several profiles share one balance.
        /// </summary>
        public IPlayerWallet PlayerWallet { get; } = wallet;

        /// <summary>
        /// This property and those below throw when read, so a widget that needs more than the
        /// wallet fails at that point and not later on a null. Give the property a real value
        /// before showing such a widget.
        /// </summary>
        public IPlayerProgress PlayerProgress => throw new NotSupportedException();

        public IPlayerCharacters PlayerCharacters => throw new NotSupportedException();

        public IPlayerAlbums PlayerAlbums => throw new NotSupportedException();

        public IPlayerPurchases PlayerPurchases => throw new NotSupportedException();

        public IPlayerMissions PlayerMissions => throw new NotSupportedException();

        public IPlayerMap PlayerMap => throw new NotSupportedException();

        public IPlayerRegion PlayerRegion => throw new NotSupportedException();

        public IPlayerSegment PlayerSegment => throw new NotSupportedException();

        public IPlayerModesProgress PlayerModesProgress => throw new NotSupportedException();

        public IPlayerWeapons PlayerWeapons => throw new NotSupportedException();
    }
}
