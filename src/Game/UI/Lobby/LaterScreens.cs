using Vantrel.Game.UI.Core;

namespace Vantrel.Game.UI.Lobby;

// The screens the main screen and the profile bar already lead to. Until each is built it is not in the
// lobby's screen list, so its button opens nothing (the navigator logs it) and never breaks the lobby.
// Each screen's own work replaces its class here.

public class AlbumsListScreen : Screen;

public class AlbumScreen : Screen;

public class VkAlbumScreen : Screen;

public class MissionsScreen : Screen;

public class SettingsScreen : Screen;
