/*
 * Renders engine frames with OpenGL by way of Raylib, either into the window or offscreen into a
 * texture or pixel array. Render clears the window, draws sky and world, copies the result into a
 * texture and draws it back through the composite shader. The offscreen methods share DrawWorld
 * but leave out sky and composite and keep a transparent background. Meshes and pixel textures are
 * uploaded when first drawn and again when their Version changes. Everything here needs the
 * window's GL context, from the constructor to Dispose.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantrel.Engine.Rendering;
using EngineBlend = Vantrel.Engine.Rendering.BlendMode;
using EngineColor = Vantrel.Engine.Rendering.Color;
using EngineMaterial = Vantrel.Engine.Rendering.Material;
using EngineMesh = Vantrel.Engine.Rendering.Mesh;
using RlBlend = Raylib_cs.BlendMode;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Draws engine frames with OpenGL through Raylib: a gradient sky, lit meshes (sun, sky and ground
/// ambient, fog), blob shadows, sprites and particles, then one full-screen pass over a copy of them
/// that smooths the edges and applies the blended post look (with a blurred glow when the look has
/// one). Meshes and engine textures are uploaded on first use and cached.
/// </summary>
public sealed class RaylibSceneRenderer : ISceneRenderer, ISceneReadback, IDisposable
{
    /// <summary>
    /// Keyed by the engine mesh, with the Version that was uploaded; a differing Version marks the
    /// GPU copy as stale.
    /// </summary>
    private readonly Dictionary<EngineMesh, (RlMesh Mesh, int Version)> _meshes = new();
    private readonly Dictionary<PixelTexture, (Texture2D Texture, int Version)> _textures = new();
    private readonly Shader _lit;
    private readonly Shader _quad;
    private readonly Shader _bright;
    private readonly Shader _blur;
    private readonly Shader _composite;
    private readonly LitLocations _litLoc;
    private readonly int _quadViewPosition;
    private readonly int _quadFogColor;
    private readonly int _quadFogParams;
    private readonly int _brightThreshold;
    private readonly int _blurStep;
    private readonly int _compositeGlow;
    private readonly int _compositeTint;
    private readonly int _compositeGrade;
    private readonly int _compositeVignette;
    /// <summary>
    /// One material serves all mesh draws: DrawMesh overwrites its albedo colour and texture just
    /// before each draw.
    /// </summary>
    private RlMaterial _material;
    /// <summary>
    /// An Id of 0 means not created yet. EnsureTarget makes these targets on first use and replaces
    /// them when the size changes.
    /// </summary>
    private RenderTexture2D _sceneTarget;
    private RenderTexture2D _glowA;
    private RenderTexture2D _glowB;
    private bool _disposed;

    public RaylibSceneRenderer()
    {
        _lit = Raylib_cs.Raylib.LoadShaderFromMemory(SceneShaders.LIT_VERTEX, SceneShaders.LIT_FRAGMENT);
        _quad = Raylib_cs.Raylib.LoadShaderFromMemory(SceneShaders.QUAD_VERTEX, SceneShaders.QUAD_FRAGMENT);
        _bright = Raylib_cs.Raylib.LoadShaderFromMemory(SceneShaders.FULLSCREEN_VERTEX, SceneShaders.BRIGHT_FRAGMENT);
        _blur = Raylib_cs.Raylib.LoadShaderFromMemory(SceneShaders.FULLSCREEN_VERTEX, SceneShaders.BLUR_FRAGMENT);
        _composite = Raylib_cs.Raylib.LoadShaderFromMemory(SceneShaders.FULLSCREEN_VERTEX, SceneShaders.COMPOSITE_FRAGMENT);
        _litLoc = new LitLocations(_lit);
        _quadViewPosition = Loc(_quad, "viewPosition");
        _quadFogColor = Loc(_quad, "fogColor");
        _quadFogParams = Loc(_quad, "fogParams");
        _brightThreshold = Loc(_bright, "threshold");
        _blurStep = Loc(_blur, "step");
        _compositeGlow = Loc(_composite, "glowTexture");
        _compositeTint = Loc(_composite, "tint");
        _compositeGrade = Loc(_composite, "grade");
        _compositeVignette = Loc(_composite, "vignetteColor");
        // Its Maps array is native memory, which Dispose has to free.
        _material = Raylib_cs.Raylib.LoadMaterialDefault();
        _material.Shader = _lit;
    }

    /// <summary>Draw calls issued for the last frame: meshes plus batched quad groups.</summary>
    public int LastDrawCalls { get; private set; }

    public void Render(RenderFrame frame)
    {
        // A disposed engine mesh only waits in a queue; its GPU buffers are released here, at a
        // point where the GL context is in use.
        FreeDisposedMeshes();
        // Render size counts framebuffer pixels, which can exceed the screen size on a scaled
        // display; the copy below has to cover them all.
        var width = Raylib_cs.Raylib.GetRenderWidth();
        var height = Raylib_cs.Raylib.GetRenderHeight();
        // The scene goes straight into the window (a software renderer draws there faster than into a
        // texture), is copied out, and comes back through the composite, which smooths its edges (the
        // window has no multisampling) and applies the look, neutral or not.
        Raylib_cs.Raylib.ClearBackground(ToRl(frame.Camera.HorizonColor ?? frame.Camera.ClearColor));
        DrawSky(frame, width, height);
        DrawWorld(frame);
        // The target has to match the window before the copy, because the blit uses one size for
        // both sides.
        EnsureTarget(ref _sceneTarget, width, height);
        CopyWindowTo(_sceneTarget, width, height);
        Composite(frame.Post, width, height);
    }

    /// <summary>
    /// The returned texture is separate from the temporary target and is not kept in the renderer's
    /// caches, so Dispose does not unload it.
    /// </summary>
    public ITexture RenderToTexture(RenderFrame frame, int width, int height)
    {
        FreeDisposedMeshes();
        var target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib_cs.Raylib.BeginTextureMode(target);
            // Zero alpha leaves the pixels that no draw touches transparent.
            Raylib_cs.Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
            DrawWorld(frame);
            Raylib_cs.Raylib.EndTextureMode();
            var image = Raylib_cs.Raylib.LoadImageFromTexture(target.Texture);
            // OpenGL keeps the bottom row first. Flipping the image once here lets the texture be
            // drawn like a loaded one, without a negative source height.
            Raylib_cs.Raylib.ImageFlipVertical(ref image);
            var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
            Raylib_cs.Raylib.UnloadImage(image);
            Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return new RaylibTexture(texture);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadRenderTexture(target);
        }
    }

    public unsafe PixelTexture RenderToPixels(RenderFrame frame, int width, int height)
    {
        FreeDisposedMeshes();
        var target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib_cs.Raylib.BeginTextureMode(target);
            Raylib_cs.Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
            DrawWorld(frame);
            Raylib_cs.Raylib.EndTextureMode();
            var image = Raylib_cs.Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                Raylib_cs.Raylib.ImageFlipVertical(ref image);
                // Forces four bytes a pixel so that the image matches the array below: 256 by 128
                // pixels make 131072 bytes.
                Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                var pixels = new byte[width * height * 4];
                // The pixels are copied into managed memory because the image's own buffer goes
                // away in the finally block.
                new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
                return new PixelTexture("Rendered", width, height, pixels);
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadRenderTexture(target);
        }
    }

    private void DrawSky(RenderFrame frame, int width, int height)
    {
        var view = frame.Camera;
        // Without a horizon colour the clear colour already fills the window and serves as the
        // sky.
        if (view.HorizonColor is not { } horizon)
            return;
        // Where the horizon crosses the screen: project a far point straight ahead at eye height.
        var flat = view.Forward.Horizontal().NormalizedOrZero();
        // Looking straight up or down leaves no horizontal direction; 0 puts the horizon at the
        // bottom edge, so the gradient covers the full height.
        var horizonY = 0f;
        if (flat != Vector3.Zero)
        {
            var p = Vector3.Transform(view.Position + flat * 1000f, view.WorldToCamera);
            var tanY = MathF.Tan(view.FieldOfView * Mathf.DEG_TO_RAD * 0.5f);
            // Gives the height as a fraction from the bottom. A level camera has p.Y 0 and gets
            // 0.5. Pitched 30 degrees down with a 60 degree field of view, p.Y / p.Z equals tanY,
            // which gives 1: the horizon sits at the top edge and no gradient is drawn. A point
            // not in front falls back to -1 or 2, which the clamp turns into a full gradient or
            // none.
            horizonY = p.Z > 0 ? 0.5f + p.Y / (p.Z * tanY) * 0.5f : (view.Forward.Y > 0 ? -1f : 2f);
        }

        // Below the horizon the clear colour is the horizon's: only the gradient above is drawn.
        var fromTop = (int)Math.Clamp((1f - horizonY) * height, 0, height);
        if (fromTop > 0)
            Raylib_cs.Raylib.DrawRectangleGradientV(0, 0, width, fromTop, ToRl(view.ClearColor), ToRl(horizon));
    }

    private static void CopyWindowTo(RenderTexture2D target, int width, int height)
    {
        // Raylib collects shapes and quads in a batch; those not yet sent would be missing from
        // the copy.
        Rlgl.DrawRenderBatchActive();
        // Framebuffer 0 is the window.
        Rlgl.BindFramebuffer(READ_FRAMEBUFFER, 0);
        Rlgl.BindFramebuffer(DRAW_FRAMEBUFFER, target.Id);
        // Copies colour only, one to one; depth is not needed after the world is drawn.
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, COLOR_BUFFER_BIT);
        // Both bindings go back to the window, or the composite would draw into the texture it
        // reads from.
        Rlgl.BindFramebuffer(DRAW_FRAMEBUFFER, 0);
        Rlgl.BindFramebuffer(READ_FRAMEBUFFER, 0);
    }

    private const uint READ_FRAMEBUFFER = 0x8CA8;
    private const uint DRAW_FRAMEBUFFER = 0x8CA9;
    private const int COLOR_BUFFER_BIT = 0x4000;

    // Raylib-cs binds rlBlitFramebuffer without its arguments.
    [DllImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>
    /// The order carries the picture: opaque meshes fill the depth buffer, shadows blend over them,
    /// then transparent meshes and last sprites and particles. Each list is drawn in the order it
    /// arrives in.
    /// </summary>
    private void DrawWorld(RenderFrame frame)
    {
        RaylibSpace.Begin3D(frame.Camera);
        var calls = 0;
        try
        {
            SetFrameUniforms(frame);
            foreach (var draw in frame.Opaque)
                calls += DrawMesh(draw);
            calls += DrawQuads(frame, frame.Shadows, shadows: true);
            // From here on draws are still hidden by nearer opaque meshes but write no depth, so
            // blended surfaces do not cut each other out.
            Rlgl.DisableDepthMask();
            foreach (var draw in frame.Transparent)
                calls += DrawMesh(draw);
            calls += DrawQuads(frame, frame.Quads, shadows: false);
        }
        finally
        {
            // Leaves 3D mode even when a draw throws, so later 2D drawing does not inherit the
            // camera.
            RaylibSpace.End3D();
        }

        // The offscreen methods pass through here too, so the count belongs to whichever render
        // ran last.
        LastDrawCalls = calls;
    }

    /// <summary>
    /// Sets the values that hold for the whole frame, once per world pass; those that differ per
    /// mesh are set in DrawMesh. Both shaders receive the same fog so that sprites and meshes fade
    /// alike.
    /// </summary>
    private void SetFrameUniforms(RenderFrame frame)
    {
        var light = frame.Light;
        SetVec3(_lit, _litLoc.LightDirection, light.Direction);
        SetVec3(_lit, _litLoc.LightColor, Rgb(light.Color));
        SetVec3(_lit, _litLoc.AmbientSky, Rgb(light.AmbientSky));
        SetVec3(_lit, _litLoc.AmbientGround, Rgb(light.AmbientGround));
        SetVec3(_lit, _litLoc.ViewPosition, frame.Camera.Position);
        var fogColor = new Vector4(frame.Fog.Color.R, frame.Fog.Color.G, frame.Fog.Color.B, 1f);
        var fogParams = FogParams(frame.Fog);
        SetVec4(_lit, _litLoc.FogColor, fogColor);
        SetVec4(_lit, _litLoc.FogParams, fogParams);
        SetVec3(_quad, _quadViewPosition, frame.Camera.Position);
        SetVec4(_quad, _quadFogColor, fogColor);
        SetVec4(_quad, _quadFogParams, fogParams);
    }

    private static Vector4 FogParams(in FogSettings fog)
    {
        var mode = !fog.Enabled ? 0f : fog.Mode switch
        {
            FogMode.Linear => 1f,
            FogMode.Exponential => 2f,
            _ => 3f,
        };
        // Packed as mode, start, end, density, with mode 0 for off, 1 linear, 2 exponential and 3
        // for any other. The shaders have to read the same order and codes.
        return new Vector4(mode, fog.StartDistance, fog.EndDistance, fog.Density);
    }

    /// <summary>
    /// Returns the number of draw calls made: 1, or 0 for a mesh without vertices, which has no GPU
    /// buffers to draw.
    /// </summary>
    private unsafe int DrawMesh(in MeshDraw draw)
    {
        var mesh = Upload(draw.Mesh);
        if (mesh.VertexCount == 0)
            return 0;
        var material = draw.Material;
        var color = material.Color * draw.Tint;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(color);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = TextureOf(material.MainTexture);
        // Scale goes in x and y, offset in z and w.
        SetVec4(_lit, _litLoc.UvTransform, new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y));
        // Packed as unlit, smoothness, emission, receives fog. The flags travel as 0 or 1, and the
        // two amounts are clamped to that range.
        SetVec4(_lit, _litLoc.Surface, new Vector4(material.Unlit ? 1f : 0f, Mathf.Clamp01(material.Smoothness), Mathf.Clamp01(material.Emission), material.ReceiveFog ? 1f : 0f));
        if (material.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        if (material.Blend == EngineBlend.Additive)
            Rlgl.SetBlendMode(RlBlend.Additive);
        Raylib_cs.Raylib.DrawMesh(mesh, _material, RaylibSpace.Model(draw.World));
        // The next mesh sets a blend mode only if it is additive, so alpha has to be restored
        // here; culling is restored for the same reason.
        if (material.Blend == EngineBlend.Additive)
            Rlgl.SetBlendMode(RlBlend.Alpha);
        if (material.DoubleSided)
            Rlgl.EnableBackfaceCulling();
        return 1;
    }

    private int DrawQuads(RenderFrame frame, List<QuadDraw> quads, bool shadows)
    {
        if (quads.Count == 0)
            return 0;
        var calls = 0;
        // Batched geometry is drawn with the state in force when it is sent, so whatever is
        // pending goes out before culling, depth and shader change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib_cs.Raylib.BeginShaderMode(_quad);
        // Neither start value matches a real quad, so the first one always sets its blend mode and
        // texture.
        var blend = (EngineBlend)(-1);
        uint texture = uint.MaxValue;
        foreach (var q in quads)
        {
            if (q.Blend != blend)
            {
                // Sends the quads collected so far, which would otherwise be drawn with the new
                // blend mode.
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetBlendMode(q.Blend == EngineBlend.Additive ? RlBlend.Additive : RlBlend.Alpha);
                blend = q.Blend;
                calls++;
            }

            var id = TextureOf(q.Texture).Id;
            if (id != texture)
            {
                texture = id;
                // The count goes up for each change of blend mode and of texture: alpha quads with
                // textures 5, 5 and 7 add one for the blend and two for the textures.
                calls++;
            }

            Rlgl.SetTexture(id);
            Rlgl.Begin(DrawMode.Quads);
            QuadVertices(q);
            Rlgl.End();
        }

        // The last group has to go out while its shader and blend mode are still active.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib_cs.Raylib.EndShaderMode();
        Rlgl.SetBlendMode(RlBlend.Alpha);
        Rlgl.EnableBackfaceCulling();
        // Only the shadow pass hands depth writing back; after the sprite pass it stays off.
        if (shadows)
            Rlgl.EnableDepthMask();
        return calls;
    }

    /// <summary>One quad's colour and corners, inside <c>Rlgl.Begin(DrawMode.Quads)</c>.</summary>
    internal static void QuadVertices(in QuadDraw q)
    {
        var (r, g, b, a) = q.Color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        // Corners run bottom left, bottom right, top right, top left. Uv holds left, top, right
        // and bottom in X, Y, Z and W, so the lower corners take W. The half vectors reach from
        // the centre to the edges: a HalfRight of length 1 makes a quad 2 wide.
        Vertex(q.Center - q.HalfRight - q.HalfUp, q.Uv.X, q.Uv.W);
        Vertex(q.Center + q.HalfRight - q.HalfUp, q.Uv.Z, q.Uv.W);
        Vertex(q.Center + q.HalfRight + q.HalfUp, q.Uv.Z, q.Uv.Y);
        Vertex(q.Center - q.HalfRight + q.HalfUp, q.Uv.X, q.Uv.Y);

        static void Vertex(Vector3 p, float u, float v)
        {
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }

    private void Composite(PostProcessSettings post, int width, int height)
    {
        // At 0.001 or below the three glow passes are skipped.
        var glowOn = post.Glow > 0.001f;
        var scene = _sceneTarget.Texture;
        if (glowOn)
        {
            // A quarter of each side makes the blur cheap and wide: 1920 by 1080 becomes 480 by
            // 270. The minimum of 1 keeps a tiny window from asking for an empty target.
            var gw = Math.Max(1, width / 4);
            var gh = Math.Max(1, height / 4);
            EnsureTarget(ref _glowA, gw, gh);
            EnsureTarget(ref _glowB, gw, gh);
            // The uniforms go as state to static setters: no closure to allocate each frame.
            FullScreen(_glowA, _bright, scene, gw, gh, (_bright, _brightThreshold, post.GlowThreshold), static u => SetFloat(u.Item1, u.Item2, u.Item3));
            // Blurs sideways from A into B, then upright from B back into A, as a pass cannot read
            // the target it writes. The step is in texture coordinates: 1.6 texels at a width of
            // 480 is about 0.0033.
            FullScreen(_glowB, _blur, _glowA.Texture, gw, gh, (_blur, _blurStep, new Vector2(1.6f / gw, 0)), static u => SetVec2(u.Item1, u.Item2, u.Item3));
            FullScreen(_glowA, _blur, _glowB.Texture, gw, gh, (_blur, _blurStep, new Vector2(0, 1.6f / gh)), static u => SetVec2(u.Item1, u.Item2, u.Item3));
        }

        Raylib_cs.Raylib.BeginShaderMode(_composite);
        SetVec4(_composite, _compositeTint, new Vector4(post.Tint.R, post.Tint.G, post.Tint.B, 1f));
        SetVec4(_composite, _compositeGrade, new Vector4(post.Saturation, post.Contrast, post.Brightness, glowOn ? post.Glow : 0f));
        SetVec4(_composite, _compositeVignette, new Vector4(post.VignetteColor.R, post.VignetteColor.G, post.VignetteColor.B, post.Vignette));
        // With the glow off its strength is 0, and the scene merely fills the sampler. The call
        // belongs between BeginShaderMode and the draw, because Raylib drops extra texture
        // bindings when it sends a batch.
        Raylib_cs.Raylib.SetShaderValueTexture(_composite, _compositeGlow, glowOn ? _glowA.Texture : scene);
        // The negative source height turns the picture upright, since render textures store the
        // bottom row first.
        Raylib_cs.Raylib.DrawTexturePro(scene, new Rectangle(0, 0, scene.Width, -scene.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, RlColor.White);
        Raylib_cs.Raylib.EndShaderMode();
    }

    /// <summary>
    /// Runs one shader over the source, stretched to the target's size; the source may be larger,
    /// as when the scene shrinks into the glow target. Source and target have to be different
    /// textures.
    /// </summary>
    private static void FullScreen<T>(RenderTexture2D target, Shader shader, Texture2D source, int width, int height, T uniforms, Action<T> setUniforms)
    {
        Raylib_cs.Raylib.BeginTextureMode(target);
        Raylib_cs.Raylib.BeginShaderMode(shader);
        setUniforms(uniforms);
        Raylib_cs.Raylib.DrawTexturePro(source, new Rectangle(0, 0, source.Width, -source.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, RlColor.White);
        Raylib_cs.Raylib.EndShaderMode();
        Raylib_cs.Raylib.EndTextureMode();
    }

    private static void EnsureTarget(ref RenderTexture2D target, int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height)
            return;
        // The old target is released before its handle is overwritten, as nothing else refers to
        // it.
        if (target.Id != 0)
            Raylib_cs.Raylib.UnloadRenderTexture(target);
        target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        Raylib_cs.Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        // Blur samples past the border then repeat the edge pixel and do not wrap to the opposite
        // side.
        Raylib_cs.Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
    }

    /// <summary>
    /// Returns the GPU copy for the mesh's current Version, building it if there is none or it is
    /// stale. Changes to a mesh's arrays therefore show only once its Version has changed.
    /// </summary>
    private unsafe RlMesh Upload(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var cached))
        {
            if (cached.Version == mesh.Version)
                return cached.Mesh;
            Raylib_cs.Raylib.UnloadMesh(cached.Mesh);
        }

        // Sizes follow the vertex count: 4 vertices take 48 bytes each for positions and normals,
        // 32 for texture coordinates and 16 for colours. Positions, normals and Uvs must each have
        // an entry for every vertex.
        var n = mesh.VertexCount;
        var rl = new RlMesh { VertexCount = n, TriangleCount = mesh.TriangleCount };
        if (n > 0)
        {
            // Raylib frees these with its own allocator when the mesh is unloaded.
            rl.Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
            rl.Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
            rl.TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
            rl.Colors = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(n * 4));
            // Indices are 16 bits wide, so a mesh can address vertices 0 to 65535.
            rl.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(mesh.Indices.Length * sizeof(ushort)));
            for (var i = 0; i < n; i++)
            {
                var p = mesh.Positions[i];
                var nn = mesh.Normals[i];
                var uv = mesh.Uvs[i];
                rl.Vertices[i * 3] = p.X;
                rl.Vertices[i * 3 + 1] = p.Y;
                rl.Vertices[i * 3 + 2] = p.Z;
                rl.Normals[i * 3] = nn.X;
                rl.Normals[i * 3 + 1] = nn.Y;
                rl.Normals[i * 3 + 2] = nn.Z;
                rl.TexCoords[i * 2] = uv.X;
                rl.TexCoords[i * 2 + 1] = uv.Y;
            }

            mesh.Colors.AsSpan().CopyTo(new Span<byte>(rl.Colors, n * 4));
            mesh.Indices.AsSpan().CopyTo(new Span<ushort>(rl.Indices, mesh.Indices.Length));
            // False asks for static buffers: a changed mesh is uploaded anew, not updated in
            // place.
            Raylib_cs.Raylib.UploadMesh(ref rl, false);
        }

        // Empty meshes are stored as well, with no buffers behind them, and are not examined again
        // until their Version changes.
        _meshes[mesh] = (rl, mesh.Version);
        return rl;
    }

    private void FreeDisposedMeshes()
    {
        while (EngineMesh.TryTakeDisposed(out var mesh))
        {
            // A mesh that was disposed without being drawn has no entry and is passed over.
            if (_meshes.Remove(mesh, out var gpu) && gpu.Mesh.VertexCount > 0)
                Raylib_cs.Raylib.UnloadMesh(gpu.Mesh);
        }
    }

    /// <summary>
    /// Null or an unknown texture type gives Raylib's white default texture, so the colour shows
    /// unchanged. A pixel texture is uploaded on first use and replaced when its Version differs.
    /// </summary>
    private unsafe Texture2D TextureOf(ITexture? texture)
    {
        switch (texture)
        {
            case RaylibTexture rl:
                return rl.Texture;
            case PixelTexture pixels:
                if (_textures.TryGetValue(pixels, out var cached))
                {
                    if (cached.Version == pixels.Version)
                        return cached.Texture;
                    Raylib_cs.Raylib.UnloadTexture(cached.Texture);
                }

                Texture2D made;
                // The array is pinned only for the upload, which copies it to the GPU. The image
                // wraps managed memory and so must not be given to UnloadImage.
                fixed (byte* data = pixels.Pixels)
                {
                    var image = new Image
                    {
                        Data = data,
                        Width = pixels.Width,
                        Height = pixels.Height,
                        Mipmaps = 1,
                        Format = PixelFormat.UncompressedR8G8B8A8,
                    };
                    made = Raylib_cs.Raylib.LoadTextureFromImage(image);
                }

                if (pixels.Smooth)
                {
                    // Trilinear filtering blends between mipmap levels, so they have to exist
                    // first.
                    Raylib_cs.Raylib.GenTextureMipmaps(ref made);
                    Raylib_cs.Raylib.SetTextureFilter(made, TextureFilter.Trilinear);
                }
                else
                {
                    Raylib_cs.Raylib.SetTextureFilter(made, TextureFilter.Point);
                }

                Raylib_cs.Raylib.SetTextureWrap(made, pixels.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
                _textures[pixels] = (made, pixels.Version);
                return made;
            default:
                return new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private static RlColor ToRl(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    /// <summary>
    /// A name the shader does not use gives -1, and setting a value there has no effect.
    /// </summary>
    private static int Loc(Shader shader, string name) => Raylib_cs.Raylib.GetShaderLocation(shader, name);

    private static unsafe void SetVec2(Shader shader, int loc, Vector2 v) =>
        Raylib_cs.Raylib.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec2);

    private static unsafe void SetVec3(Shader shader, int loc, Vector3 v) =>
        Raylib_cs.Raylib.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec3);

    private static unsafe void SetVec4(Shader shader, int loc, Vector4 v) =>
        Raylib_cs.Raylib.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec4);

    private static unsafe void SetFloat(Shader shader, int loc, float v) =>
        Raylib_cs.Raylib.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Float);

    /// <summary>
    /// Has to run before the window closes, because each unload talks to the GL context.
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        foreach (var (mesh, _) in _meshes.Values)
        {
            if (mesh.VertexCount > 0)
                Raylib_cs.Raylib.UnloadMesh(mesh);
        }

        foreach (var (texture, _) in _textures.Values)
            Raylib_cs.Raylib.UnloadTexture(texture);
        _meshes.Clear();
        _textures.Clear();
        foreach (var target in new[] { _sceneTarget, _glowA, _glowB })
        {
            if (target.Id != 0)
                Raylib_cs.Raylib.UnloadRenderTexture(target);
        }

        Raylib_cs.Raylib.UnloadShader(_lit);
        Raylib_cs.Raylib.UnloadShader(_quad);
        Raylib_cs.Raylib.UnloadShader(_bright);
        Raylib_cs.Raylib.UnloadShader(_blur);
        Raylib_cs.Raylib.UnloadShader(_composite);
        unsafe
        {
            // Only the array is freed. UnloadMaterial would also unload the shader, already gone
            // by now, and the texture of the last mesh drawn, which the material does not own.
            Raylib_cs.Raylib.MemFree(_material.Maps);
        }
    }

    /// <summary>
    /// Looks the uniforms up once, when the lit shader is loaded, so that no frame searches by
    /// name. The strings have to match the uniform names in the shader source.
    /// </summary>
    private readonly struct LitLocations(Shader shader)
    {
        public readonly int LightDirection = Loc(shader, "lightDirection");
        public readonly int LightColor = Loc(shader, "lightColor");
        public readonly int AmbientSky = Loc(shader, "ambientSky");
        public readonly int AmbientGround = Loc(shader, "ambientGround");
        public readonly int ViewPosition = Loc(shader, "viewPosition");
        public readonly int FogColor = Loc(shader, "fogColor");
        public readonly int FogParams = Loc(shader, "fogParams");
        public readonly int UvTransform = Loc(shader, "uvTransform");
        public readonly int Surface = Loc(shader, "surface");
    }
}
