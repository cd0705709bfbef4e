namespace Vantrel.Game.UI.Lobby.Showcase;

/// <summary>The lobby camera's viewpoints.</summary>
public enum CameraPoint
{
    UIRunning = 0,
    UICatching = 1,
    Default = 2,
}

/// <summary>Moves the lobby camera to one of its authored viewpoints.</summary>
public interface ILobbyCameraControl
{
    void SetCameraPosition(CameraPoint point);
}
