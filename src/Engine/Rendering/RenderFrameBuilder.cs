/*
 * Turns the live scene, or a single object tree, into sorted draw lists that a backend can draw
 * without looking at components. Both entry points clear the frame, then set its camera and light
 * before adding anything, because depths are measured from frame.Camera and shadow strength comes
 * from frame.Light. Meshes are split between the opaque and transparent lists, while sprites and
 * particles share the quad list. Sorting comes last, once the lists are full. The class keeps no
 * state between frames, only the comparison delegates.
 */
using System.Numerics;
using Vantrel.Engine.Physics;
using Vantrel.Engine.UI;

namespace Vantrel.Engine.Rendering;

/// <summary>Gathers what a camera sees into a <see cref="RenderFrame"/>: culling, sorting, quads.</summary>
public static class RenderFrameBuilder
{
    /// <summary>
    /// CompareTo gives a proper order where casting a depth difference to int would make 1.2 and
    /// 1.7 equal. List.Sort is not stable, so draws of equal depth may come out in either order.
    /// </summary>
    private static readonly Comparison<MeshDraw> _frontToBack = (a, b) => a.Depth.CompareTo(b.Depth);
    private static readonly Comparison<MeshDraw> _backToFront = (a, b) => b.Depth.CompareTo(a.Depth);
    private static readonly Comparison<QuadDraw> _quadsBackToFront = (a, b) => b.Depth.CompareTo(a.Depth);

    /// <summary>Fills <paramref name="frame"/> with the runtime's live renderers as seen by <paramref name="camera"/>.</summary>
    public static void Build(Runtime runtime, Camera camera, RenderFrame frame)
    {
        frame.Clear();
        frame.Camera = CameraView.From(camera);
        frame.Light = LightOf(runtime);
        frame.Fog = RenderSettings.Of(runtime).Fog;
        frame.Post = PostProcessVolume.Blend(PostProcessVolume.Active(runtime));

        var mask = camera.CullingMask;
        // Indexed loops: these lists are read through an interface, whose enumerator would allocate.
        var renderers = runtime.Services.ActiveSet<Renderer>().Items;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            // Layer 3 tests bit 8 of the mask. C# uses only the low five bits of the shift count,
            // so a layer of 32 would test the same bit as layer 0.
            if ((mask & (1 << renderer.Layer)) != 0)
                AddRenderer(frame, camera, renderer, cull: true);
        }

        var systems = runtime.Services.ActiveSet<ParticleSystem>().Items;
        for (var i = 0; i < systems.Count; i++)
        {
            if ((mask & (1 << systems[i].SceneObject.Layer)) != 0)
                AddParticles(frame, systems[i]);
        }

        var shadows = runtime.Services.ActiveSet<BlobShadow>().Items;
        for (var i = 0; i < shadows.Count; i++)
            AddShadow(frame, shadows[i]);

        Sort(frame);
    }

    /// <summary>Fills <paramref name="frame"/> with one object tree (active or not) for a texture, e.g. an icon.</summary>
    public static void BuildFor(SceneObject subject, CameraView view, LightState light, RenderFrame frame)
    {
        frame.Clear();
        frame.Camera = view;
        frame.Light = light;
        frame.Fog = FogSettings.Off;
        // Has to follow Clear, which resets this flag to false. Clear also leaves Post neutral, so
        // the scene's volumes do not colour the picture.
        frame.ToTexture = true;
        foreach (var renderer in subject.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (renderer.Enabled && ShownWithin(renderer.Transform, subject.Transform))
                AddRenderer(frame, null, renderer, cull: false);
        }

        Sort(frame);
    }

    // The subject itself may sit under an inactive holder; what counts is the switches inside it.
    private static bool ShownWithin(Transform t, Transform root)
    {
        // The switch is tested before the root check, so the subject's own ActiveSelf counts, but
        // the walk ends there and an inactive holder above it is not looked at.
        for (var p = t; p is not null; p = p.Parent)
        {
            if (!p.SceneObject.ActiveSelf)
                return false;
            if (ReferenceEquals(p, root))
                return true;
        }

        return true;
    }

    /// <summary>
    /// With no directional light, the light colour is black and sky and ground share one ambient
    /// colour, so shading is flat. Shadow strength stays at 0.3, which keeps blob shadows visible.
    /// </summary>
    public static LightState LightOf(Runtime runtime)
    {
        var light = DirectionalLight.Find(runtime);
        if (light is null)
        {
            var ambient = RenderSettings.Of(runtime).AmbientLight;
            return new LightState
            {
                Direction = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f)),
                Color = Color.Black,
                AmbientSky = ambient,
                AmbientGround = ambient,
                ShadowStrength = 0.3f,
            };
        }

        return new LightState
        {
            Direction = Vector3.Normalize(light.Direction),
            Color = light.Color * light.Intensity,
            AmbientSky = light.Ambient,
            AmbientGround = light.GroundAmbient,
            ShadowStrength = light.ShadowStrength,
        };
    }

    /// <summary>
    /// Needs frame.Camera to be set, as depth is taken from it; the camera argument serves only the
    /// visibility test and may be null. A renderer without its mesh, material or sprite matches no
    /// case and is skipped without counting as culled.
    /// </summary>
    private static void AddRenderer(RenderFrame frame, Camera? camera, Renderer renderer, bool cull)
    {
        switch (renderer)
        {
            case MeshRenderer { Mesh: { } mesh, Material: { } material }:
                // Things riding on physics bodies are drawn at the body's blended pose between steps.
                var world = PhysicsInterpolation.DrawMatrix(renderer.Transform);
                // Bounds come from the blended matrix, so culling and depth agree with the pose
                // that is drawn.
                var bounds = mesh.Bounds.Transform(world);
                if (cull && camera is not null && !camera.CanSee(bounds.Center, bounds.Radius))
                {
                    frame.Culled++;
                    return;
                }

                var draw = new MeshDraw
                {
                    Mesh = mesh,
                    Material = material,
                    World = world,
                    Tint = renderer.Tint,
                    Depth = DepthOf(frame.Camera, bounds.Center),
                    Source = renderer,
                };
                // A tint alpha of 0.5 sends even an opaque material to the transparent list, where
                // back-to-front order lets it blend over what lies behind.
                if (material.IsTransparent || renderer.Tint.A < 0.999f)
                    frame.Transparent.Add(draw);
                else
                    frame.Opaque.Add(draw);
                break;
            case SpriteRenderer { Sprite: { } sprite } spriteRenderer:
                var sb = spriteRenderer.WorldBounds;
                if (cull && camera is not null && !camera.CanSee(sb.Center, sb.Radius))
                {
                    frame.Culled++;
                    return;
                }

                frame.Quads.Add(SpriteQuad(frame.Camera, spriteRenderer, sprite));
                break;
        }
    }

    private static QuadDraw SpriteQuad(in CameraView view, SpriteRenderer renderer, Sprite sprite)
    {
        var t = renderer.Transform;
        var size = renderer.WorldSize;
        Vector3 right, up;
        switch (renderer.Billboard)
        {
            case BillboardMode.FaceCamera:
                // Taking the camera's own axes keeps the sprite parallel to the image plane,
                // rather than turned toward the camera's position.
                right = view.Right;
                up = view.Up;
                break;
            case BillboardMode.Upright:
                var flat = view.Forward.Horizontal().NormalizedOrZero();
                // Looking straight up or down leaves no horizontal part, and a zero vector here
                // would collapse the quad to no width.
                if (flat == Vector3.Zero)
                    flat = Vectors.Forward;
                right = Vector3.Cross(Vectors.Up, flat);
                up = Vectors.Up;
                break;
            default:
                right = t.Right;
                up = t.Up;
                break;
        }

        // A pivot of (0.5, 0) with size (2, 4) gives a shift of (0, 2), so the bottom edge sits on
        // the object's position.
        var pivotShift = (new Vector2(0.5f, 0.5f) - renderer.Pivot) * size;
        var center = t.Position + right * pivotShift.X + up * pivotShift.Y;
        var tex = sprite.Texture;
        var u0 = sprite.Region.X / tex.Width;
        var v0 = sprite.Region.Y / tex.Height;
        var u1 = sprite.Region.XMax / tex.Width;
        var v1 = sprite.Region.YMax / tex.Height;
        // Swapping texture coordinates mirrors the image only; the quad keeps its place, so a flip
        // does not move the sprite around its pivot.
        if (renderer.FlipX)
            (u0, u1) = (u1, u0);
        if (renderer.FlipY)
            (v0, v1) = (v1, v0);
        return new QuadDraw
        {
            Center = center,
            HalfRight = right * (size.X * 0.5f),
            HalfUp = up * (size.Y * 0.5f),
            Texture = tex,
            Uv = new Vector4(u0, v0, u1, v1),
            Color = renderer.Color * renderer.Tint,
            Blend = renderer.Blend,
            Depth = DepthOf(view, center),
        };
    }

    private static void AddParticles(RenderFrame frame, ParticleSystem system)
    {
        if (system.ParticleCount == 0)
            return;
        var view = frame.Camera;
        var right = view.Right;
        var up = view.Up;
        var texture = system.Texture ?? ProceduralTextures.SoftDot;
        foreach (ref readonly var p in system.Particles)
        {
            var half = system.SizeOf(p) * 0.5f;
            var depth = DepthOf(view, p.Position);
            if (depth < view.NearClip)
                continue;
            var (sin, cos) = MathF.SinCos(p.Rotation * Mathf.DEG_TO_RAD);
            // Turns both axes together so they stay at right angles: at 90 degrees r points along
            // up and u along minus right.
            var r = (right * cos + up * sin) * half;
            var u = (up * cos - right * sin) * half;
            frame.Quads.Add(new QuadDraw
            {
                Center = p.Position,
                HalfRight = r,
                HalfUp = u,
                Texture = texture,
                Uv = new Vector4(0, 0, 1, 1),
                Color = p.Color,
                Blend = system.Blend,
                Depth = depth,
            });
        }
    }

    private static void AddShadow(RenderFrame frame, BlobShadow shadow)
    {
        var strength = frame.Light.ShadowStrength * shadow.Opacity;
        if (strength <= 0.001f)
            return;
        var basePoint = shadow.Transform.Position + shadow.Offset;
        // With no probe, or no ground found, the base point counts as ground: height is 0, so the
        // shadow has full strength and its plain radius.
        var ground = BlobShadow.GroundProbe?.Invoke(basePoint) ?? basePoint.Y;
        var height = MathF.Max(0f, basePoint.Y - ground);
        // At height 1 with a FadeHeight of 4 the fade is 0.75 and the radius grows by 15%. A
        // FadeHeight of zero or less turns fading off and avoids the division.
        var fade = shadow.FadeHeight <= 0f ? 1f : Mathf.Clamp01(1f - height / shadow.FadeHeight);
        if (fade <= 0f)
            return;
        var radius = shadow.Radius * (1f + height * 0.15f);
        // The small lift keeps the quad out of the plane of flat ground, where the two would
        // flicker in the depth test.
        var center = new Vector3(basePoint.X, ground + 0.02f, basePoint.Z);
        // The radius is allowed for because a shadow centred just behind the camera can still
        // reach into view.
        if (DepthOf(frame.Camera, center) < -radius)
            return;
        frame.Shadows.Add(new QuadDraw
        {
            Center = center,
            HalfRight = new Vector3(radius, 0, 0),
            HalfUp = new Vector3(0, 0, radius),
            Texture = ProceduralTextures.BlobShadow,
            Uv = new Vector4(0, 0, 1, 1),
            Color = new Color(1, 1, 1, strength * fade),
            Blend = BlendMode.Transparent,
            Depth = DepthOf(frame.Camera, center),
        });
    }

    /// <summary>
    /// Distance along the view direction, not straight-line distance; negative means behind the
    /// camera.
    /// </summary>
    private static float DepthOf(in CameraView view, Vector3 point) => Vector3.Transform(point, view.WorldToCamera).Z;

    private static void Sort(RenderFrame frame)
    {
        // Front to back lets the depth test skip hidden pixels early; see-through things go back to front.
        frame.Opaque.Sort(_frontToBack);
        frame.Transparent.Sort(_backToFront);
        // Quads are ordered among themselves only, not against transparent meshes, and shadows
        // stay in the order they were added.
        frame.Quads.Sort(_quadsBackToFront);
    }
}
