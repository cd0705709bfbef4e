/*
 * Runs the real purchase code in a process of its own, so that it can be killed at any point and
 * started again on the same data folder. Main checks the arguments and builds a HarnessGame, whose
 * constructor wires the profile, grants, store, web flow and controller together. Buy or Settle
 * then steps that game frame by frame. State survives between runs through the settings store and
 * the simulated store's file, both in the data folder. The nested classes replace the browser, the
 * payment view and other outside services.
 */
using System.Globalization;
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Platform;
using Vantrel.Engine.Storage;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Installers;
using Vantrel.Game.Integrations;
using Vantrel.Game.Payments;

namespace Vantrel.Payments.KillHarness;

/// <summary>
/// A small game process for the kill tests: the real profile, grant service, store purchases, simulated store and
/// web flow on files in a data folder, against a payment server on this machine. "buy" makes purchases in a
/// loop (store and web by turns) until it is killed; "settle" lets the start's deliveries and recovery finish,
/// prints the wallet and the granted ids, and exits.
/// </summary>
public static class Program
{
    public const string CONSUMABLE = "gems_handful";
    public const string PACK = "gems_and_skipets";

    /// <summary>
    /// The grant service, the store and the controller all receive this one catalogue, so an id
    /// bought by either route leads to the same reward.
    /// </summary>
    public static readonly AllPurchaseData Catalogue = new(
        new PurchaseData(CONSUMABLE, nameEn: "Handful of Gems", isConsumable: true, dollarPrice: 0.99f, rublesMoney: 89, gemAdd: 500),
        new PurchaseData(PACK, nameEn: "Gems and Skipets", isConsumable: true, dollarPrice: 1.99f, rublesMoney: 149, gemAdd: 100, skipetsAdd: 2));

    public static int Main(string[] args)
    {
        if (args.Length < 3 || args[0] is not ("buy" or "settle"))
        {
            Console.Error.WriteLine("Usage: Vantrel.Payments.KillHarness buy|settle DATA_DIR SERVER_HOST:PORT [SEED]");
            return 2;
        }

        // The seed defaults to 1 and is parsed without regard to the machine's culture. It drives
        // the choice of product, route and payment answer.
        var seed = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 1;
        using var game = new HarnessGame(args[1], args[2], seed);
        return args[0] == "buy" ? game.Buy() : game.Settle();
    }
}

internal sealed class HarnessGame : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    private readonly FileSettingsStore _settings;
    private readonly ManualFocusSource _focusSource = new();
    private readonly ApplicationFocus _focus;
    private readonly PayingBrowser _browser;
    private readonly ScriptedStoreConfirmDialog _dialog = new(StoreDialogScript.Buy);
    private readonly SimulatedStore _store;
    private readonly YookassaPurchases _flow;
    private readonly PlayerProfile _profile;
    private readonly PurchaseGrantService _grants;
    private readonly InAppPurchaseController _controller;
    /// <summary>
    /// Shared with the browser, so purchase choices and pay-or-hold choices draw from one sequence;
    /// an added or moved draw changes everything after it for a given seed.
    /// </summary>
    private readonly Random _random;

    public HarnessGame(string dataDir, string server, int seed)
    {
        _random = new Random(seed);
        Directory.CreateDirectory(dataDir);
        // The profile, the grant service and the pending purchases all use this one store, which
        // is how a restarted process finds what the killed one had saved.
        _settings = FileSettingsStore.InFolder(dataDir);
        _focus = new ApplicationFocus(_focusSource.Read);
        _browser = new PayingBrowser(_random);
        var calls = new ServiceCallLog();
        // Plain HTTP, matching the address that PayingBrowser builds for its second request.
        var client = new YookassaClient(server, PaymentsSettings.DEFAULT_SHOP_ID, PaymentsSettings.DEEP_LINK, https: false);
        var weapons = new AllWeaponsData(new WeaponData(1));
        var characters = new AllCharactersData(new CharacterData(1));
        var remote = new RemoteConfigController(new SimulatedRemoteConfigService(new MainLoopCallbackScheduler(), null),
            new AllBotsData(new BotsData(5)), new AllPlayerData(new PlayerData(5)));
        _profile = new PlayerProfile(new PlayerLevelsConfig(100, 200, 300), Missions(), remote, new AudioMixerData(), weapons, characters,
            _settings, new FileDamagedDataKeeper(_settings.FilePath), new SystemLocalClock(), new EngineRandomSource(), new FixedRegion(),
            new QuietSegmentAnalytics(), new KeyTranslator());
        var json = new SimulatedJsonEventAnalytics(calls);
        var metrica = new AppMetricaEvents(_profile, new IdNames(), json);
        // The flow must get the same _focus object that ComeBack polls, or it would not hear that
        // the player has returned.
        _flow = new YookassaPurchases(client, PaymentsSettings.DEFAULT_SUPPORT_CHAT, new SilentView(), _focus, new UrlOpener(_browser));
        _grants = new PurchaseGrantService(_profile, Program.Catalogue, new CharactersProvider(characters, _profile, remote),
            new WeaponsProvider(weapons, _profile), new ChestsProvider(new AllChestsData()), _settings);
        _store = new SimulatedStore(new SimulatedStoreSettings { InitializationFrames = 1 }, _dialog, calls,
            Path.Combine(dataDir, SimulatedStoreSettings.FILE_NAME)).UseCatalogue(Program.Catalogue);
        _controller = new InAppPurchaseController(metrica, Program.Catalogue, client, _flow, _store, new SimulatedAttributionService(calls), json,
            _grants, new PendingPurchaseStore(_settings), new PaymentsSettings());
        // Comes last, since everything the controller works with must exist before it starts.
        _controller.Initialize();
    }

    public int Buy()
    {
        // Printed once construction and Initialize are done, so a parent process can wait for this
        // line before it picks a moment to kill.
        Console.WriteLine("READY");
        var web = _random.Next(2) == 0;
        while (true)
        {
            Frame();
            // Allows one purchase at a time: a new one starts only when the controller is ready,
            // the store dialog is closed and no web purchase is open. The loop keeps stepping
            // frames meanwhile, which is what lets the open purchase move on.
            if (!_controller.IsInitialized || _dialog.IsOpen || _flow.CurrentPurchase is not null)
            {
                // An open web purchase is checked when the player returns to the game, so this
                // acts out a return unless a check is already running.
                if (_flow.CurrentPurchase is not null && !_flow.IsChecking)
                    ComeBack();
                continue;
            }

            var product = _random.Next(2) == 0 ? Program.CONSUMABLE : Program.PACK;
            // The web route needs the rouble price as well as the id, 89 for gems_handful; First
            // throws if the catalogue lacks the id.
            if (web)
                _controller.TryBuyRussia(Program.Catalogue.PurchaseData.First(p => p.Id == product).RublesMoney, product);
            else
                _controller.TryBuy(product);
            web = !web;
        }
    }

    public int Settle()
    {
        // Waits until the controller is ready, the store has nothing unconfirmed and recovery has
        // finished, but for at most 3000 frames. The exit code is 0 even when that cap is reached,
        // so a reader must look at the unconfirmed and recovered values in the STATE line.
        for (var i = 0; i < 3000 && !(_controller.IsInitialized && _store.UnconfirmedCount == 0 && _controller.Recoverer.Recovery.IsCompleted); i++)
            Frame();
        // The delayed shop notices are not needed; what counts is saved.
        var wallet = _profile.PlayerWallet;
        Console.WriteLine($"STATE gems={wallet.GetGems()} skipets={wallet.GetSkipets()} granted={_grants.GrantedIds.Count} " +
                          $"unconfirmed={_store.UnconfirmedCount} recovered={_controller.Recoverer.Recovery.IsCompleted}");
        // Ordinal sorting makes the line the same for the same set of ids, whatever order they are
        // held in and whatever the culture.
        Console.WriteLine("GRANTED " + string.Join(",", _grants.GrantedIds.Order(StringComparer.Ordinal)));
        return 0;
    }

    private void Frame()
    {
        _host.Host.Step();
        // Web replies arrive in real time while each step advances the game by a fixed 0.1 s. The
        // pause gives them a chance to land; without it, Settle could use up its 3000 frames
        // before the server answers.
        Thread.Sleep(1);
    }

    /// <summary>
    /// Polls after each change because ApplicationFocus learns the state by reading the source.
    /// Without the first poll, it would see focus both before and after, and so no return.
    /// </summary>
    private void ComeBack()
    {
        _focusSource.Focused = false;
        _focus.Poll();
        _focusSource.Focused = true;
        _focus.Poll();
    }

    /// <summary>
    /// Builds five missions, kinds 0 to 4, each with arrays of its own.
    /// </summary>
    private static AllMissionsData Missions() => new(Enumerable.Range(0, 5)
        .Select(kind => new MissionData(kind, $"kind {kind}", new[] { 1, 2, 3, 4 }, new[] { 0, 30, 120, 600 }))
        .ToArray());

    /// <summary>
    /// The settings store goes last, so it is still open while the flow and the host shut down.
    /// </summary>
    public void Dispose()
    {
        _flow.Dispose();
        _host.Dispose();
        _settings.Dispose();
    }

    /// <summary>Loads the payment page and picks pay or hold on it, as a player would.</summary>
    private sealed class PayingBrowser(Random random) : IBrowserLauncher
    {
        private readonly HttpClient _http = new();

        /// <summary>
        /// Blocks until both requests are answered, so the server has the player's choice before
        /// the flow continues. Addresses that are not loopback are ignored, which keeps the harness
        /// from calling any other machine.
        /// </summary>
        public void Launch(Uri uri)
        {
            if (!uri.IsLoopback)
                return;
            // Loads the page first, as a real browser would, and throws if the server does not
            // answer with success.
            _http.GetAsync(uri).GetAwaiter().GetResult().EnsureSuccessStatusCode();
            var id = System.Web.HttpUtility.ParseQueryString(uri.Query)["purchase_id"];
            // One launch in three, on average, holds the payment and the others pay, so runs cover
            // both outcomes.
            var choice = random.Next(3) == 0 ? "hold" : "pay";
            _http.GetAsync($"http://{uri.Authority}/v1/pay/choose?purchase_id={id}&shop_id={PaymentsSettings.DEFAULT_SHOP_ID}&choice={choice}")
                .GetAwaiter().GetResult();
        }
    }

    /// <summary>
    /// Keeps only whether something is shown and drops the button callbacks. No check or cancel is
    /// ever pressed here; ComeBack moves a web purchase along instead.
    /// </summary>
    private sealed class SilentView : IYookassaView
    {
        public bool IsShown { get; private set; }

        public void ShowLoading(string text = YookassaTexts.LOADING) => IsShown = true;

        public void ShowError(string message, string actionText, Action action) => IsShown = true;

        public void ShowPending(Action action, Action cancelAction) => IsShown = true;

        public void ShowAwaitingPayment(Action checkAction, Action cancelAction) => IsShown = true;

        public void ShowSucceeded() => IsShown = true;

        public void Hide() => IsShown = false;

        public void SetPaymentIdText(string id)
        {
        }

        public void Destroy()
        {
        }
    }

    /// <summary>
    /// A constant region keeps the profile's behaviour from depending on the machine that runs the
    /// harness.
    /// </summary>
    private sealed class FixedRegion : IDeviceRegion
    {
        public string TwoLetterRegionName => "RU";

        public string EnglishRegionName => "Russia";
    }

    private sealed class QuietSegmentAnalytics : ISegmentAnalytics
    {
        public void SendSegmentationChangeFirebase(int segmentIndex)
        {
        }

        public void SendSegmentationChange(int segmentIndex)
        {
        }
    }

    /// <summary>
    /// Returns the key itself, so no translation tables are needed.
    /// </summary>
    private sealed class KeyTranslator : ITextTranslator
    {
        public string Translate(string key) => key;
    }

    private sealed class IdNames : ICharacterNames
    {
        public string GetCharacterName(int characterId) => characterId.ToString(CultureInfo.InvariantCulture);

        public string GetCurrentCharacterName(CharacterType role) => role.ToString();
    }
}
