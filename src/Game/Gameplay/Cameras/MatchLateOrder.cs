namespace Vantrel.Game.Gameplay.Cameras;

/// <summary>
/// The order of the match's late work inside a frame: the input's look comes first (its late stream runs
/// before any late update), then the camera animation, the third-person placement, the weapon's aim, and
/// last whatever reads the camera for the interface.
/// </summary>
public static class MatchLateOrder
{
    public const int CAMERA_ANIM = 100;
    public const int FACING_THE_VIEW = 150;
    public const int THIRD_PERSON_CAMERA = 200;
    public const int WEAPON = 300;
    public const int HUD = 400;
}
