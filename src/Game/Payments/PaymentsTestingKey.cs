using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Input;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.Payments;

/// <summary>
/// Testers' keys (with the testers' panel): F6 buys a handful of gems, F7 the removal of ads, for real money:
/// through the web payment page with the region set to Russia, else through the store's confirm dialog. A line
/// on screen shows the wallet and what was granted last.
/// </summary>
public sealed class PaymentsTestingKey : Component
{
    public const Key CONSUMABLE_KEY = Key.F6;
    public const Key NON_CONSUMABLE_KEY = Key.F7;
    public const string CONSUMABLE_PRODUCT = "gems_handful";
    public const string NON_CONSUMABLE_PRODUCT = "noads";

    private InAppPurchaseController? _controller;
    private PurchaseGrantService? _grants;
    private IPlayerProfile? _profile;
    private AllPurchaseData? _catalogue;
    private ScreenLabel? _label;
    private string _lastGranted = "";

    public void Init(InAppPurchaseController controller, PurchaseGrantService grants, IPlayerProfile profile, AllPurchaseData catalogue)
    {
        _controller = controller;
        _grants = grants;
        _profile = profile;
        _catalogue = catalogue;
    }

    protected override void Awake()
    {
        _label = SceneObject.AddComponent<ScreenLabel>();
        // Right of the lobby menu, under the top bars.
        _label.TopLeft = new Vector2(320, 140);
        _label.Size = 26;
    }

    protected override void OnEnable()
    {
        if (_grants is not null)
            _grants.OnGranted += OnGranted;
    }

    protected override void OnDisable()
    {
        if (_grants is not null)
            _grants.OnGranted -= OnGranted;
    }

    protected override void Update()
    {
        if (_controller is null || _profile is null)
            return;
        if (_label is not null)
        {
            var wallet = _profile.PlayerWallet;
            var path = _profile.PlayerRegion.IsPlayerInRussia ? "web page" : "store";
            _label.Text = $"F6: buy {CONSUMABLE_PRODUCT}, F7: buy {NON_CONSUMABLE_PRODUCT} ({path}) · gems {wallet.GetGems()}, skipets {wallet.GetSkipets()}" +
                          (_lastGranted.Length > 0 ? $" · granted {_lastGranted}" : "");
        }

        var input = SceneObject.Runtime.Services.Find<IInputBackend>();
        if (input is null || ModalView.IsAnyOpen)
            return;
        if (input.WasKeyPressed(CONSUMABLE_KEY))
            Buy(CONSUMABLE_PRODUCT);
        else if (input.WasKeyPressed(NON_CONSUMABLE_KEY))
            Buy(NON_CONSUMABLE_PRODUCT);
    }

    /// <summary>Starts the real-money purchase the way the shop does: the web page in Russia, the store elsewhere.</summary>
    public void Buy(string productId)
    {
        var product = _catalogue?.PurchaseData.FirstOrDefault(p => p.Id == productId);
        if (_controller is null || _profile is null || product is null)
            return;
        Log.Info($"Testing key: buying {productId}");
        if (_profile.PlayerRegion.IsPlayerInRussia)
            _controller.TryBuyRussia(product.RublesMoney, productId);
        else
            _controller.TryBuy(productId);
    }

    private void OnGranted(string productId)
    {
        _lastGranted = productId;
        Log.Info($"Testing key: {productId} granted");
    }
}
