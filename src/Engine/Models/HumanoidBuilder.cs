/*
 * Turns a look into a tree of scene objects, one per bone, with renderers on the bones that have
 * geometry. Build takes the meshes from MeshesFor and the joint offsets from a Layout, then
 * creates the bones in index order under a new root. MeshesFor runs BodyMeshes the first time a
 * look is asked for and keeps the array in a static cache behind a lock, so later humanoids of
 * that look reuse the same Mesh objects. Build and BodyMeshes each make a Layout from the same
 * look, which keeps joints and body parts at matching lengths.
 */
using System.Numerics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.Models;

/// <summary>
/// Builds rigged low-poly humanoids from a <see cref="HumanoidLook"/>: a tree of named bone objects
/// (hips, spine, chest, neck, head, arms, hands, legs, feet), each carrying one vertex-coloured mesh of
/// the body parts it moves. The rest pose stands upright, arms down, facing +z.
/// </summary>
public static class HumanoidBuilder
{
    /// <summary>
    /// Entries stay for the life of the process. The look is the key, so whatever its equality and
    /// hash depend on must not change once it has been used here.
    /// </summary>
    private static readonly Dictionary<HumanoidLook, Mesh?[]> _meshCache = new();
    private static readonly object _gate = new();

    /// <summary>The material every humanoid shares; colours live in the vertices, tints on the renderers.</summary>
    public static Material SharedMaterial { get; } = new("Humanoid") { Smoothness = 0.2f };

    /// <summary>A template that builds the humanoid; every instance shares the look's meshes.</summary>
    public static Template Template(HumanoidLook look) => new(look.Name, parent => Build(look, parent));

    /// <summary>Builds the humanoid under a parent (or at the scene root).</summary>
    public static SceneObject Build(HumanoidLook look, Transform? parent = null, bool blobShadow = true)
    {
        var meshes = MeshesFor(look);
        var layout = new Layout(look);
        var root = new SceneObject(look.Name, parent: parent);
        // Filled as the loop goes and read back for parents. A parent must therefore have a lower
        // bone number than its children, or the child would find an empty slot here.
        var bones = new Transform[HumanBones.COUNT];
        for (var i = 0; i < HumanBones.COUNT; i++)
        {
            var bone = (HumanBone)i;
            var parentBone = HumanBones.Parent(bone);
            var obj = new SceneObject(HumanBones.NameOf(bone), parent: parentBone is { } p ? bones[(int)p] : root.Transform);
            // The offset is measured from the parent bone and already includes the look's height,
            // so no bone needs a scale of its own.
            obj.Transform.LocalPosition = layout.Offset(bone);
            bones[i] = obj.Transform;
            if (meshes[i] is { } mesh)
            {
                var renderer = obj.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.Material = SharedMaterial;
            }
        }

        // Runs after the loop, when the whole bone tree already hangs under the root.
        root.AddComponent<Rig>().Map();
        if (blobShadow)
        {
            var shadow = root.AddComponent<BlobShadow>();
            // A slim build does not shrink the shadow: at height 1, a build of 0.8 gives 0.32 and
            // a build of 1.5 gives 0.48.
            shadow.Radius = 0.32f * look.Height * MathF.Max(1f, look.Build);
        }

        return root;
    }

    /// <summary>The meshes of a look, one per bone (null for bones that show nothing), built once.</summary>
    public static IReadOnlyList<Mesh?> MeshesFor(HumanoidLook look)
    {
        // Held while the meshes are made as well, so two threads asking for the same new look
        // cannot both build it. The array is stored only after Build succeeds, so an exception
        // leaves no half-made entry.
        lock (_gate)
        {
            if (_meshCache.TryGetValue(look, out var cached))
                return cached;
            var made = new BodyMeshes(look).Build();
            _meshCache[look] = made;
            return made;
        }
    }

    /// <summary>Bone lengths and offsets of one look.</summary>
    internal readonly struct Layout
    {
        public readonly float S;
        public readonly float B;
        public readonly float FootHeight;
        public readonly float LowerLeg;
        public readonly float UpperLeg;
        public readonly float UpperArm;
        public readonly float LowerArm;
        public readonly float HeadRadius;

        public Layout(HumanoidLook look)
        {
            // A scale, not a height in units: with 1 here and in the leg and head factors, the
            // head bone sits at 0.85 + 0.08 + 0.13 + 0.27 + 0.05 = 1.38, and the top of the skull
            // at about 1.69.
            S = look.Height;
            // Widens and deepens body parts and moves shoulders and hip joints outwards; bone
            // lengths do not depend on it.
            B = look.Build;
            FootHeight = 0.08f * S;
            LowerLeg = 0.36f * S * look.LegLength;
            UpperLeg = 0.36f * S * look.LegLength;
            UpperArm = 0.26f * S * look.ArmLength;
            LowerArm = 0.24f * S * look.ArmLength;
            HeadRadius = 0.15f * S * look.HeadSize;
        }

        // The hip joints sit a little below the hips bone.
        public float HipsHeight => FootHeight + LowerLeg + UpperLeg + 0.05f * S;

        /// <summary>
        /// Down each leg the offsets undo HipsHeight: at scale 1, 0.85 - 0.05 - 0.36 - 0.36 leaves
        /// the foot bone at 0.08, its own height above the root. The 0.05 of the upper legs must
        /// match the one in HipsHeight, or the feet leave the ground. The last arm serves the feet,
        /// and would also catch a bone added without an arm of its own.
        /// </summary>
        public Vector3 Offset(HumanBone bone) => bone switch
        {
            HumanBone.Hips => new Vector3(0, HipsHeight, 0),
            HumanBone.Spine => new Vector3(0, 0.08f * S, 0),
            HumanBone.Chest => new Vector3(0, 0.13f * S, 0),
            HumanBone.Neck => new Vector3(0, 0.27f * S, 0),
            HumanBone.Head => new Vector3(0, 0.05f * S, 0),
            HumanBone.UpperArmL => new Vector3(-0.215f * S * B, 0.24f * S, 0),
            HumanBone.UpperArmR => new Vector3(0.215f * S * B, 0.24f * S, 0),
            HumanBone.LowerArmL or HumanBone.LowerArmR => new Vector3(0, -UpperArm, 0),
            HumanBone.HandL or HumanBone.HandR => new Vector3(0, -LowerArm, 0),
            HumanBone.UpperLegL => new Vector3(-0.085f * S * B, -0.05f * S, 0),
            HumanBone.UpperLegR => new Vector3(0.085f * S * B, -0.05f * S, 0),
            HumanBone.LowerLegL or HumanBone.LowerLegR => new Vector3(0, -UpperLeg, 0),
            _ => new Vector3(0, -LowerLeg, 0),
        };
    }

    /// <summary>Makes the per-bone meshes of one look.</summary>
    private sealed class BodyMeshes(HumanoidLook look)
    {
        private readonly Layout _l = new(look);
        /// <summary>
        /// A slot stays null until a step asks for that bone, and a null slot becomes a null mesh.
        /// </summary>
        private readonly MeshBuilder?[] _parts = new MeshBuilder?[HumanBones.COUNT];

        /// <summary>
        /// Hands back the same builder on each call for a bone, which is how head, hair, hat and
        /// glasses end up in one mesh.
        /// </summary>
        private MeshBuilder Part(HumanBone bone) => _parts[(int)bone] ??= new MeshBuilder();

        /// <summary>
        /// Meant to run once per instance, since a second run would add the same shapes to the
        /// builders again. The meshes are taken only after the last step, because Extras still adds
        /// to the head, chest and neck.
        /// </summary>
        public Mesh?[] Build()
        {
            Legs(HumanBone.UpperLegL, HumanBone.LowerLegL, HumanBone.FootL);
            Legs(HumanBone.UpperLegR, HumanBone.LowerLegR, HumanBone.FootR);
            Torso();
            Arm(HumanBone.UpperArmL, HumanBone.LowerArmL, HumanBone.HandL, -1f);
            Arm(HumanBone.UpperArmR, HumanBone.LowerArmR, HumanBone.HandR, 1f);
            Head();
            Hair();
            Hat();
            Extras();
            var meshes = new Mesh?[HumanBones.COUNT];
            for (var i = 0; i < meshes.Length; i++)
                meshes[i] = _parts[i]?.ToMesh($"{look.Name}.{HumanBones.Names[i]}");
            return meshes;
        }

        private float S => _l.S;

        private float B => _l.B;

        private void Legs(HumanBone upper, HumanBone lower, HumanBone foot)
        {
            // True for skirts too: anything but trousers gets a short cloth piece on the thigh,
            // bare skin below it and a white band at the ankle.
            var shorts = look.LegStyle != LegStyle.Trousers;
            var thigh = Part(upper);
            var w = 0.13f * S * B;
            if (shorts)
            {
                // Cloth covers the top 45% of the thigh and skin the rest. For a thigh of 0.36 the
                // cut is 0.162, and the skin box, 0.198 high and centred at -0.261, runs from
                // there to the knee at -0.36. The cloth is wider than the skin at the cut, so the
                // hem stands out.
                var cut = _l.UpperLeg * 0.45f;
                thigh.AddTaperedBox(new Vector3(0, -cut / 2, 0), new Vector2(w * 1.02f, w * 1.02f), new Vector2(w * 1.08f, w * 1.08f), cut, look.Legs);
                thigh.AddTaperedBox(new Vector3(0, -cut - (_l.UpperLeg - cut) / 2, 0), new Vector2(w * 0.78f, w * 0.78f), new Vector2(w * 0.85f, w * 0.85f), _l.UpperLeg - cut, look.Skin);
            }
            else
            {
                thigh.AddTaperedBox(new Vector3(0, -_l.UpperLeg / 2, 0), new Vector2(w * 0.85f, w * 0.85f), new Vector2(w, w), _l.UpperLeg, look.Legs);
            }

            var shin = Part(lower);
            var sw = 0.105f * S * B;
            shin.AddTaperedBox(new Vector3(0, -_l.LowerLeg / 2, 0), new Vector2(sw * 0.85f, sw * 0.85f), new Vector2(sw, sw), _l.LowerLeg, shorts ? look.Skin : look.Legs);
            // The band reaches from the ankle to 0.06 S above it. It is wider than the lower end
            // of the shin, so it wraps the skin instead of vanishing inside it.
            if (shorts)
                shin.AddTaperedBox(new Vector3(0, -_l.LowerLeg + 0.03f * S, 0), new Vector2(sw * 0.95f, sw * 0.95f), new Vector2(sw * 0.95f, sw * 0.95f), 0.06f * S, Color.White);

            var f = Part(foot);
            var fh = _l.FootHeight;
            // The foot bone is at the ankle, so the shoe is built downwards and pushed towards +z,
            // where the toes point. It ends one foot height down, at the level of the root.
            f.AddTaperedBox(new Vector3(0, -fh * 0.55f, 0.035f * S), new Vector2(0.12f * S * B, 0.22f * S), new Vector2(0.11f * S * B, 0.17f * S), fh * 0.9f, look.Shoes, new Vector2(0, -0.02f * S));
            f.AddBox(new Vector3(0, -fh * 0.95f, 0.035f * S), new Vector3(0.125f * S * B, fh * 0.18f, 0.225f * S), Shade(look.Shoes, 0.55f));
        }

        private void Torso()
        {
            // Deepens the torso front to back without widening it: a Belly of 1 gives 1.35, and 0
            // leaves the shape as it is. The chest uses it only at its lower edge, so the bulge
            // fades out towards the shoulders.
            var belly = 1f + look.Belly * 0.35f;
            var hips = Part(HumanBone.Hips);
            hips.AddTaperedBox(new Vector3(0, -0.01f * S, 0), new Vector2(0.29f * S * B, 0.19f * S * B * belly), new Vector2(0.31f * S * B, 0.2f * S * B * belly), 0.15f * S, look.LegStyle == LegStyle.Skirt ? look.Legs : look.Legs);
            // Belongs to the hips bone, so it does not bend with the legs. It reaches 0.21 S below
            // that bone, about where the thigh cloth ends at normal leg length.
            if (look.LegStyle == LegStyle.Skirt)
                hips.AddTaperedBox(new Vector3(0, -0.11f * S, 0), new Vector2(0.42f * S * B, 0.3f * S * B), new Vector2(0.31f * S * B, 0.21f * S * B), 0.2f * S, look.Legs);
            // Slightly wider and deeper than the hips box, and scaled by the same belly factor, so
            // it stays on the outside of a round figure.
            if (look.Accessories.HasFlag(Accessories.Belt))
                hips.AddBox(new Vector3(0, 0.055f * S, 0), new Vector3(0.325f * S * B, 0.04f * S, 0.215f * S * B * belly), look.Accent);

            var spine = Part(HumanBone.Spine);
            spine.AddTaperedBox(new Vector3(0, 0.06f * S, 0.01f * S * look.Belly), new Vector2(0.3f * S * B, 0.2f * S * B * belly), new Vector2(0.31f * S * B, 0.21f * S * B * belly), 0.14f * S, look.Shirt);

            var chest = Part(HumanBone.Chest);
            // Chest height, which Extras works out again with the same 0.28 to place the backpack,
            // cape and scarf; change both together.
            var h = 0.28f * S;
            chest.AddTaperedBox(new Vector3(0, h / 2, 0), new Vector2(0.31f * S * B, 0.21f * S * B * belly), new Vector2(0.4f * S * B, 0.22f * S * B), h, look.Shirt);
            chest.AddTaperedBox(new Vector3(0, h * 0.42f, 0.001f), new Vector2(0.362f * S * B, 0.222f * S * B), new Vector2(0.38f * S * B, 0.224f * S * B), 0.05f * S, look.Trim);
            chest.AddTaperedBox(new Vector3(0, h + 0.005f * S, 0), new Vector2(0.2f * S, 0.14f * S), new Vector2(0.14f * S, 0.1f * S), 0.03f * S, look.Trim);
            // These caps cover the shoulder joints but belong to the chest, so they stay put and
            // hide the seam when an arm turns. Without sleeves there is no cloth to show.
            if (look.Sleeves != SleeveStyle.None)
            {
                foreach (var side in new[] { -1f, 1f })
                    chest.AddEllipsoid(new Vector3(side * 0.2f * S * B, h * 0.84f, 0), new Vector3(0.075f, 0.07f, 0.09f) * S * B, look.Shirt, 8, 6);
            }

            var neck = Part(HumanBone.Neck);
            // The radius ignores the build, so a broad figure keeps a normal neck. The cylinder
            // runs from -0.01 S to 0.07 S, and its top ends inside a head of normal size.
            neck.AddCylinder(new Vector3(0, 0.03f * S, 0), 0.05f * S, 0.08f * S, look.Skin, 8);
        }

        /// <summary>
        /// The side is -1 for the left arm and 1 for the right, and only the thumb needs it; the
        /// rest of the arm is symmetric.
        /// </summary>
        private void Arm(HumanBone upper, HumanBone lower, HumanBone hand, float side)
        {
            var w = 0.095f * S * B;
            var top = Part(upper);
            // Used only for the one-piece upper arm below, where sleeves are either long or
            // absent; short sleeves split the arm into cloth and skin instead.
            var sleeve = look.Sleeves == SleeveStyle.None ? look.Skin : look.Shirt;
            if (look.Sleeves == SleeveStyle.Short)
            {
                var cut = _l.UpperArm * 0.5f;
                top.AddTaperedBox(new Vector3(0, -cut / 2, 0), new Vector2(w * 1.05f, w * 1.05f), new Vector2(w * 1.12f, w * 1.12f), cut, look.Shirt);
                top.AddTaperedBox(new Vector3(0, -cut - (_l.UpperArm - cut) / 2, 0), new Vector2(w * 0.82f, w * 0.82f), new Vector2(w * 0.9f, w * 0.9f), _l.UpperArm - cut, look.Skin);
            }
            else
            {
                top.AddTaperedBox(new Vector3(0, -_l.UpperArm / 2, 0), new Vector2(w * 0.88f, w * 0.88f), new Vector2(w, w), _l.UpperArm, sleeve);
            }

            var fore = Part(lower);
            var longSleeves = look.Sleeves == SleeveStyle.Long;
            fore.AddTaperedBox(new Vector3(0, -_l.LowerArm / 2, 0), new Vector2(w * 0.72f, w * 0.72f), new Vector2(w * 0.85f, w * 0.85f), _l.LowerArm, longSleeves ? look.Shirt : look.Skin);
            if (longSleeves)
                fore.AddTaperedBox(new Vector3(0, -_l.LowerArm + 0.025f * S, 0), new Vector2(w * 0.8f, w * 0.8f), new Vector2(w * 0.8f, w * 0.8f), 0.045f * S, look.Trim);

            var palm = Part(hand);
            // Hands grow with big heads but never shrink: a HeadSize of 1 gives 0.85, raised to 1,
            // while 1.4 gives 1.19. Growth starts at a HeadSize of about 1.18.
            var k = MathF.Max(1f, look.HeadSize * 0.85f);
            palm.AddEllipsoid(new Vector3(0, -0.045f * S * k, 0.005f), new Vector3(0.048f, 0.058f, 0.045f) * S * k, look.Skin, 8, 6);
            // The minus sign puts the thumb on the side facing the body: +x for the left hand, -x
            // for the right.
            palm.AddEllipsoid(new Vector3(-side * 0.035f * S * k, -0.035f * S * k, 0.025f * S * k), new Vector3(0.018f, 0.03f, 0.018f) * S * k, look.Skin, 6, 4);
        }

        /// <summary>
        /// The skull's half height is 1.04 radii, so it dips 0.02 radii below the head bone and
        /// leaves no gap at the neck. Hair, hats and face parts are placed from this point and move
        /// with it.
        /// </summary>
        private Vector3 HeadCenter => new(0, _l.HeadRadius * 1.02f, 0);

        private void Head()
        {
            var head = Part(HumanBone.Head);
            var r = _l.HeadRadius;
            var c = HeadCenter;
            head.AddEllipsoid(c, new Vector3(r, r * 1.04f, r * 0.98f), look.Skin, 14, 10);
            // Ears, eyes with a glint, brows, a small smile and rosy cheeks.
            foreach (var side in new[] { -1f, 1f })
            {
                head.AddEllipsoid(c + new Vector3(side * r * 0.98f, -r * 0.05f, 0), new Vector3(r * 0.14f, r * 0.22f, r * 0.16f), Shade(look.Skin, 0.93f), 6, 4);
                // At this spot the skull's surface lies about 0.91 r forward. The eye, centred at
                // 0.86 r with a depth of 0.09 r, reaches 0.95 r and so stands out a little. The
                // glint and brow are placed from it.
                var eye = c + new Vector3(side * r * 0.36f, r * 0.06f, r * 0.86f);
                head.AddEllipsoid(eye, new Vector3(r * 0.13f, r * 0.19f, r * 0.09f), look.Eyes, 8, 6);
                // The shift is not mirrored: it comes to 0 for the left eye and 0.06 r towards +x
                // for the right.
                head.AddEllipsoid(eye + new Vector3(side * r * 0.03f + r * 0.03f, r * 0.07f, r * 0.06f), new Vector3(r * 0.045f, r * 0.05f, r * 0.03f), Color.White, 5, 4);
                head.AddBox(eye + new Vector3(0, r * 0.29f, -r * 0.02f), new Vector3(r * 0.26f, r * 0.06f, r * 0.08f), Shade(look.Hair, 0.85f));
                head.AddEllipsoid(c + new Vector3(side * r * 0.58f, -r * 0.22f, r * 0.74f), new Vector3(r * 0.13f, r * 0.08f, r * 0.06f), Color.Lerp(look.Skin, Color.FromHex("#FF6F91"), 0.45f), 6, 4);
            }

            head.AddBox(c + new Vector3(0, -r * 0.36f, r * 0.93f), new Vector3(r * 0.3f, r * 0.06f, r * 0.08f), Shade(look.Eyes, 1.4f));
            head.AddEllipsoid(c + new Vector3(0, -r * 0.08f, r * 0.98f), new Vector3(r * 0.09f, r * 0.1f, r * 0.08f), Shade(look.Skin, 0.96f), 6, 4);
        }

        private void Hair()
        {
            var head = Part(HumanBone.Head);
            var r = _l.HeadRadius;
            var c = HeadCenter;
            var hair = look.HairStyle;
            if (hair == HairStyle.None)
                return;
            // A base shell under each style except the mohawk, and the whole hairdo for a style
            // with no case below. It is set back so that its front ends at 0.9 r, behind the face
            // at 0.98 r.
            if (hair != HairStyle.Mohawk)
                head.AddEllipsoid(c + new Vector3(0, r * 0.3f, -r * 0.12f), new Vector3(r * 1.06f, r * 0.82f, r * 1.02f), look.Hair, 14, 9);
            switch (hair)
            {
                case HairStyle.Spiky:
                    for (var i = 0; i < 7; i++)
                    {
                        // Seven spikes have six gaps, hence the division by 6: the angle runs from
                        // -1.1 through 0 at the middle spike to 1.1 radians, fanning them from
                        // left to right.
                        var a = (i / 6f - 0.5f) * 2.2f;
                        var dir = Vector3.Normalize(new Vector3(MathF.Sin(a) * 0.8f, 1f, -0.35f - MathF.Abs(a) * 0.1f));
                        var at = c + new Vector3(0, r * 0.35f, -r * 0.15f) + dir * r * 0.75f;
                        var cone = new MeshBuilder();
                        cone.AddCone(Vector3.Zero, r * 0.2f, r * 0.55f, look.Hair, 5);
                        // The cone is made at the origin pointing up, then turned, then moved.
                        // With row vectors the left matrix applies first; swapped, the turn would
                        // swing the spike around the head bone.
                        head.Append(cone.ToMesh("spike"), Matrix4x4.CreateFromQuaternion(FromUp(dir)) * Matrix4x4.CreateTranslation(at));
                    }

                    break;
                case HairStyle.Long:
                    head.AddTaperedBox(c + new Vector3(0, -r * 0.55f, -r * 0.55f), new Vector2(r * 1.7f, r * 0.5f), new Vector2(r * 1.9f, r * 0.8f), r * 1.4f, look.Hair);
                    break;
                case HairStyle.Ponytail:
                    head.AddEllipsoid(c + new Vector3(0, r * 0.2f, -r * 1.05f), new Vector3(r * 0.28f, r * 0.28f, r * 0.28f), look.Accent, 8, 6);
                    head.AddEllipsoid(c + new Vector3(0, -r * 0.35f, -r * 1.2f), new Vector3(r * 0.3f, r * 0.6f, r * 0.3f), look.Hair, 8, 6);
                    break;
                case HairStyle.Mohawk:
                    head.AddTaperedBox(c + new Vector3(0, r * 0.95f, -r * 0.1f), new Vector2(r * 0.3f, r * 1.7f), new Vector2(r * 0.12f, r * 1.3f), r * 0.55f, look.Hair);
                    break;
                case HairStyle.Bob:
                    // A second, wider shell that comes down over the ears, with its front at 0.8 r
                    // to keep the face free.
                    head.AddEllipsoid(c + new Vector3(0, -r * 0.05f, -r * 0.18f), new Vector3(r * 1.12f, r * 0.95f, r * 0.98f), look.Hair, 14, 9);
                    break;
            }
        }

        private void Hat()
        {
            var head = Part(HumanBone.Head);
            var r = _l.HeadRadius;
            var c = HeadCenter;
            var a = look.Accent;
            // Hair stays in the mesh under a hat, so a hat has to be larger to cover it: the cap's
            // top is at 1.14 r, just above the base hair's 1.12 r. A value with no case adds
            // nothing.
            switch (look.Hat)
            {
                case HatStyle.Cap:
                    head.AddEllipsoid(c + new Vector3(0, r * 0.42f, -r * 0.05f), new Vector3(r * 1.08f, r * 0.72f, r * 1.08f), a, 14, 8);
                    head.AddTaperedBox(c + new Vector3(0, r * 0.52f, r * 1.05f), new Vector2(r * 1.3f, r * 0.8f), new Vector2(r * 1.2f, r * 0.75f), r * 0.08f, Shade(a, 0.8f));
                    head.AddSphere(c + new Vector3(0, r * 1.13f, -r * 0.05f), r * 0.1f, Shade(a, 0.8f), 6, 4);
                    break;
                case HatStyle.Beanie:
                    head.AddEllipsoid(c + new Vector3(0, r * 0.45f, -r * 0.08f), new Vector3(r * 1.1f, r * 0.8f, r * 1.08f), a, 14, 8);
                    head.AddCylinder(c + new Vector3(0, r * 0.28f, -r * 0.06f), r * 1.1f, r * 0.25f, Shade(a, 0.8f), 14);
                    head.AddSphere(c + new Vector3(0, r * 1.3f, -r * 0.1f), r * 0.25f, look.Trim, 8, 6);
                    break;
                case HatStyle.TopHat:
                    head.AddCylinder(c + new Vector3(0, r * 0.72f, 0), r * 1.35f, r * 0.08f, a, 16);
                    head.AddCylinder(c + new Vector3(0, r * 1.3f, 0), r * 0.75f, r * 1.1f, a, 14);
                    // Its radius is a touch larger than the 0.75 r of the tube it circles, so the
                    // band shows on the outside.
                    head.AddCylinder(c + new Vector3(0, r * 0.88f, 0), r * 0.77f, r * 0.18f, look.Trim, 14);
                    break;
                case HatStyle.Crown:
                    head.AddCylinder(c + new Vector3(0, r * 0.85f, 0), r * 0.72f, r * 0.3f, a, 10, caps: false);
                    for (var i = 0; i < 5; i++)
                    {
                        // Five points spaced 72 degrees apart. Dividing by 5, not 4, keeps the
                        // last from landing on the first after a full turn.
                        var t = i / 5f * MathF.PI * 2f;
                        head.AddCone(c + new Vector3(MathF.Cos(t) * r * 0.62f, r * 1.12f, MathF.Sin(t) * r * 0.62f), r * 0.16f, r * 0.3f, a, 5);
                        head.AddSphere(c + new Vector3(MathF.Cos(t) * r * 0.72f, r * 0.85f, MathF.Sin(t) * r * 0.72f), r * 0.07f, Color.FromHex("#E84393"), 5, 4);
                    }

                    break;
                case HatStyle.Helmet:
                    head.AddEllipsoid(c + new Vector3(0, r * 0.2f, -r * 0.05f), new Vector3(r * 1.18f, r * 1.05f, r * 1.15f), a, 14, 10);
                    head.AddTaperedBox(c + new Vector3(0, r * 0.1f, r * 1.0f), new Vector2(r * 1.3f, r * 0.2f), new Vector2(r * 1.2f, r * 0.25f), r * 0.45f, Color.FromHex("#2E3A59"));
                    break;
                case HatStyle.Headband:
                    head.AddCylinder(c + new Vector3(0, r * 0.45f, 0), r * 1.02f, r * 0.2f, a, 14, caps: false);
                    head.AddEllipsoid(c + new Vector3(0, r * 0.4f, -r * 1.05f), new Vector3(r * 0.12f, r * 0.3f, r * 0.12f), a, 6, 4);
                    break;
                case HatStyle.BunnyEars:
                    foreach (var side in new[] { -1f, 1f })
                    {
                        head.AddEllipsoid(c + new Vector3(side * r * 0.45f, r * 1.45f, -r * 0.1f), new Vector3(r * 0.2f, r * 0.6f, r * 0.12f), a, 8, 6);
                        // The inner ear is smaller but set further forward, so its front passes
                        // the outer ear's by 0.02 r and the pink shows only from the front.
                        head.AddEllipsoid(c + new Vector3(side * r * 0.45f, r * 1.45f, -r * 0.02f), new Vector3(r * 0.11f, r * 0.45f, r * 0.06f), Color.FromHex("#FF9FB7"), 6, 4);
                    }

                    break;
                case HatStyle.Horns:
                    foreach (var side in new[] { -1f, 1f })
                    {
                        var dir = Vector3.Normalize(new Vector3(side * 0.55f, 1f, 0.1f));
                        var cone = new MeshBuilder();
                        cone.AddCone(Vector3.Zero, r * 0.18f, r * 0.6f, a, 7);
                        // Turned before it is moved, like the hair spikes, so each horn tilts
                        // about its own base point.
                        head.Append(cone.ToMesh("horn"), Matrix4x4.CreateFromQuaternion(FromUp(dir)) * Matrix4x4.CreateTranslation(c + new Vector3(side * r * 0.55f, r * 0.95f, 0)));
                    }

                    break;
            }
        }

        private void Extras()
        {
            // Each flag is tested on its own, so accessories can be combined freely.
            var acc = look.Accessories;
            var r = _l.HeadRadius;
            var c = HeadCenter;
            var head = Part(HumanBone.Head);
            var chest = Part(HumanBone.Chest);
            if (acc.HasFlag(Accessories.Glasses))
            {
                foreach (var side in new[] { -1f, 1f })
                {
                    var ring = new MeshBuilder();
                    ring.AddCylinder(Vector3.Zero, r * 0.22f, r * 0.05f, Color.FromHex("#222222"), 10);
                    // A quarter turn about x makes the upright disc face forward before it is
                    // moved in front of the eye.
                    head.Append(ring.ToMesh("lens"), Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(c + new Vector3(side * r * 0.38f, r * 0.06f, r * 0.97f)));
                }

                head.AddBox(c + new Vector3(0, r * 0.1f, r * 0.98f), new Vector3(r * 0.3f, r * 0.05f, r * 0.05f), Color.FromHex("#222222"));
            }

            if (acc.HasFlag(Accessories.Beard))
                head.AddEllipsoid(c + new Vector3(0, -r * 0.62f, r * 0.55f), new Vector3(r * 0.62f, r * 0.42f, r * 0.45f), look.Hair, 10, 6);
            if (acc.HasFlag(Accessories.Mask))
                head.AddTaperedBox(c + new Vector3(0, -r * 0.35f, r * 0.7f), new Vector2(r * 1.3f, r * 0.5f), new Vector2(r * 1.5f, r * 0.55f), r * 0.55f, look.Accent);
            var h = 0.28f * S;
            if (acc.HasFlag(Accessories.Backpack))
            {
                chest.AddTaperedBox(new Vector3(0, h * 0.5f, -0.16f * S * B), new Vector2(0.26f * S * B, 0.12f * S), new Vector2(0.24f * S * B, 0.1f * S), 0.3f * S, look.Accent);
                chest.AddBox(new Vector3(0, h * 0.35f, -0.225f * S * B), new Vector3(0.18f * S * B, 0.1f * S, 0.03f * S), Shade(look.Accent, 0.8f));
            }

            // One stiff piece on the chest bone: it reaches below the hips bone but does not
            // follow the hips or legs when they move.
            if (acc.HasFlag(Accessories.Cape))
                chest.AddTaperedBox(new Vector3(0, h * 0.15f, -0.13f * S * B), new Vector2(0.5f * S * B, 0.02f * S), new Vector2(0.34f * S * B, 0.02f * S), 0.62f * S, look.Accent, new Vector2(0, 0.02f * S));
            if (acc.HasFlag(Accessories.Scarf))
            {
                // The wrap belongs to the neck and the loose end to the chest, so turning the neck
                // moves only the wrap.
                var neck = Part(HumanBone.Neck);
                neck.AddCylinder(new Vector3(0, 0.02f * S, 0), 0.085f * S, 0.06f * S, look.Accent, 10);
                chest.AddBox(new Vector3(0.06f * S, h * 0.82f, 0.12f * S * B), new Vector3(0.06f * S, 0.16f * S, 0.025f * S), look.Accent);
            }
        }

        /// <summary>
        /// Gives the shortest turn from +y to the given direction, which must have unit length
        /// because the dot product is read as a cosine. The clamp keeps rounding such as 1.0000001
        /// from making the arc cosine NaN.
        /// </summary>
        private static Quaternion FromUp(Vector3 up)
        {
            var axis = Vector3.Cross(Vectors.Up, up);
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vectors.Up, up), -1f, 1f));
            // A near-zero cross product has no usable axis to normalise. Both callers pass
            // directions with a positive y, so here it means the direction already points up and
            // no turn is needed.
            return axis.LengthSquared() < 1e-8f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
        }
    }

    internal static Color Shade(Color c, float k) => c.Shaded(k);
}
