/*
 * Builds the missions screen and the settings screen. Each builder creates its screen, adds a
 * centred panel with a title, places the controls by fixed offsets, and stores them on the screen
 * it returns. BuildMissions makes its mission rows in a loop, while BuildSettings leaves its
 * repeated controls to NameInput, ToggleRow and LanguageButton. The code sets no saved values:
 * texts that depend on the player start empty and check marks show a default sprite until the
 * screen updates them.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.UI.Lobby.Missions;
using Vantrel.Game.UI.Lobby.Settings;

namespace Vantrel.Game.UI.Lobby.Layout;

public static partial class LobbyLayout
{
    private static MissionsScreen BuildMissions(RectTransform parent, UiSprites sprites, Pictures.IPictureProvider? pictures)
    {
        var screen = Screen<MissionsScreen>(parent, "Missions Screen", wallet: true, profile: false);
        var rt = screen.GetComponent<RectTransform>()!;
        var panel = CentrePanel(rt, "Panel", new Vector2(1300, 820)).RectTransform;
        Title(panel, "Lobby/Missions/Title", 1000);
        var rows = Ui.Create("Missions", panel);
        // The area is 420 high and holds three rows: 3 * 120 + 2 * 20 = 400. A fourth would need
        // 540 and run into the counter and chest below.
        rows.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(1200, 420), new Vector2(0.5f, 1));
        var layout = rows.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 20;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        var check = GameIcons.Check(sprites);
        var empty = sprites.Ring(32, 6);
        // The array's length comes from the profile's mission count, so the rows on the screen
        // follow that constant. Node names count from 1, array places from 0.
        var views = new MissionView[Gameplay.Profile.PlayerMissions.MISSION_COUNT];
        for (var i = 0; i < views.Length; i++)
        {
            var row = UiKit.Panel(rows.RectTransform, "Mission " + (i + 1), UiPalette.PanelTint, 28, shadow: false);
            row.RaycastTarget = false;
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 120;
            var view = row.SceneObject.AddComponent<MissionView>();
            var text = UiKit.Label(row.RectTransform, "", 40, UiPalette.Ink, true, TextAnchor.MiddleLeft, "Text");
            // The right inset of 150 clears the check mark, which takes 36 + 84 = 120 from the
            // row's right edge.
            text.RectTransform.Stretch(36, 0, 150, 0);
            text.AutoSize = true;
            text.MaxFontSize = 40;
            text.MinFontSize = 24;
            view.NameText = text;
            // A row starts with the empty ring. Both sprites go to the view, so it can swap them
            // when the mission's state changes; the green tint applies to either one.
            var mark = UiKit.Icon(row.RectTransform, empty, new Vector2(84, 84), "Check");
            mark.Color = UiPalette.Green;
            mark.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-36, 0), new Vector2(84, 84), new Vector2(1, 0.5f));
            view.CheckImage = mark;
            view.CheckGreenSprite = check;
            view.CheckEmptySprite = empty;
            views[i] = view;
        }

        screen.MissionViews = views;
        var counter = Ui.Create("Counter", panel);
        // The counter and the completion text share the lower left corner. The completion text
        // starts hidden, so the counter is what shows first, and whoever switches one on has to
        // switch the other off.
        counter.RectTransform.Place(new Vector2(0, 0), new Vector2(60, 60), new Vector2(700, 140), new Vector2(0, 0));
        screen.CounterView = counter.AddComponent<View>();
        var counterText = UiKit.Label(counter.RectTransform, "", 56, UiPalette.Ink, true, TextAnchor.MiddleLeft, "Counter Text");
        counterText.RectTransform.Stretch();
        screen.CounterText = counterText;
        var complete = Ui.Create("Complete", panel);
        complete.RectTransform.Place(new Vector2(0, 0), new Vector2(60, 60), new Vector2(760, 140), new Vector2(0, 0));
        var completeText = Text(complete.RectTransform, "Lobby/Missions/Complete", 42, UiPalette.GreenDark, alignment: TextAnchor.MiddleLeft);
        completeText.RectTransform.Stretch();
        screen.CompleteView = complete.AddComponent<View>();
        complete.SceneObject.SetActive(false);

        var chest = Ui.Create("Open Chest", panel);
        chest.RectTransform.Place(new Vector2(1, 0), new Vector2(-80, 30), new Vector2(220, 220), new Vector2(1, 0));
        // The transparent image makes the whole 220 by 220 square tappable, whatever the shape of
        // the chest picture.
        var hit = chest.AddComponent<Image>();
        hit.Color = new Color(0, 0, 0, 0);
        // When no chest picture is available the star icon stands in, so the button still has
        // something to show.
        var chestPicture = Picture(pictures, "chests/golden/closed") ?? GameIcons.Star(sprites);
        UiKit.Icon(chest.RectTransform, chestPicture, new Vector2(220, 220), "Chest");
        screen.OpenChestButton = chest.AddComponent<ClickButtonView>();
        return screen;
    }

    private static SettingsScreen BuildSettings(RectTransform parent, UiSprites sprites)
    {
        var screen = Screen<SettingsScreen>(parent, "Settings Screen", wallet: false, profile: false);
        var rt = screen.GetComponent<RectTransform>()!;
        var panel = CentrePanel(rt, "Panel", new Vector2(1200, 900), -20).RectTransform;
        Title(panel, "Lobby/Settings/Title", 1000);
        // One pair of sprites serves the music, vibration and language marks alike.
        screen.ToggleOnSprite = GameIcons.Check(sprites);
        screen.ToggleOffSprite = sprites.Ring(32, 6);

        Text(panel, "Lobby/Settings/Name", 36, UiPalette.InkSoft, alignment: TextAnchor.MiddleLeft).RectTransform
            .Place(new Vector2(0, 1), new Vector2(60, -120), new Vector2(600, 50), new Vector2(0, 1));
        screen.UserNameInput = NameInput(panel, sprites);
        // The button is 330 wide and ends 60 from the panel's right edge, so it spans x from 810
        // to 1140, 30 after the name field. The size is given both here and in Place, and the two
        // have to agree.
        var change = MenuButton(panel, "Change Name Button", "Lobby/Settings/ChangeName", UiPalette.Green, UiPalette.GreenDark, new Vector2(330, 100), null, 38f);
        change.View.GetComponent<RectTransform>()!.Place(new Vector2(1, 1), new Vector2(-60, -176), new Vector2(330, 100), new Vector2(1, 1));
        screen.ChangeNameButton = change.View;
        var error = Text(panel, "Lobby/Settings/NameError", 30, UiPalette.RedDark, alignment: TextAnchor.MiddleLeft);
        // The name row ends at 176 + 100 = 276, and this line fills 286 to 332, above the toggles
        // at 350. Its space is reserved, so showing the error moves nothing.
        error.RectTransform.Place(new Vector2(0, 1), new Vector2(60, -286), new Vector2(1080, 46), new Vector2(0, 1));
        screen.ErrorText = error.SceneObject.AddComponent<View>();
        // Hidden until a name is refused.
        error.SceneObject.SetActive(false);

        (screen.MusicCheckBox, screen.MusicToggleImage) = ToggleRow(panel, sprites, "Music Toggle", "Lobby/Settings/Music", new Vector2(60, -350));
        (screen.VibrationCheckBox, screen.VibrationToggleImage) = ToggleRow(panel, sprites, "Vibration Toggle", "Lobby/Settings/Vibration", new Vector2(620, -350));
        (screen.RusCheckBox, screen.RuToggleImage, screen.RuFlag) = LanguageButton(panel, sprites, "Russian Button", "Русский", new Vector2(60, -490), Color.FromHex("#D52B1E"));
        (screen.EnCheckBox, screen.EnToggleImage, screen.EnFlag) = LanguageButton(panel, sprites, "English Button", "English", new Vector2(620, -490), Color.FromHex("#1F4E9E"));

        // The bottom buttons keep to the two columns used above: x from 60 to 580 and from 620 to
        // 1140, with 40 between them and margins of 60.
        var privacy = MenuButton(panel, "Privacy Button", "Lobby/Settings/Privacy", UiPalette.Blue, UiPalette.BlueDark, new Vector2(520, 110), null, 36f);
        privacy.View.GetComponent<RectTransform>()!.Place(new Vector2(0, 0), new Vector2(60, 50), new Vector2(520, 110), new Vector2(0, 0));
        screen.PoliticsButton = privacy.View;
        var store = MenuButton(panel, "Store Page Button", "Lobby/Settings/StorePage", UiPalette.Orange, UiPalette.OrangeDark, new Vector2(520, 110), null, 36f);
        store.View.GetComponent<RectTransform>()!.Place(new Vector2(1, 0), new Vector2(-60, 50), new Vector2(520, 110), new Vector2(1, 0));
        screen.OriginalGameButton = store.View;
        return screen;
    }

    private static InputField NameInput(RectTransform panel, UiSprites sprites)
    {
        var node = Ui.Image(panel, UiPalette.PanelTint, sprites.RoundedRect(22), "Name Input");
        node.Type = ImageType.Sliced;
        node.RectTransform.Place(new Vector2(0, 1), new Vector2(60, -176), new Vector2(720, 100), new Vector2(0, 1));
        // The text and caret live in an inner area of 672 by 88 with a mask. Since the text does
        // not wrap, a long name runs on in one line and is clipped at the area's edge instead of
        // spilling over the field's border.
        var area = Ui.Create("Text Area", node.RectTransform);
        area.RectTransform.Stretch(24, 6, 24, 6);
        area.AddComponent<RectMask>();
        var caret = area.AddComponent<InputFieldCaret>();
        var text = UiKit.Label(area.RectTransform, "", 44, UiPalette.Ink, true, TextAnchor.MiddleLeft, "Text");
        text.RectTransform.Stretch();
        text.Wrap = false;
        // Names show as typed, markup and all.
        text.RichText = false;
        var field = node.SceneObject.AddComponent<InputField>();
        field.TextComponent = text;
        // Longer than a name may be, so an overlong one is typed and refused rather than cut.
        field.CharacterLimit = 32;
        // The caret is created before the field exists, so the link to it can only be set at the
        // end.
        caret.Field = field;
        return field;
    }

    /// <summary>
    /// Returns the button and its mark. The mark starts out as a check whatever the setting is, so
    /// the screen has to set the right sprite before the row tells the truth.
    /// </summary>
    private static (ClickButtonView, Image) ToggleRow(RectTransform panel, UiSprites sprites, string name, string key, Vector2 position)
    {
        var button = UiKit.Button(panel, name, key, UiPalette.Purple, UiPalette.PurpleDark, new Vector2(520, 110), 38);
        Localize(button.Label, key);
        button.View.GetComponent<RectTransform>()!.Place(new Vector2(0, 1), position, new Vector2(520, 110), new Vector2(0, 1));
        // The box takes 20 + 76 = 96 from the right edge, and the inset of 110 leaves 14 before
        // it.
        button.Label.RectTransform.Stretch(24, 2, 110, 0);
        button.Label.Alignment = TextAnchor.MiddleLeft;
        var box = Ui.Image(button.Face.RectTransform, Color.White, sprites.Circle(32), "Box");
        box.RaycastTarget = false;
        box.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(76, 76), new Vector2(1, 0.5f));
        var mark = UiKit.Icon(box.RectTransform, GameIcons.Check(sprites), new Vector2(60, 60), "Toggle");
        mark.Color = UiPalette.GreenDark;
        return (button.View, mark);
    }

    /// <summary>
    /// The text is shown as given, with no Localize call, so a language's name reads the same
    /// whichever language is on. The result is the button, its check mark and its flag, in that
    /// order; the last two are both Images, so swapping them would still compile.
    /// </summary>
    private static (ClickButtonView, Image, Image) LanguageButton(RectTransform panel, UiSprites sprites, string name, string text, Vector2 position, Color flagColour)
    {
        var button = UiKit.Button(panel, name, text, UiPalette.Blue, UiPalette.BlueDark, new Vector2(520, 110), 40);
        button.View.GetComponent<RectTransform>()!.Place(new Vector2(0, 1), position, new Vector2(520, 110), new Vector2(0, 1));
        // The flag spans x from 20 to 116, so the label starts at 130. The right inset of 110
        // clears the check box in the same way as in ToggleRow.
        button.Label.RectTransform.Stretch(130, 2, 110, 0);
        // The flag starts as a plain rounded rectangle in the given colour. Its Image is returned,
        // so a real picture can be set on it later.
        var flag = Ui.Image(button.Face.RectTransform, flagColour, sprites.RoundedRect(10), "Flag");
        flag.RaycastTarget = false;
        flag.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(96, 64), new Vector2(0, 0.5f));
        var box = Ui.Image(button.Face.RectTransform, Color.White, sprites.Circle(32), "Box");
        box.RaycastTarget = false;
        box.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(76, 76), new Vector2(1, 0.5f));
        var mark = UiKit.Icon(box.RectTransform, GameIcons.Check(sprites), new Vector2(60, 60), "Toggle");
        mark.Color = UiPalette.GreenDark;
        return (button.View, mark, flag);
    }
}
