/*
 * Checks a lobby button that lets a tap through only past a level gate and a payment gate. Build
 * wires a button to a LobbyWorld's profile and skipets, sets its two gate flags, and records in a
 * Gate's log what gets through. Tests then set level and wallet, click, and read the log, which
 * shows the order of "pass" and "paid" too. Configuring the button is a separate last step that
 * one test delays and another feeds bad arguments. The last test covers the locations presenter,
 * which books such a payment.
 */
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Engine.UI.Painting;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.UI;
using Vantrel.Game.UI.Lobby.Locations;

namespace Vantrel.Game.Tests.UI.Lobby;

public class UnlockableButtonTests
{
    private sealed class Gate
    {
        public List<string> Log { get; } = new();

        /// <summary>
        /// Read by the button through a getter. It stays at 0 in these tests, because the payment
        /// callback only writes to the log.
        /// </summary>
        public int Paid { get; set; }
    }

    private static (UnlockableButtonView Button, Image Face, Gate Gate) Build(LobbyWorld world, bool level, bool payment, bool configure = true)
    {
        var obj = new SceneObject("Catch");
        obj.SetActive(false);
        var face = obj.AddComponent<Image>();
        face.Color = UiPalette.Purple;
        var button = obj.AddComponent<UnlockableButtonView>();
        button.Graphics = new Graphic[] { face };
        button.IsLevelUnlock = level;
        button.IsSkipetAdUnlock = payment;
        button.LevelUnlockText = Text("Need Level");
        button.SkipetAdPriceText = Text("Price");
        button.RejectSound = new Clip("reject");
        button.Init(new SoundLog(new List<string>()));
        button.Init(world.Profile, world.Skipets);
        var gate = new Gate();
        button.OnClick += () => gate.Log.Add("pass");
        obj.SetActive(true);
        // The target is one payment and the required level is 5, so a single skipet or rewarded ad
        // is enough once the level is reached.
        if (configure)
            button.Init(() => gate.Paid, 1, "play_catching_mode", spend => gate.Log.Add("paid " + spend), 5);
        return (button, face, gate);

        static TextView Text(string name)
        {
            var text = LobbyWorld.Make<TextView>(name);
            text.Text = text.SceneObject.AddComponent<TextLabel>();
            text.SceneObject.SetActive(false);
            return text;
        }
    }

    /// <summary>
    /// Several rows break more than one argument, and the first one checked must win: placement,
    /// target, level, onSuccess, then the getter. A target and level of 0 are accepted, since the
    /// last two rows pass them and fail on a later argument.
    /// </summary>
    public static TheoryData<string?, int, int, bool, bool, Type, string> BadArguments => new()
    {
        { " ", -1, -1, false, false, typeof(ArgumentException), "placement" },
        { null, 1, 0, true, true, typeof(ArgumentException), "placement" },
        { "p", -1, -1, false, false, typeof(ArgumentOutOfRangeException), "targetSkipetsAdCount" },
        { "p", 0, -1, false, false, typeof(ArgumentOutOfRangeException), "levelUnlock" },
        { "p", 0, 0, false, false, typeof(ArgumentNullException), "onSuccess" },
        { "p", 0, 0, true, false, typeof(ArgumentNullException), "currentSkipetsAdCountSpent" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Configuring_checks_its_arguments_in_a_fixed_order(string? placement, int target, int level, bool withSuccess, bool withGetter,
        Type error, string parameter)
    {
        using var world = new LobbyWorld();
        var button = LobbyWorld.Make<UnlockableButtonView>();
        var thrown = Assert.ThrowsAny<ArgumentException>(() => button.Init(withGetter ? () => 0 : null!, target, placement!,
            withSuccess ? _ => { } : null!, level));
        // ThrowsAny accepts derived types, so the exact type is pinned here: a null placement must
        // give a plain ArgumentException, not an ArgumentNullException.
        Assert.IsType(error, thrown);
        Assert.Equal(parameter, thrown.ParamName);
        Assert.False(button.IsConfigured);
    }

    [Fact]
    public void Below_the_level_the_button_is_dimmed_shows_the_level_and_a_tap_only_rejects()
    {
        using var world = new LobbyWorld();
        world.SetLevel(4);
        // Enough skipets to pay, so the level alone stops the tap.
        world.Profile.PlayerWallet.AddSkipets(3);
        var (button, face, gate) = Build(world, level: true, payment: true);
        Assert.Equal(0.5f, face.Color.ToHsv().Value, 3);
        Assert.True(button.LevelUnlockText!.SceneObject.ActiveSelf);
        Assert.False(button.SkipetAdPriceText!.SceneObject.ActiveSelf);
        button.Click();
        Assert.Empty(gate.Log);
        Assert.Equal(3, world.Profile.PlayerWallet.GetSkipets());

        // Level 5 is the requirement itself, so reaching it exactly must unlock. The face regains
        // its full brightness, and the price reads 0 spent of 1.
        world.SetLevel(5);
        button.UpdateUnlockState();
        Assert.Equal(UiPalette.Purple.ToHsv().Value, face.Color.ToHsv().Value, 3);
        Assert.Equal("0/1", button.SkipetAdPriceText.Text!.Text);
    }

    [Fact]
    public void With_the_payment_gate_one_skipet_passes_the_button_before_the_payment_is_recorded()
    {
        using var world = new LobbyWorld();
        world.SetLevel(5);
        world.Profile.PlayerWallet.AddSkipets(1);
        var (button, _, gate) = Build(world, level: true, payment: true);
        button.Click();
        // The order matters: click handlers run first and the payment callback second, so a
        // handler can't count on the payment being recorded yet.
        Assert.Equal(new[] { "pass", "paid 1" }, gate.Log);
        Assert.Equal(0, world.Profile.PlayerWallet.GetSkipets());
    }

    [Fact]
    public void With_no_skipets_an_ad_that_pays_out_passes_the_button_and_one_closed_early_does_not()
    {
        using var world = new LobbyWorld();
        world.SetLevel(5);
        var (button, _, gate) = Build(world, level: true, payment: true);
        button.Click();
        world.Ads.Finish(rewarded: false);
        Assert.Empty(gate.Log);
        // An ad closed early must leave the button usable. This second click requests another ad,
        // whose reward counts as a payment of 1, just like a skipet.
        button.Click();
        world.Ads.Finish(rewarded: true);
        Assert.Equal(new[] { "pass", "paid 1" }, gate.Log);
    }

    [Fact]
    public void With_both_gates_off_a_tap_passes_at_once()
    {
        using var world = new LobbyWorld();
        var (button, _, gate) = Build(world, level: false, payment: false);
        button.Click();
        // There is no "paid" entry, because the payment callback isn't called when its gate is
        // off.
        Assert.Equal(new[] { "pass" }, gate.Log);
        Assert.Empty(world.Ads.Requests);
    }

    [Fact]
    public void Until_it_is_configured_the_button_does_nothing_and_configuring_draws_it()
    {
        using var world = new LobbyWorld();
        world.SetLevel(2);
        var (button, face, gate) = Build(world, level: true, payment: true, configure: false);
        button.Click();
        Assert.Empty(gate.Log);
        Assert.Empty(world.Ads.Requests);
        Assert.False(button.LevelUnlockText!.SceneObject.ActiveSelf);
        // The label and dimming must appear from this call alone, with no UpdateUnlockState after
        // it.
        button.Init(() => gate.Paid, 1, "play_catching_mode", _ => { }, 5);
        Assert.True(button.LevelUnlockText.SceneObject.ActiveSelf);
        Assert.Equal(0.5f, face.Color.ToHsv().Value, 3);
    }

    [Fact]
    public void A_bought_catching_attempt_is_kept_as_one_free_attempt()
    {
        using var world = new LobbyWorld();
        var screen = LobbyWorld.Make<LocationsScreen>();
        // Null is enough for two of the arguments, because the calls made below get by without
        // them.
        var presenter = new LocationsScreenPresenter(screen, null!, null!, world.Profile);
        var progress = world.Profile.PlayerModesProgress.Modes[LocationsScreenPresenter.CATCHING_MODE_KEY];
        presenter.OnSuccessCatchingModeBuy(1);
        // One payment meets the target, so it turns into a free attempt and the spent count goes
        // back to 0.
        Assert.Equal((0, 1), (progress.SkipetsSpent, progress.FreeAttemptsLeft));
        Assert.Equal(0, presenter.CurrentCatchingModeSkipetsSpent());
    }
}
