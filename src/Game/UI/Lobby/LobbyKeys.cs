using Vantrel.Engine;
using Vantrel.Engine.Input;
using Vantrel.Game.UI.Core;

namespace Vantrel.Game.UI.Lobby;

/// <summary>The lobby's keyboard: Escape goes back as the back button does, Enter presses the screen's play button.</summary>
public sealed class LobbyKeys : Component
{
    public ScreenService? ScreenService { get; set; }

    protected override void Update()
    {
        // A payment window or the chest view takes Escape and the clicks while it is open.
        if (ScreenService?.CurrentScreen is not { } screen || Payments.ModalView.IsAnyOpen || Chests.ChestUnpackView.IsAnyOpen)
            return;
        var input = InputSystem.Get(SceneObject.Runtime);
        if (input.BackPressed && screen is not MainScreenBase && screen is not FirstStartScreen)
            ScreenService.CloseCurrentScreen();
        else if (input.GetButtonDown(ButtonMap.SUBMIT) && screen is ISubmitScreen { SubmitButton: { IsActiveAndEnabled: true } button })
            button.Click();
    }
}
