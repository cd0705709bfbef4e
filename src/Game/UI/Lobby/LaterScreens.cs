using Vantrel.Game.UI.Core;

namespace Vantrel.Game.UI.Lobby;

// The screens the main screen already leads to. Until each is built it is not in the lobby's screen list, so
// its button opens nothing (the navigator logs it) and never breaks the lobby.

public class ShopScreen : Screen;

public class SpecialOfferScreen : Screen;
