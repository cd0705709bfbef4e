/*
 * Lays out a fixed outdoor scene of three characters, trees, rocks, props and a sparkle effect.
 * Both public builders run the same private Build and differ only in the weight given to the
 * post-processing look, so a change to the scene shows in both. Poses are not set while the scene
 * is built: Character leaves each spot a callback that receives the animator when it is ready.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Animation;
using Vantrel.Engine.Models;
using Vantrel.Engine.Rendering;

namespace Vantrel.App.Showcase;

/// <summary>
/// Three procedural characters on a sunny lawn with fog, props and a post-processing volume; the
/// "NoPost" variant is the same scene with the volume's weight at 0, for comparing the two.
/// </summary>
public static class RenderShowcase
{
    public const string NAME = "RenderShowcase";
    public const string NAME_NO_POST = "RenderShowcaseNoPost";

    public static void Build(SceneBuildContext context) => Build(context, 1f);

    public static void BuildNoPost(SceneBuildContext context) => Build(context, 0f);

    private static void Build(SceneBuildContext context, float postWeight)
    {
        ShowcaseKit.Camera(context, new Vector3(0.6f, 2.3f, -6.2f), new Vector3(0, 1.0f, 0), 46f);
        ShowcaseKit.Sun(context);
        ShowcaseKit.Fog(0.018f);
        ShowcaseKit.Ground(context, 120f);
        ShowcaseKit.SunnyLook(context, postWeight);

        var assets = ShowcaseKit.Assets(context.Scene.Runtime);
        // A yaw of 180 faces the camera, which stands at negative z; the outer two characters are
        // turned 20 degrees to either side of that.
        Character(context, assets, "sunny.json", new Vector3(-1.7f, 0, 0.4f), 200f, a => a.SetBool(HumanoidAnimation.WAVE, true));
        Character(context, assets, "rex.json", new Vector3(0, 0, 0), 180f, a => a.SetLayerWeight(HumanoidAnimation.ONE_HANDED_LAYER, 1f), weapon: true);
        Character(context, assets, "mika.json", new Vector3(1.7f, 0, 0.4f), 160f, a => a.SetTrigger(HumanoidAnimation.VICTORY));

        for (var i = 0; i < 9; i++)
        {
            // Steps of 40 degrees, with remainders varying the distance, depth and scale to break
            // up the ring: tree 4 stands at x cos 160° × 12 ≈ -11.3 and z 6 + 2.1 = 8.1, at scale
            // 1.1.
            var angle = i / 9f * MathF.PI * 2f;
            ShowcaseKit.Tree(context, new Vector3(MathF.Cos(angle) * (9f + i % 3 * 3f), 0, 6f + MathF.Sin(angle) * 6f + i % 2 * 4f), 0.9f + i % 3 * 0.2f);
        }

        ShowcaseKit.Rock(context, new Vector3(-3.2f, 0, 1.8f), 1.2f);
        ShowcaseKit.Rock(context, new Vector3(3.4f, 0, 2.4f), 0.8f);

        var crystal = PropModels.Crystal(context.CreateObject("Crystal Spot").Transform);
        // Moves the spot that the prop hangs from, so the prop's own local transform stays as it
        // was made.
        crystal.Transform.Parent!.Position = new Vector3(-0.9f, 0, -1.6f);
        crystal.AddComponent<Hover>();
        var chest = PropModels.Chest(context.CreateObject("Chest Spot").Transform);
        chest.Transform.Parent!.Position = new Vector3(2.9f, 0, 0.9f);
        chest.Transform.Parent.Rotation = Rotations.Euler(0, 200f, 0);
        chest.Transform.Find(PropModels.LID)!.LocalRotation = Rotations.Euler(-35f, 0, 0);
        var ammo = PropModels.AmmoPickup(context.CreateObject("Ammo Spot").Transform);
        ammo.Transform.Parent!.Position = new Vector3(1.0f, 0, -1.7f);
        ammo.AddComponent<Hover>();

        var sparkles = context.CreateObject("Sparkles");
        // Shares x and z with the crystal's spot, so the two must be moved together.
        sparkles.Transform.Position = new Vector3(-0.9f, 0.6f, -1.6f);
        var particles = sparkles.AddComponent<ParticleSystem>();
        particles.Looping = true;
        particles.Rate = 14f;
        particles.Burst = 6;
        particles.Duration = 1f;
        particles.Gravity = new Vector3(0, 0.6f, 0);
        particles.Speed = new Vector2(0.2f, 0.6f);
        particles.StartSize = new Vector2(0.08f, 0.16f);
        particles.Radius = 0.35f;
        particles.Lifetime = new Vector2(0.8f, 1.4f);
        particles.StartColor = Color.FromHex("#E1C4FF");
        // Alpha 0 makes a sparkle fade out instead of vanishing at full strength.
        particles.EndColor = new Color(1f, 0.8f, 1f, 0f);
        particles.PlayOnEnable = true;
    }

    private static void Character(SceneBuildContext context, Engine.Assets.AssetSystem assets, string file, Vector3 at, float yaw, Action<Animator> setup, bool weapon = false)
    {
        var spot = context.CreateObject("Spot " + file).AddComponent<CharacterSpot>();
        spot.Transform.Position = at;
        spot.Transform.Rotation = Rotations.Euler(0, yaw, 0);
        spot.Model = ShowcaseKit.CharacterRef(assets, file);
        // The weapon waits for the callback too, because it hangs from a bone of the animator's
        // rig and so follows the hand. A character with weapon set needs a rig with a Hand_R bone.
        spot.OnReady = animator =>
        {
            setup(animator);
            if (!weapon)
                return;
            var hand = animator.Rig!.FindBone("Hand_R")!;
            var gun = PropModels.Weapon(new WeaponLook { Name = "Blaster", Shape = WeaponShape.Blaster }, hand);
            gun.Transform.LocalPosition = new Vector3(0, -0.09f, 0.02f);
            gun.Transform.LocalRotation = Rotations.Euler(90f, 0, 0);
        };
    }
}
