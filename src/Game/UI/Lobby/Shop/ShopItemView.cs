/*
 * Displays one shop product and sells it on a tap. UpdateView must run first: it builds the
 * controller that matches the product's prices and writes the price and amount, or hides the item
 * if it is already owned. A tap raises OnTapping and then asks the controller to buy, while the
 * controller's OnBought reports grants that arrive later, such as after an ad or a store payment.
 * The item owns its controller and releases it when it is prepared again or destroyed.
 */
using System.Globalization;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Integrations;
using Vantrel.Game.Payments;
using Vantrel.Game.UI.Core;
using Vantrel.Game.UI.Pictures;

namespace Vantrel.Game.UI.Lobby.Shop;

/// <summary>The services every shop item is prepared with.</summary>
public sealed record ShopServices(IPlayerProfile PlayerProfile, PurchaseGrantService GrantService, IInAppPurchaseController InAppPurchaseController,
    IAdsController AdsController, ScreenService? ScreenService, ISoundService? SoundService);

/// <summary>One product of the shop: its price, what it grants, an optional countdown; a tap buys it.</summary>
public class ShopItemView : ClickButtonView
{
    public const string RUBLE_SIGN = "₽";

    /// <summary>
    /// Null until UpdateView runs, after it finds the product owned, and after destruction; in
    /// those states the item is not offered and a tap buys nothing.
    /// </summary>
    private ShopItemController? _shopItemController;
    private ShopServices? _services;
    private bool _subscribed;

    public PurchaseData PurchaseData { get; set; } = new();

    /// <summary>Raised by a tap before the purchase starts (the special offer closes first).</summary>
    public event Action? OnTapping;

    public TextLabel? PriceText { get; set; }

    public TextLabel? OldPriceText { get; set; }

    public TextLabel? ValueText { get; set; }

    public ShopTimerView? TimerView { get; set; }

    public TextLabel? NameText { get; set; }

    public Image? Icon { get; set; }

    public ShopItemController? Controller => _shopItemController;

    /// <summary>Whether a tap can buy: prepared, and not a non-consumable already owned.</summary>
    public bool CanBeOffered => _shopItemController is { IsOwned: false };

    public void UpdateView(ShopServices services)
    {
        _services = services;
        // The old controller goes before the ownership check, so an item that has become owned is
        // left without one.
        ReleaseController();
        if (!PurchaseData.IsConsumable && services.PlayerProfile.PlayerPurchases.IsPurchased(PurchaseData.Id))
        {
            Hide();
            return;
        }

        _shopItemController = ShopItemController.Create(PurchaseData, services.PlayerProfile, services.GrantService, services.AdsController,
            services.InAppPurchaseController);
        _shopItemController.OnBought += ControllerOnBought;
        // The branches test prices in the same order as ShopItemController.Create, so the price
        // shown is the one charged. With a gem price of 50 and a skipet price of 10, both pick
        // gems. Change the two together.
        if (PurchaseData.GemPrice > 0)
        {
            SetPriceText(PurchaseData.GemPrice.ToString(CultureInfo.InvariantCulture));
            WriteAmount();
        }
        else if (PurchaseData.SkipetsPrice <= 0)
        {
            // The same region test decides in RealMoneyShopItemController how the payment is made:
            // players in Russia see and pay the product's own ruble price, others the one the
            // purchase controller reports.
            var price = services.PlayerProfile.PlayerRegion.IsPlayerInRussia
                ? GetRubblePrice(out var currency)
                : services.InAppPurchaseController.PriceGet(PurchaseData.Id, out currency);
            WriteAmount();

            SetPriceText(price + " " + currency);
            WriteOldPrice(price, currency);
        }
        else
        {
            SetPriceText(PurchaseData.SkipetsPrice.ToString(CultureInfo.InvariantCulture));
            SetValueText(PurchaseData.GemAdd.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Writes the name in the current language and puts the product's painted picture on the tile.</summary>
    public void Refresh(IPictureProvider? pictures)
    {
        Write(NameText, PurchaseData.Name);
        // A product without a picture keeps the icon it already has.
        if (Icon is null || pictures is null || !pictures.Has(PurchaseData.Icon))
            return;
        Icon.Sprite = pictures.GetSprite(PurchaseData.Icon);
        // White removes an earlier tint, which would otherwise colour the picture.
        Icon.Color = Color.White;
        Icon.PreserveAspect = true;
    }

    public void SetTimer(int seconds)
    {
        if (TimerView is null)
            return;
        TimerView.Show();
        TimerView.SetTimer(seconds);
    }

    public void SetPriceText(string text) => Write(PriceText, text);

    public void SetOldPriceText(string text) => Write(OldPriceText, text);

    public void SetValueText(string text) => Write(ValueText, text);

    public string GetRubblePrice(out string currency)
    {
        currency = RUBLE_SIGN;
        return PurchaseData.RublesMoney.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The old price shown crossed out: four times the price. A price that is no number hides it.</summary>
    public static string? OldPrice(string price, string currency)
    {
        // A price of "1.99" gives 7.96 and "199" gives 796.00. Parsing is invariant but the result
        // follows the current culture, so it may read 7,96. Text with a currency sign in it, such
        // as "$1.99", does not parse and gives null.
        if (!decimal.TryParse(price, NumberStyles.Number, CultureInfo.InvariantCulture, out var value))
            return null;
        return string.Format(CultureInfo.CurrentCulture, "{0:F2} {1}", value * 100 / 25, currency);
    }

    protected override void Awake()
    {
        OnClick += OnTap;
        _subscribed = true;
        // A product with no countdown does not show an empty timer.
        if (PurchaseData.Timer == 0)
            TimerView?.Hide();
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
            OnClick -= OnTap;
        _subscribed = false;
        ReleaseController();
    }

    private void OnTap()
    {
        OnTapping?.Invoke();
        // An item that was never prepared cannot be bought.
        if (_shopItemController is null || _services is null)
            return;
        // True can also mean that a store payment has merely started. The item is not owned yet
        // then, so it stays visible until OnBought arrives.
        var bought = _shopItemController.TryBuy();
        if (bought)
        {
            HideIfOwned();
            return;
        }

        // A false from an ad item may just mean that an ad was requested, so the reject sound and
        // the way to the shop are kept for gem items.
        if (_shopItemController is GemShopItemController)
        {
            _services.SoundService?.PlayRejectSound();
            _services.ScreenService?.ShowScreen<ShopScreen>();
        }
    }

    private void ControllerOnBought() => HideIfOwned();

    private void HideIfOwned()
    {
        // Consumables never count as owned, so they stay on sale after each purchase.
        if (_shopItemController is { IsOwned: true })
            Hide();
    }

    // The skipet amount wins when a product gives both.
    private void WriteAmount()
    {
        // When both amounts are zero the label keeps its earlier text.
        if (PurchaseData.GemAdd > 0)
            SetValueText(PurchaseData.GemAdd.ToString(CultureInfo.InvariantCulture));
        if (PurchaseData.SkipetsAdd > 0)
            SetValueText(PurchaseData.SkipetsAdd.ToString(CultureInfo.InvariantCulture));
    }

    private void WriteOldPrice(string price, string currency)
    {
        if (OldPriceText is null)
            return;
        var old = OldPrice(price, currency);
        // Set both ways, so a label hidden for an unreadable price returns once a later update
        // brings a number.
        OldPriceText.SceneObject.SetActive(old is not null);
        if (old is not null)
            SetOldPriceText(old);
    }

    private void ReleaseController()
    {
        if (_shopItemController is null)
            return;
        // Ad and store controllers listen to shared services until disposed. A replaced ad
        // controller left subscribed would grant its consumable product again on the next matching
        // ad. Clearing the field makes a second release do nothing.
        _shopItemController.OnBought -= ControllerOnBought;
        _shopItemController.Dispose();
        _shopItemController = null;
    }

    private static void Write(TextLabel? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
