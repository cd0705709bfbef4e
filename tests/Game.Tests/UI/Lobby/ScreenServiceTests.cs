/*
 * Drives the lobby's screen navigation on a small lobby built in memory and checks what a player
 * would see after each step. The nested Lobby builds the screens, bars and back button, hands them
 * to a ScreenService, and condenses the outcome into one line of text with State. The navigation
 * theory replays scripted actions and compares that line after each one. The two facts cover what
 * the line can't show: whether a screen was enabled again, and which offers reached it. A Lobby
 * owns its HeadlessHost, so a test must dispose it.
 */
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Game.UI;
using Vantrel.Game.UI.Core;

namespace Vantrel.Game.Tests.UI.Lobby;

public class ScreenServiceTests
{
    private sealed class FakeMain : MainScreenBase;

    private sealed class ScreenA : Screen;

    private sealed class ScreenB : Screen;

    /// <summary>
    /// Not among the screens Lobby adds, so asking for it takes the path for a type the service
    /// can't find.
    /// </summary>
    private sealed class ScreenMissing : Screen;

    /// <summary>Hides the back button itself when shown, as a screen with its own close button does.</summary>
    private sealed class ClosingScreen : Screen
    {
        public ScreenService? Navigator { get; set; }

        public override void Show()
        {
            base.Show();
            // Runs after base.Show, so that the hide is the screen's last word during its own
            // showing. Navigator is null until Lobby assigns it, and a showing before that leaves
            // the button alone.
            Navigator?.HideBackButton();
        }
    }

    private sealed class OfferScreen : Screen, IOfferScreen
    {
        public List<string> Offers { get; } = new();

        public void SetOffer(string offerId) => Offers.Add(offerId);
    }

    private sealed class Lobby : IDisposable
    {
        public Lobby()
        {
            Host = new HeadlessHost(1f / 60f);
            var root = new SceneObject("Lobby");
            Main = Add<FakeMain>(root, "Main", wallet: true, profile: true);
            A = Add<ScreenA>(root, "A", wallet: true, profile: false);
            B = Add<ScreenB>(root, "B", wallet: false, profile: false);
            Closing = Add<ClosingScreen>(root, "Closing", wallet: true, profile: false);
            Offer = Add<OfferScreen>(root, "Offer", wallet: false, profile: true);
            Wallet = Bar(root, "Wallet");
            Profile = Bar(root, "Profile");
            Back = new SceneObject("Back", null, root.Transform).AddComponent<ClickButtonView>();
            var holder = new SceneObject("Screen Service", null, root.Transform);
            // The holder is off while the service's list and views are filled, so it is enabled
            // only when complete. The constructor requests no screen itself, yet tests expect Main
            // to be open as soon as it returns.
            holder.SetActive(false);
            Service = holder.AddComponent<ScreenService>();
            Service.Screens = new Screen[] { Main, A, B, Closing, Offer };
            Service.WalletView = Wallet;
            Service.ProfileView = Profile;
            Service.BackButton = Back;
            Closing.Navigator = Service;
            // The counters go on before the holder is enabled, so they also catch the first
            // showing.
            foreach (var screen in Service.Screens)
                screen.SceneObject.AddComponent<ShowCounter>();
            holder.SetActive(true);
        }

        public HeadlessHost Host { get; }

        public FakeMain Main { get; }

        public ScreenA A { get; }

        public ScreenB B { get; }

        public ClosingScreen Closing { get; }

        public OfferScreen Offer { get; }

        public View Wallet { get; }

        public View Profile { get; }

        public ClickButtonView Back { get; }

        public ScreenService Service { get; }

        public Screen Named(string name) => Service.Screens.First(s => s.SceneObject.Name == name);

        private static T Add<T>(SceneObject root, string name, bool wallet, bool profile) where T : Screen, new()
        {
            var obj = new SceneObject(name, null, root.Transform);
            // Screens start inactive, so one appears in State only once it has been shown, and its
            // flags are set before that.
            obj.SetActive(false);
            var screen = obj.AddComponent<T>();
            screen.IsShowWallet = wallet;
            screen.IsShowProfile = profile;
            return screen;
        }

        private static View Bar(SceneObject root, string name) => new SceneObject(name, null, root.Transform).AddComponent<View>();

        /// <summary>The visible state: current screen, history depth, back button, wallet, profile, and every visible screen.</summary>
        public string State()
        {
            // Names are joined with "+", so two screens left open together would read [A+B] and
            // fail against a single expected name.
            var visible = string.Join("+", Service.Screens.Where(s => s.SceneObject.ActiveSelf).Select(s => s.SceneObject.Name));
            return $"{Service.CurrentScreen?.SceneObject.Name} h{Service.HistoryDepth} back:{On(Back)} wallet:{On(Wallet)} profile:{On(Profile)} [{visible}]";
        }

        private static string On(Component c) => c.SceneObject.ActiveSelf ? "on" : "off";

        public void Dispose() => Host.Dispose();
    }

    private sealed class ShowCounter : Component
    {
        public int Enables { get; private set; }

        /// <summary>
        /// Hiding a screen and showing it again raises the count, although State would read the
        /// same before and after.
        /// </summary>
        protected override void OnEnable() => Enables++;
    }

    /// <summary>
    /// A step reads "action: expected state". Main isn't counted in the history, so opening A and
    /// then B gives h1 and h2, and two closes lead back to h0. A third close at h0 must leave Main
    /// in place.
    /// </summary>
    public static TheoryData<string, string[]> Scripts => new()
    {
        {
            "open A, open B, close, close, close",
            new[]
            {
                "A: A h1 back:on wallet:on profile:off [A]",
                "B: B h2 back:on wallet:off profile:off [B]",
                "close: A h1 back:on wallet:on profile:off [A]",
                "close: Main h0 back:off wallet:on profile:on [Main]",
                "close: Main h0 back:off wallet:on profile:on [Main]",
            }
        },
        {
            "a screen that hides the back button keeps it hidden; its bars follow its flags",
            new[]
            {
                "Closing: Closing h1 back:off wallet:on profile:off [Closing]",
                "B: B h2 back:on wallet:off profile:off [B]",
                "close: Closing h1 back:off wallet:on profile:off [Closing]",
                "main: Main h0 back:off wallet:on profile:on [Main]",
            }
        },
        {
            "asking for the current screen again changes nothing",
            new[]
            {
                "A: A h1 back:on wallet:on profile:off [A]",
                "A: A h1 back:on wallet:on profile:off [A]",
                "close: Main h0 back:off wallet:on profile:on [Main]",
            }
        },
        {
            "re-showing the current screen with history refreshes it and pushes it",
            new[]
            {
                "A: A h1 back:on wallet:on profile:off [A]",
                "again A: A h2 back:on wallet:on profile:off [A]",
                "close: A h1 back:on wallet:on profile:off [A]",
                "close: Main h0 back:off wallet:on profile:on [Main]",
            }
        },
        {
            "a screen type missing from the list changes nothing",
            new[]
            {
                "A: A h1 back:on wallet:on profile:off [A]",
                "missing: A h1 back:on wallet:on profile:off [A]",
            }
        },
        {
            "an offer while the offer screen is current only changes the offer",
            new[]
            {
                "offer: Offer h1 back:on wallet:off profile:on [Offer]",
                "offer: Offer h1 back:on wallet:off profile:on [Offer]",
                "close: Main h0 back:off wallet:on profile:on [Main]",
            }
        },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Navigation_scripts_keep_one_screen_the_history_and_the_bars_in_step(string title, string[] steps)
    {
        using var lobby = new Lobby();
        Assert.Equal("Main h0 back:off wallet:on profile:on [Main]", lobby.State());
        // Opened after the lobby is built, so entries logged during building aren't counted at the
        // end.
        using var capture = new LogCapture();
        foreach (var step in steps)
        {
            // Cuts at the first colon, since the state contains more of them. "again A: A h2
            // back:on" gives the action "again A", and the expected state starts two characters
            // later, past the colon and the space.
            var action = step[..step.IndexOf(':')];
            switch (action)
            {
                case "A": lobby.Service.ShowScreen<ScreenA>(); break;
                case "B": lobby.Service.ShowScreen<ScreenB>(); break;
                case "Closing": lobby.Service.ShowScreen<ClosingScreen>(); break;
                case "missing": lobby.Service.ShowScreen<ScreenMissing>(); break;
                // Passing true adds a history entry even though A is already current: the depth
                // goes from h1 to h2, and the extra entry needs a close of its own.
                case "again A": lobby.Service.ShowScreen(lobby.A, true); break;
                case "offer": lobby.Service.ShowOffer("offer_01"); break;
                // The click goes straight to the component, so the step also runs while the button
                // is hidden, as in the first script's last close.
                case "close": lobby.Back.Click(); break;
                case "main": lobby.Service.ShowOnlyMainScreen(); break;
                default: throw new InvalidOperationException(action);
            }

            Assert.True(step[(action.Length + 2)..] == lobby.State(), $"{title}, after '{action}': {lobby.State()}");
        }

        // Only the script holding this exact step asks for an unlisted type, and it must log one
        // entry naming it; the others must log none.
        Assert.Equal(steps.Contains("missing: A h1 back:on wallet:on profile:off [A]") ? 1 : 0,
            capture.Entries.Count(e => e.Message.Contains(nameof(ScreenMissing))));
    }

    [Fact]
    public void Asking_for_the_current_screen_neither_hides_nor_refreshes_it()
    {
        using var lobby = new Lobby();
        lobby.Service.ShowScreen<ScreenA>();
        var counter = lobby.A.GetComponent<ShowCounter>()!;
        // Read after the first opening, so the comparison doesn't depend on how many enables that
        // opening took.
        var enables = counter.Enables;
        lobby.Service.ShowScreen<ScreenA>();
        Assert.Equal(enables, counter.Enables);
        Assert.True(lobby.A.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Offers_reach_the_offer_screen_in_order()
    {
        using var lobby = new Lobby();
        lobby.Service.ShowOffer("offer_01");
        lobby.Service.ShowOffer("offer_02");
        Assert.Equal(new[] { "offer_01", "offer_02" }, lobby.Offer.Offers);
        // Two offers leave one history entry, because the second goes to the screen that is
        // already current.
        Assert.Equal(1, lobby.Service.HistoryDepth);
    }
}
