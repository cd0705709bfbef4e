using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Platform;
using Vantrel.Engine.Storage;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Integrations;
using Vantrel.Game.Payments;
using Vantrel.Game.Tests.Profile;
using Vantrel.PaymentServer;

namespace Vantrel.Game.Tests.Payments;

/// <summary>
/// A headless world with a real profile and providers, the simulated analytics, attribution and store, the local
/// payment server on a free loopback port, the payment client and flow with a recording view and a focus switched
/// by hand, and store purchases over all of it. Frames are 0.1 s, so real-time waits run on the frame clock.
/// </summary>
internal sealed class PaymentsWorld : IDisposable
{
    public const string GEMS = "gems_handful";
    public const string NOADS = "noads";
    public const string PACK = "offer_02";
    public const int CHEST = 6;

    public static readonly AllPurchaseData Catalogue = new(
        new PurchaseData(GEMS, nameEn: "Handful of Gems", isConsumable: true, dollarPrice: 0.99f, rublesMoney: 89, gemAdd: 500),
        new PurchaseData(NOADS, nameEn: "No Ads", dollarPrice: 2.99f, rublesMoney: 249),
        new PurchaseData(PACK, nameEn: "Hunter Pack", dollarPrice: 4.99f, rublesMoney: 399, timer: 48, gemAdd: 3000, skipetsAdd: 10, chestAdd: CHEST),
        new PurchaseData("chest_wooden", isConsumable: true, gemPrice: 150, chestAdd: 3));

    private readonly ProfileWorld _profiles = new();
    private PlayerProfile? _profile;
    private PurchaseGrantService? _grants;
    private InAppPurchaseController? _controller;
    private SimulatedStore? _store;

    public PaymentsWorld(ISettingsStore? settings = null, LocalPaymentServer? server = null, string? storeFile = null, bool start = true,
        float frameTime = 0.1f)
    {
        Host = new HeadlessHost(frameTime);
        Settings = settings ?? new MemorySettingsStore();
        OwnsServer = server is null;
        Server = server ?? LocalPaymentServer.Start();
        StoreFile = storeFile;
        Json = new SimulatedJsonEventAnalytics(Calls);
        Attribution = new SimulatedAttributionService(Calls);
        Focus = new ApplicationFocus(FocusSource.Read);
        Browser = new VisitingBrowser();
        // No test here waits for a reply to run out of time; a machine busy with game windows can take seconds over one.
        Client = new YookassaClient(Server.HostAndPort, PaymentsSettings.DEFAULT_SHOP_ID, PaymentsSettings.DEEP_LINK, https: false, log: true,
            http: new PaymentHttp(TimeSpan.FromSeconds(60)));
        Pending = new PendingPurchaseStore(Settings);
        if (start)
            Start();
    }

    public HeadlessHost Host { get; }

    public ISettingsStore Settings { get; }

    public LocalPaymentServer Server { get; }

    public bool OwnsServer { get; }

    public string? StoreFile { get; }

    public ServiceCallLog Calls { get; } = new();

    public SimulatedJsonEventAnalytics Json { get; }

    public SimulatedAttributionService Attribution { get; }

    public ManualFocusSource FocusSource { get; } = new();

    public ApplicationFocus Focus { get; }

    public VisitingBrowser Browser { get; }

    public RecordingYookassaView View { get; } = new();

    public YookassaClient Client { get; }

    public PendingPurchaseStore Pending { get; }

    public ScriptedStoreConfirmDialog Dialog { get; } = new();

    public YookassaPurchases Flow { get; private set; } = null!;

    public PlayerProfile Profile => _profile ?? throw new InvalidOperationException("not started");

    public PurchaseGrantService Grants => _grants ?? throw new InvalidOperationException("not started");

    public InAppPurchaseController Controller => _controller ?? throw new InvalidOperationException("not started");

    public SimulatedStore Store => _store ?? throw new InvalidOperationException("not started");

    public List<string> Succeeded { get; } = new();

    public IPlayerWallet Wallet => Profile.PlayerWallet;

    /// <summary>Gems a fresh profile starts with.</summary>
    public int StartGems { get; private set; }

    /// <summary>Builds the game's side as the composition root does, in its order; the recovery starts here.</summary>
    public void Start()
    {
        _profile = new PlayerProfile(_profiles.Levels, _profiles.Missions, _profiles.Remote, new AudioMixerData(_profiles.Mixer), _profiles.Weapons,
            _profiles.Characters, Settings, _profiles.Keeper, _profiles.Clock, _profiles.Random, _profiles.Region, _profiles.Analytics,
            _profiles.Translator);
        StartGems = _profile.PlayerWallet.GetGems();
        var metrica = new AppMetricaEvents(_profile, new CharacterIdNames(_profile), Json);
        Flow = new YookassaPurchases(Client, PaymentsSettings.DEFAULT_SUPPORT_CHAT, View, Focus, new UrlOpener(Browser));
        var characters = new CharactersProvider(_profiles.Characters, _profile, _profiles.Remote);
        var weapons = new WeaponsProvider(_profiles.Weapons, _profile);
        var chests = new ChestsProvider(new AllChestsData(new[] { new ChestData(3), new ChestData(CHEST) }, new ChestData()));
        _grants = new PurchaseGrantService(_profile, Catalogue, characters, weapons, chests, Settings);
        _store = new SimulatedStore(new SimulatedStoreSettings { InitializationFrames = 1 }, Dialog, Calls, StoreFile).UseCatalogue(Catalogue);
        _controller = new InAppPurchaseController(metrica, Catalogue, Client, Flow, _store, Attribution, Json, _grants, Pending, new PaymentsSettings());
        _controller.OnPurchaseSucceeded += Succeeded.Add;
    }

    /// <summary>Starts the store and waits until it answers.</summary>
    public void StartStore()
    {
        Controller.Initialize();
        RunUntil(() => Controller.IsInitialized, 20);
    }

    /// <summary>
    /// Runs frames until the condition holds, letting a little wall-clock time pass after each so the server's
    /// replies can arrive; the frames' own time (the game's clocks) stays 0.1 s each.
    /// </summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 20000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            Host.Host.Step();
            Thread.Sleep(1);
        }

        Assert.True(condition(), "timed out");
    }

    public void Frames(int count) => Host.RunFrames(count);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>The window loses the focus (the browser opens) and gets it back, one frame apart.</summary>
    public void ComeBack()
    {
        FocusSource.Focused = false;
        Focus.Poll();
        FocusSource.Focused = true;
        Focus.Poll();
    }

    /// <summary>The payment's id from the page address the flow opened last.</summary>
    public string OpenedPaymentId() =>
        System.Web.HttpUtility.ParseQueryString(Browser.Opened[^1].Query)["purchase_id"] ?? throw new InvalidOperationException("no payment page");

    /// <summary>The player's choice on the payment page, as the page's links make it.</summary>
    public void ChooseOnPage(string purchaseId, string choice)
    {
        using var http = new HttpClient();
        var reply = http.GetAsync($"{Server.BaseUrl}/v1/pay/choose?purchase_id={purchaseId}&shop_id={PaymentsSettings.DEFAULT_SHOP_ID}&choice={choice}")
            .GetAwaiter().GetResult();
        Assert.True(reply.IsSuccessStatusCode, $"the page refused {choice}");
    }

    /// <summary>Opens the page for a payment made elsewhere (a record written by a test), as the browser would.</summary>
    public void OpenPage(string purchaseId, string amount, string productId)
    {
        using var http = new HttpClient();
        var description = Uri.EscapeDataString(purchaseId + ", " + productId);
        var reply = http.GetAsync($"{Server.BaseUrl}/v1/pay?amount={amount}&currency=RUB&purchase_id={purchaseId}&deeplink_link=Vantrel3d" +
                                  $"&description={description}&shop_id={PaymentsSettings.DEFAULT_SHOP_ID}").GetAwaiter().GetResult();
        Assert.True(reply.IsSuccessStatusCode, "the page did not open");
    }

    public List<string> JsonEvents(string name) =>
        Calls.Calls.Where(c => c.Service == SimulatedJsonEventAnalytics.SERVICE_NAME && c.Text("name") == name).Select(c => c.Text("json")).ToList();

    public void Dispose()
    {
        Flow?.Dispose();
        Focus.Dispose();
        Host.Dispose();
        if (OwnsServer)
            Server.Dispose();
    }
}

/// <summary>A browser that loads the pages of this machine (the payment page) and only notes the others.</summary>
internal sealed class VisitingBrowser : IBrowserLauncher
{
    public List<Uri> Opened { get; } = new();

    public void Launch(Uri uri)
    {
        Opened.Add(uri);
        if (!uri.IsLoopback)
            return;
        using var http = new HttpClient();
        http.GetAsync(uri).GetAwaiter().GetResult().EnsureSuccessStatusCode();
    }
}

/// <summary>The payment view's states as a list of short lines, with the current buttons' actions.</summary>
internal sealed class RecordingYookassaView : IYookassaView
{
    public List<string> States { get; } = new();

    public bool IsShown { get; private set; }

    public string Status { get; private set; } = "";

    public string PaymentId { get; private set; } = "";

    public Action? Action { get; private set; }

    public Action? Cancel { get; private set; }

    public string ActionText { get; private set; } = "";

    public bool IsDestroyed { get; private set; }

    public void ShowLoading(string text = YookassaTexts.LOADING) => Set("loading", text, "", null, null);

    public void ShowError(string message, string actionText, Action action) => Set("error", message, actionText, action, Hide);

    public void ShowPending(Action action, Action cancelAction) => Set("pending", YookassaTexts.PENDING, YookassaTexts.PAY, action, () =>
    {
        Hide();
        cancelAction();
    });

    public void ShowAwaitingPayment(Action checkAction, Action cancelAction) => Set("awaiting", YookassaTexts.AWAITING, YookassaTexts.CHECK_PAYMENT,
        checkAction, () =>
        {
            Hide();
            cancelAction();
        });

    public void ShowSucceeded() => Set("succeeded", YookassaTexts.SUCCEEDED, YookassaTexts.CLOSE, Hide, null);

    public void Hide()
    {
        IsShown = false;
        States.Add("hidden");
    }

    public void SetPaymentIdText(string id) => PaymentId = id;

    public void Destroy() => IsDestroyed = true;

    private void Set(string state, string status, string actionText, Action? action, Action? cancel)
    {
        States.Add(state + ": " + status);
        Status = status;
        ActionText = actionText;
        Action = action;
        Cancel = cancel;
        IsShown = true;
    }
}
