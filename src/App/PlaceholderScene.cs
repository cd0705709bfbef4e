/*
 * Builds a demo scene in code: Build places the camera, sun, fog and ground, then the characters,
 * trees, props and title. Characters go through Spot, which only records a model reference and a
 * setup callback; poses, layer weights and the held weapon are applied when that callback is
 * handed an animator. Two small components work per frame: Orbit moves the camera, and Trigger
 * keeps firing one animator parameter on a character.
 */
using System.Numerics;
using Vantrel.App.Showcase;
using Vantrel.Engine;
using Vantrel.Engine.Animation;
using Vantrel.Engine.Models;
using Vantrel.Engine.Rendering;

namespace Vantrel.App;

/// <summary>A sunny lawn with procedural characters running, waving, cheering and shooting, and a title line in Russian and English.</summary>
public static class PlaceholderScene
{
    public const string NAME = "Placeholder";

    public static void Build(SceneBuildContext context)
    {
        var camera = ShowcaseKit.Camera(context, new Vector3(0, 4.5f, -11f), new Vector3(0, 1, 0), 50f);
        camera.SceneObject.AddComponent<Orbit>();
        ShowcaseKit.Sun(context);
        ShowcaseKit.Fog(0.012f);
        ShowcaseKit.Ground(context, 140f);

        var assets = ShowcaseKit.Assets(context.Scene.Runtime);
        var runners = new[] { "bolt.json", "sunny.json", "imp.json" };
        for (var i = 0; i < runners.Length; i++)
        {
            var spot = Spot(context, assets, runners[i], Vector3.Zero, 0f, a => a.SetBool(HumanoidAnimation.IS_RUN, true));
            var runner = spot.SceneObject.AddComponent<CircleRunner>();
            // The start angles split a full circle in three (0, 2π/3 and 4π/3 radians), while the
            // speeds step up from 4.2 to 4.8, so the runners are not held to an even spacing.
            runner.Radius = 5.2f;
            runner.Speed = 4.2f + i * 0.3f;
            runner.Angle = i * MathF.PI * 2f / runners.Length;
        }

        Spot(context, assets, "mika.json", new Vector3(-1.6f, 0, 0.6f), 190f, a => a.SetBool(HumanoidAnimation.WAVE, true));
        Spot(context, assets, "queen_luna.json", new Vector3(1.6f, 0, 0.8f), 170f, a => a.SetTrigger(HumanoidAnimation.VICTORY));
        var shooter = Spot(context, assets, "rex.json", new Vector3(0, 0, 1.6f), 180f, a =>
        {
            a.SetLayerWeight(HumanoidAnimation.ONE_HANDED_LAYER, 1f);
            // The weapon is parented to the hand bone, so the offset and rotation below are
            // relative to the hand. Both null-forgiving marks rely on this character having a rig
            // with a bone of that name.
            var hand = a.Rig!.FindBone("Hand_R")!;
            var gun = PropModels.Weapon(new WeaponLook { Name = "Blaster", Shape = WeaponShape.Blaster }, hand);
            gun.Transform.LocalPosition = new Vector3(0, -0.09f, 0.02f);
            gun.Transform.LocalRotation = Rotations.Euler(90f, 0, 0);
        });
        shooter.SceneObject.AddComponent<Trigger>().Parameter = HumanoidAnimation.SHOOT;
        Spot(context, assets, "grandpa_oak.json", new Vector3(-3.4f, 0, 3.2f), 150f, _ => { });
        Spot(context, assets, "knight.json", new Vector3(3.4f, 0, 3.4f), 210f, a => a.SetLayerWeight(HumanoidAnimation.TWO_HANDED_LAYER, 1f));

        for (var i = 0; i < 14; i++)
        {
            // Fourteen equal steps of about 25.7 degrees, with the radius cycling through 12, 15.5
            // and 19 so that neighbouring trees stand at different distances. Tree 4, for example,
            // gets radius 15.5 and scale 0.9.
            var angle = i / 14f * MathF.PI * 2f;
            var radius = 12f + i % 3 * 3.5f;
            ShowcaseKit.Tree(context, new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius), 0.9f + i % 4 * 0.15f);
        }

        var crystal = PropModels.Crystal(context.CreateObject("Crystal Spot").Transform);
        // The position goes to the parent spot, not to the model, which leaves the model's local
        // offset as it was built.
        crystal.Transform.Parent!.Position = new Vector3(0, 0, -1.2f);
        crystal.AddComponent<Hover>();
        var chest = PropModels.Chest(context.CreateObject("Chest Spot").Transform);
        chest.Transform.Parent!.Position = new Vector3(-2.6f, 0, -2.4f);
        chest.Transform.Parent.Rotation = Rotations.Euler(0, 160f, 0);
        var ammo = PropModels.AmmoPickup(context.CreateObject("Ammo Spot").Transform);
        ammo.Transform.Parent!.Position = new Vector3(2.6f, 0, -2.4f);
        ammo.AddComponent<Hover>();

        var title = context.CreateObject("Title");
        var label = title.AddComponent<ScreenLabel>();
        label.Text = "Vantrel 3D — Привет, игрок! Кристаллы: 150 ₽";
        label.TopLeft = new Vector2(40, 40);
        label.Size = 40;
    }

    /// <summary>
    /// The animator may not exist yet when this returns, so work that needs it belongs in setup and
    /// not after the call.
    /// </summary>
    private static CharacterSpot Spot(SceneBuildContext context, Engine.Assets.AssetSystem assets, string file, Vector3 at, float yaw, Action<Animator> setup)
    {
        var spot = context.CreateObject("Spot " + file).AddComponent<CharacterSpot>();
        spot.Transform.Position = at;
        spot.Transform.Rotation = Rotations.Euler(0, yaw, 0);
        spot.Model = ShowcaseKit.CharacterRef(assets, file);
        spot.OnReady = setup;
        return spot;
    }

    /// <summary>Pulls a trigger of the character's animator now and then.</summary>
    private sealed class Trigger : Component
    {
        private float _next = 1f;

        public string Parameter { get; set; } = "";

        protected override void Update()
        {
            _next -= Time.DeltaTime;
            if (_next > 0f)
                return;
            // Restarted from 0.9 rather than added to, so a long frame gives one pull, not several
            // to catch up. A pull that falls due before the animator exists is dropped.
            _next = 0.9f;
            GetComponent<CharacterSpot>()?.Animator?.SetTrigger(Parameter);
        }
    }

    private sealed class Orbit : Component
    {
        /// <summary>
        /// At -90 degrees the circle formula gives (0, 4.5, -11), the place where Build puts the
        /// camera, so the view does not jump at the start. At 6 degrees a second a full turn takes
        /// 60 seconds.
        /// </summary>
        private float _angle = -90f;

        protected override void Update()
        {
            _angle += 6f * Time.DeltaTime;
            var radians = _angle * Mathf.DEG_TO_RAD;
            Transform.Position = new Vector3(MathF.Cos(radians) * 11f, 4.5f, MathF.Sin(radians) * 11f);
            Transform.LookAt(new Vector3(0, 1, 0));
        }
    }
}
