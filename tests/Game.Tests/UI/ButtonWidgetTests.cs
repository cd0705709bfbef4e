/*
 * Drives button widgets and the skipet badges inside a headless WidgetKit and checks what the
 * player would hear or see. Button tests build a widget at a given rectangle, send pointer input
 * through the kit and then read a log, a colour, a sprite or a scale. Badge tests skip the
 * pointer: a fake wallet changes its balance, and the badge must show one of two objects in
 * answer. The kit is made first and disposed last, since the widgets live in its host.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.UI;

namespace Vantrel.Game.Tests.UI;

public class ButtonWidgetTests
{
    [Fact]
    public void The_click_sound_plays_before_later_handlers_and_a_refused_click_plays_only_the_reject_sound()
    {
        using var kit = new WidgetKit();
        var log = new List<string>();
        var button = kit.Widget<ClickButtonView>("Button", 100, 100, 200, 80);
        button.ClickSound = new Clip("click");
        button.RejectSound = new Clip("reject");
        button.Init(new SoundLog(log));
        // Added after Init, so the order in the log shows that the click sound runs ahead of
        // handlers that subscribe later.
        button.OnClick += () => log.Add("handler");
        // The centre of the button: 100 + 200 / 2 = 200 across and 100 + 80 / 2 = 140 down.
        kit.Click(200, 140);
        Assert.Equal(new[] { "sound click 1 0", "handler" }, log);

        log.Clear();
        // A deactivated button still receives the click but refuses it, so the handler stays
        // silent and the reject clip plays instead.
        button.Deactivate();
        kit.Click(200, 140);
        Assert.Equal(new[] { "sound reject 1 0" }, log);

        log.Clear();
        button.RejectSound = null;
        kit.Click(200, 140);
        Assert.Empty(log);

        button.Activate();
        // The button is active again here, so the empty log shows that clearing drops the click
        // sound together with the test's own handler.
        button.ClearOnClick();
        kit.Click(200, 140);
        Assert.Empty(log);
    }

    /// <summary>
    /// Init is not called, so the button has no sound player. Both the accepted and the refused
    /// click must get through with a clip set and no player, and just the accepted one is counted.
    /// </summary>
    [Fact]
    public void Buttons_made_without_injection_click_silently()
    {
        using var kit = new WidgetKit();
        var button = kit.Widget<ClickButtonView>("Button", 0, 0, 100, 100);
        button.ClickSound = new Clip("click");
        var clicks = 0;
        button.OnClick += () => clicks++;
        kit.Click(50, 50);
        button.Deactivate();
        button.RejectSound = new Clip("reject");
        kit.Click(50, 50);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Selected_button_recolours_without_touching_interactability()
    {
        using var kit = new WidgetKit();
        var view = kit.Widget<SelectedButtonView>("Tab", 0, 0, 100, 100);
        view.TargetImage = view.GetComponent<Image>();
        view.SelectedColor = Color.FromBytes(255, 200, 0);
        view.UnselectedColor = Color.FromBytes(120, 120, 120);
        // On this view Activate and Deactivate pick a colour; the assert on IsInteractable below
        // shows that Deactivate does not block clicks as it does on a plain button.
        view.Activate();
        Assert.True(view.IsSelected);
        view.Deactivate();
        Assert.False(view.IsSelected);
        Assert.True(view.IsInteractable);
        // IsSelected is read back from the image's colour, with a small tolerance. An alpha off by
        // 0.000005 still counts as selected, while one step of blue, 1/255 or about 0.004, does
        // not.
        view.TargetImage!.Color = Color.FromBytes(255, 200, 0) with { A = 0.999995f };
        Assert.True(view.IsSelected);
        view.TargetImage.Color = Color.FromBytes(255, 200, 1);
        Assert.False(view.IsSelected);
    }

    [Fact]
    public void Check_box_swaps_colours_and_marks()
    {
        using var kit = new WidgetKit();
        var box = kit.Widget<CheckBoxView>("Check", 0, 0, 100, 100);
        box.BodyImage = box.GetComponent<Image>();
        box.Text = Ui.Text(box.GetComponent<RectTransform>()!, "On", 20, Color.White);
        box.ActiveMark = new SceneObject("Active");
        box.DisableMark = new SceneObject("Disabled");
        // Body and text take opposite colours so the label stays readable: black body with white
        // text when active, the reverse when disabled. Just one of the two marks is on at a time.
        box.SetActiveState();
        Assert.Equal(Color.Black, box.BodyImage!.Color);
        Assert.Equal(Color.White, box.Text.Color);
        Assert.True(box.ActiveMark.ActiveSelf);
        Assert.False(box.DisableMark.ActiveSelf);
        box.SetDisableState();
        Assert.Equal(Color.White, box.BodyImage.Color);
        Assert.Equal(Color.Black, box.Text.Color);
        Assert.False(box.ActiveMark.ActiveSelf);
        Assert.True(box.DisableMark.ActiveSelf);
    }

    [Fact]
    public void Toggle_shows_the_sprite_of_its_new_state()
    {
        using var kit = new WidgetKit();
        var toggle = kit.Widget<ToggleButtonView>("Toggle", 0, 0, 100, 100);
        var sprites = UiSprites.Get(kit.Host.Runtime);
        toggle.Image = toggle.GetComponent<Image>();
        toggle.OnSprite = sprites.Circle(8);
        toggle.OffSprite = sprites.RoundedRect(8);
        // A new toggle starts off, so the first call turns it on and the second brings the off
        // sprite back.
        toggle.Toggle();
        Assert.True(toggle.IsToggled);
        Assert.Same(toggle.OnSprite, toggle.Image!.Sprite);
        toggle.Toggle();
        Assert.Same(toggle.OffSprite, toggle.Image.Sprite);
    }

    [Fact]
    public void Pressed_button_tracks_the_pointer_and_press_scale_squashes_and_springs_back()
    {
        using var kit = new WidgetKit();
        var pressed = kit.Widget<PressedButtonView>("Hold", 0, 0, 100, 100);
        var scale = pressed.SceneObject.AddComponent<UIScaleOnPress>();
        var events = new List<string>();
        pressed.ButtonPressed += () => events.Add("pressed");
        pressed.ButtonUnpressed += () => events.Add("unpressed");
        kit.Press(50, 50);
        Assert.True(pressed.Pressed);
        // Long enough for the squash to finish. The comparison is exact, so the animation has to
        // land on its end value and not merely come near it.
        kit.Host.RunSeconds(0.3f);
        Assert.Equal(new Vector3(1.1f, 0.9f, 1f), pressed.Transform.LocalScale);
        kit.Release();
        Assert.False(pressed.Pressed);
        kit.Host.RunSeconds(0.3f);
        Assert.Equal(Vector3.One, pressed.Transform.LocalScale);
        Assert.Equal(new[] { "pressed", "unpressed" }, events);
        // The resting scale must not have been taken from the squashed state, or repeated presses
        // would drift away from one.
        Assert.Equal(Vector3.One, scale.OriginScale);
    }
}

public class BadgeTests
{
    [Fact]
    public void Badge_follows_the_skipet_balance_and_lets_go_when_destroyed()
    {
        using var kit = new WidgetKit();
        var wallet = new FakeWallet(0);
        var ad = new SceneObject("Ad").AddComponent<View>();
        var skipet = new SceneObject("Skipet").AddComponent<View>();
        var obj = new SceneObject("Badge");
        var badge = obj.AddComponent<SkipetAdIcon>();
        badge.AdView = ad;
        badge.SkipetView = skipet;
        badge.Init(new WalletOnlyProfile(wallet));
        Assert.True(ad.SceneObject.ActiveSelf);
        Assert.False(skipet.SceneObject.ActiveSelf);
        wallet.Set(1);
        Assert.False(ad.SceneObject.ActiveSelf);
        Assert.True(skipet.SceneObject.ActiveSelf);
        // Destroying the badge has to drop its wallet subscription; a leftover one would keep the
        // badge reachable and acting on hidden or dead views.
        SceneObject.Destroy(obj);
        Assert.Equal(0, wallet.Subscribers);
        // A live badge would answer a balance of 0 by bringing the ad view back. The skipet view
        // staying on shows that nobody reacts any more.
        wallet.Set(0);
        Assert.True(skipet.SceneObject.ActiveSelf);
    }

    [Fact]
    public void World_badge_switches_its_renderers()
    {
        using var kit = new WidgetKit();
        var wallet = new FakeWallet(2);
        var ad = new SceneObject("Ad").AddComponent<ShapeRenderer>();
        var skipet = new SceneObject("Skipet").AddComponent<ShapeRenderer>();
        var badge = new SceneObject("Badge").AddComponent<SkipetAdIconWorld>();
        badge.Ad = ad;
        badge.Skipet = skipet;
        badge.Init(new WalletOnlyProfile(wallet));
        Assert.Equal((false, true), (ad.SceneObject.ActiveSelf, skipet.SceneObject.ActiveSelf));
        // A negative balance counts as having none, so the ad shows just as it does at 0.
        wallet.Set(-1);
        Assert.Equal((true, false), (ad.SceneObject.ActiveSelf, skipet.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Injected_badges_apply_the_balance_when_they_wake()
    {
        using var kit = new WidgetKit();
        var wallet = new FakeWallet(5);
        var parent = new SceneObject("Hidden");
        // Hidden before the children are added, so the badge does not wake until the parent is
        // shown.
        parent.SetActive(false);
        var ad = new SceneObject("Ad", parent: parent.Transform).AddComponent<View>();
        var skipet = new SceneObject("Skipet", parent: parent.Transform).AddComponent<View>();
        var badge = new SceneObject("Badge", parent: parent.Transform).AddComponent<SkipetAdIcon>();
        badge.AdView = ad;
        badge.SkipetView = skipet;
        badge.Init(new WalletOnlyProfile(wallet));
        // Init on a sleeping badge only stores the profile. The subscription and the first refresh
        // wait for the wake, which must pick up the balance of 5 without a change event.
        Assert.Equal(0, wallet.Subscribers);
        parent.SetActive(true);
        Assert.Equal(1, wallet.Subscribers);
        Assert.False(ad.SceneObject.ActiveSelf);
    }
}
