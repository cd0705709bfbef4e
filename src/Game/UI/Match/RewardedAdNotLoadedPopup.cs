using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.Tasks;
using Vantrel.Engine.UI;

namespace Vantrel.Game.UI.Match;

/// <summary>The notice that no rewarded ad can be shown right now: it fades in, stays a moment and fades out.</summary>
public class RewardedAdNotLoadedPopup : FadeView
{
    public const string TEXT_KEY = "Game/Popup/NoAd";

    public float ShowDuration { get; set; } = 2.5f;

    public int Shown { get; private set; }

    /// <summary>Shows the notice and hides it again after <see cref="ShowDuration"/> of game time.</summary>
    public async Task Animate()
    {
        Shown++;
        Show();
        await MainLoop.Delay(ShowDuration);
        if (!IsDestroyed)
            Hide();
    }

    /// <summary>The notice on a panel in the upper middle of the match screen, hidden until asked.</summary>
    public static RewardedAdNotLoadedPopup Build(RectTransform root, string text)
    {
        var panel = UiKit.Panel(root, "Rewarded Ad Not Loaded", new Color(0.1f, 0.06f, 0.2f, 0.8f), 30, shadow: false);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 220), new Vector2(760, 110), new Vector2(0.5f, 0.5f));
        panel.RaycastTarget = false;
        var label = UiKit.BrightLabel(panel.RectTransform, text, 38, "Text");
        label.RectTransform.Stretch(20, 0, 20, 0);
        var popup = panel.SceneObject.AddComponent<RewardedAdNotLoadedPopup>();
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        panel.SceneObject.SetActive(false);
        return popup;
    }
}
