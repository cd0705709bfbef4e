/*
 * Draws one weapon in the lobby grid and switches it between states. Each state method goes
 * through HideStates before showing its own view, so two states don't stay on screen together.
 * Selection, sprite, fill and background lie outside that switch and keep their last setting. The
 * child views are optional, and a missing one is skipped.
 */
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;

namespace Vantrel.Game.UI.Lobby.Weapons;

/// <summary>A weapon's tile, sized in whole grid cells; it shows one state at a time in place of the name.</summary>
public class WeaponView : ClickButtonView
{
    private int _width = 1;
    private int _height = 1;

    /// <summary>
    /// Clamped to at least 1, so 0 or -2 is stored as 1 and the grid is never handed an empty tile.
    /// The grid reads the size while placing the tile; a later change shows only after a new
    /// layout.
    /// </summary>
    public int Width
    {
        get => _width;
        set => _width = Math.Max(1, value);
    }

    public int Height
    {
        get => _height;
        set => _height = Math.Max(1, value);
    }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public Image? Image { get; set; }

    public Image? ColorFill { get; set; }

    public Image? Background { get; set; }

    public View? SelectView { get; set; }

    public TextView? NameView { get; set; }

    public TextView? GemPriceView { get; set; }

    public TextView? SkipetsPriceView { get; set; }

    public TextView? FindInOfferView { get; set; }

    public TextView? NeedLevelView { get; set; }

    public View? FindInChestView { get; set; }

    public void SetSpriteAndFill(Color fillColor, Sprite? sprite)
    {
        // A null sprite keeps the picture already shown, while the fill colour still changes.
        if (ColorFill is not null)
            ColorFill.Color = fillColor;
        if (Image is not null && sprite is not null)
            Image.Sprite = sprite;
    }

    private void HideStates()
    {
        NameView?.Hide();
        GemPriceView?.Hide();
        SkipetsPriceView?.Hide();
        FindInOfferView?.Hide();
        NeedLevelView?.Hide();
        FindInChestView?.Hide();
    }

    public void SetUnlock()
    {
        HideStates();
        NameView?.Show();
    }

    public void ShowNeedLevel(string text) => ShowOnly(NeedLevelView, text);

    public void ShowGemPrice(string text) => ShowOnly(GemPriceView, text);

    public void ShowSkipetsPrice(string text) => ShowOnly(SkipetsPriceView, text);

    public void ShowOfferView(string title) => ShowOnly(FindInOfferView, title);

    /// <summary>
    /// Writes to the same view as ShowOfferView, so the later of the two calls decides the text.
    /// </summary>
    public void ShowOfferText(string name) => ShowOnly(FindInOfferView, name);

    public void ShowFindInChest()
    {
        HideStates();
        FindInChestView?.Show();
    }

    public void SelectWeapon() => SelectView?.Show();

    public void UnselectWeapon() => SelectView?.Hide();

    public void SetName(string text) => NameView?.SetText(text);

    public void ShowBackgroundImage(Sprite sprite)
    {
        if (Background is null)
            return;
        Background.Sprite = sprite;
        Background.SceneObject.SetActive(true);
    }

    private void ShowOnly(TextView? view, string text)
    {
        // Runs even for a null view, which leaves the tile with neither a state nor a name.
        HideStates();
        view?.SetText(text);
        view?.Show();
    }
}
