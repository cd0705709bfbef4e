/*
 * Checks that the built props have the child points and components that are looked up by name or
 * type, with the muzzle set forward along z and its flash switched off at first.
 */
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Rendering;

namespace Vantrel.Game.Tests.Gameplay;

public sealed class PropModelsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Props_carry_the_named_points_the_game_looks_for()
    {
        var weapon = PropModels.Weapon(new WeaponLook { Shape = WeaponShape.Rifle });
        var muzzle = weapon.Transform.Find(PropModels.MUZZLE)!;
        var flash = muzzle.Find(PropModels.MUZZLE_FLASH)!;
        var chest = PropModels.Chest();

        Assert.True(muzzle.LocalPosition.Z > 0.3f);
        Assert.False(flash.SceneObject.ActiveSelf);
        Assert.NotNull(chest.Transform.Find(PropModels.LID));
        Assert.NotNull(PropModels.Crystal().GetComponent<MeshRenderer>());
        Assert.NotNull(PropModels.AmmoPickup().GetComponent<BlobShadow>());
        // Two weapons built from equal looks must share one mesh instance, so a change to that
        // mesh reaches both.
        Assert.Same(weapon.GetComponent<MeshRenderer>()!.Mesh, PropModels.Weapon(new WeaponLook { Shape = WeaponShape.Rifle }).GetComponent<MeshRenderer>()!.Mesh);
    }
}
