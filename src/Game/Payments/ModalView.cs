using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Input;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.UI;

namespace Vantrel.Game.Payments;

/// <summary>
/// A window-wide modal: a dimmed backdrop that takes every click below it and a panel on top. While one is shown
/// <see cref="IsAnyOpen"/> tells the lobby's keys to stay quiet; Escape acts as the view says.
/// </summary>
public abstract class ModalView : View
{
    public const int SORT_ORDER = 1500;

    [ThreadStatic]
    private static int _openCount;

    /// <summary>Whether a payment or store modal is on screen in this game (games run one per thread).</summary>
    public static bool IsAnyOpen => _openCount > 0;

    public bool IsShown => SceneObject.ActiveSelf;

    protected override void OnEnable() => _openCount++;

    protected override void OnDisable() => _openCount = Math.Max(0, _openCount - 1);

    protected override void Update()
    {
        var input = SceneObject.Runtime.Services.Find<IInputBackend>();
        if (input is not null && input.WasKeyPressed(Key.Escape))
            OnEscape();
    }

    /// <summary>What Escape does: the view's cancel, or nothing while it has no button.</summary>
    protected abstract void OnEscape();

    /// <summary>The backdrop and panel of a modal canvas; the panel is centred and this size.</summary>
    public static RectTransform BuildFrame(Canvas canvas, Vector2 panelSize, string title)
    {
        var root = canvas.RectTransform;
        var dim = Ui.Image(root, new Color(0.02f, 0.04f, 0.1f, 0.72f), UiKit.Sprites(root).White, "Backdrop");
        dim.RectTransform.Stretch(0, 0, 0, 0);
        dim.RaycastTarget = true;
        var panel = UiKit.Panel(root, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, panelSize);
        var heading = UiKit.Label(panel.RectTransform, title, 34, UiPalette.InkSoft, true, name: "Title");
        heading.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -56), new Vector2(panelSize.X - 80, 60));
        return panel.RectTransform;
    }
}
