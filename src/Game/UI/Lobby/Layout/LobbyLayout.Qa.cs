/*
 * Builds the testers' panel and the hidden tap targets that belong to it. BuildQaPanel creates a
 * separate canvas, fills the panel with a column of buttons, toggles and a dropdown, and stores
 * each control on the QaPanel it returns. QaButton makes a row, QaToggle extends it with a tick
 * box, and HiddenTarget makes the two tap areas, which live on the lobby root and not in the
 * panel. The code attaches no click handlers; it only wires references.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.UI.Qa;

namespace Vantrel.Game.UI.Lobby.Layout;

public static partial class LobbyLayout
{
    /// <summary>
    /// The testers' panel on its own canvas (kept across scenes once registered) and its two hidden tap targets on
    /// the lobby canvas: the first on the left of the wallet, the second to the right of the profile bar.
    /// </summary>
    public static QaPanel BuildQaPanel(Scene scene, RectTransform lobbyRoot, IReadOnlyList<int> setIds)
    {
        var sprites = UiSprites.Get(scene.Runtime);
        var canvas = Ui.CreateCanvas("Testing Canvas", ReferenceResolution, 0.5f, 50, scene);
        var panelImage = UiKit.Panel(canvas.RectTransform, "Testing Panel", new Color(0.1f, 0.12f, 0.2f, 0.92f));
        panelImage.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(560, 960), new Vector2(1, 0.5f));
        // The panel is switched off before QaPanel is added, so its properties are filled in while
        // the object is inactive. Something has to activate it before testers see it.
        panelImage.SceneObject.SetActive(false);
        var panel = panelImage.SceneObject.AddComponent<QaPanel>();
        panel.RectTransform = panelImage.RectTransform;
        panel.MyCanvas = canvas.SceneObject;
        panel.SetIds = setIds;
        var title = UiKit.BrightLabel(panelImage.RectTransform, "Testing", 40, "Title");
        // Shifted 40 left of centre to clear the hide button: in the 560 wide panel the title
        // spans 40 to 440 and the button 468 to 544.
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(-40, -20), new Vector2(400, 60), new Vector2(0.5f, 1));
        var hide = UiKit.Button(panelImage.RectTransform, "Testing Hide", "", UiPalette.Red, UiPalette.RedDark, new Vector2(76, 76));
        hide.View.GetComponent<RectTransform>()!.Place(new Vector2(1, 1), new Vector2(-16, -16), new Vector2(76, 76), new Vector2(1, 1));
        UiKit.Icon(hide.Face.RectTransform, LobbyIcons.Close(sprites), new Vector2(44, 44));
        panel.HideButton = hide.View;

        var column = Ui.Create("Actions", panelImage.RectTransform);
        // The column is 960 - 24 - 110 = 826 high. Eight rows of 76, the dropdown's 84 and eight
        // gaps of 12 take 788, so another row of 76 with its gap would not fit.
        column.RectTransform.Stretch(24, 24, 24, 110);
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        // The amounts in these captions are plain text. The values granted are not set here, so a
        // change to one has to be matched in the other.
        panel.AddGemsButton = QaButton<ClickButtonView>(column.RectTransform, "Testing Add Gems", "+1000 gems", UiPalette.Blue, UiPalette.BlueDark);
        panel.AddSkipetsButton = QaButton<ClickButtonView>(column.RectTransform, "Testing Add Skipets", "+1 skipet", UiPalette.Blue, UiPalette.BlueDark);
        panel.LevelUpButton = QaButton<ClickButtonView>(column.RectTransform, "Testing Level Up", "Level up", UiPalette.Green, UiPalette.GreenDark);
        panel.FastLevelUpButton = QaToggle(column.RectTransform, sprites, "Testing Fast Level Up", "Experience x5");
        panel.AdsOffButton = QaToggle(column.RectTransform, sprites, "Testing Ads Off", "Ads off");
        panel.FreePurchasesButton = QaToggle(column.RectTransform, sprites, "Testing Free Purchases", "Free purchases");
        panel.AddAmmoButton = QaButton<ClickButtonView>(column.RectTransform, "Testing Add Ammo", "+10 ammo", UiPalette.Orange, UiPalette.OrangeDark);
        panel.AddTimeButton = QaButton<ClickButtonView>(column.RectTransform, "Testing Add Time", "+time", UiPalette.Grey, UiPalette.GreyDark);
        // The button's label starts empty and is handed to the dropdown as its caption text.
        var drop = UiKit.Button(column.RectTransform, "Testing Sets", "", UiPalette.Purple, UiPalette.PurpleDark, new Vector2(500, 84), 30);
        drop.View.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 84;
        var dropdown = drop.View.SceneObject.AddComponent<Dropdown>();
        dropdown.CaptionText = drop.Label;
        dropdown.ListBuilder = UiKit.DropdownList;
        panel.BotConfigDropdown = dropdown;

        // The activator and its targets sit on the lobby root, so they stay usable while the panel
        // is inactive.
        var activator = lobbyRoot.SceneObject.AddComponent<QaPanelActivator>();
        // Both targets are 120 wide and hang from the top centre: the first covers x from -260 to
        // -140, the second from -100 to 20, so they do not overlap.
        activator.FirstButton = HiddenTarget(lobbyRoot, "Testing Tap 1", new Vector2(0.5f, 1), new Vector2(-200, -10));
        activator.SecondButton = HiddenTarget(lobbyRoot, "Testing Tap 2", new Vector2(0.5f, 1), new Vector2(-40, -10));
        return panel;
    }

    /// <summary>
    /// T picks the view class the button is built with, which is why the cast on return holds. The
    /// LayoutElement tells the column how high the row is, and the column stretches its width from
    /// 500 to 512.
    /// </summary>
    private static T QaButton<T>(RectTransform column, string name, string text, Color face, Color lip) where T : ClickButtonView, new()
    {
        var button = UiKit.Button<T>(column, name, text, face, lip, new Vector2(500, 76), 30);
        button.View.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 76;
        return (T)button.View;
    }

    private static ToggleButtonView QaToggle(RectTransform column, UiSprites sprites, string name, string text)
    {
        var toggle = QaButton<ToggleButtonView>(column, name, text, UiPalette.Purple, UiPalette.PurpleDark);
        // The box starts with the same ring that serves as the off sprite, so a toggle looks off
        // until its view changes it.
        var box = UiKit.Icon(toggle.GetComponent<RectTransform>()!, sprites.Ring(32, 6), new Vector2(52, 52), "Toggle");
        box.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-16, 4), new Vector2(52, 52), new Vector2(1, 0.5f));
        toggle.Image = box;
        toggle.OnSprite = GameIcons.Check(sprites);
        toggle.OffSprite = sprites.Ring(32, 6);
        return toggle;
    }

    // An invisible square that takes taps.
    private static ClickButtonView HiddenTarget(RectTransform root, string name, Vector2 anchor, Vector2 position)
    {
        var node = Ui.Create(name, root);
        node.RectTransform.Place(anchor, position, new Vector2(120, 100), new Vector2(0.5f, 1));
        // The image draws nothing, but without it the node would have no surface for a tap to hit.
        node.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        return node.AddComponent<ClickButtonView>();
    }
}
