/*
 * Measures what the game spends in CPU time per frame beside a minimal Raylib loop drawing the
 * same scene. Run captures one frame headless and opens a window; in each round Floor.Measure
 * times the bare loop in this process, then Child starts the game once per case and its CPU figure
 * is divided by that round's floor. The captured frame still refers to meshes of the host that
 * built it, so Run disposes that host only after the last round. Floor does its GPU work between
 * InitWindow and CloseWindow, because its uploads need the window's graphics context.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Raylib_cs;
using Vantrel.App;
using Vantrel.App.Showcase;
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Raylib;
using Vantrel.Engine.Rendering;
using EngineMesh = Vantrel.Engine.Rendering.Mesh;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Vantrel.Bench;

/// <summary>
/// Drawing against a floor: the draw bench's frame is captured headless and drawn by a bare Raylib loop
/// (the same meshes, lit shader and blob shadows, no engine, no post look), then the game itself runs as a
/// child process for the draw bench and a match on map 1 in each role. Each figure is process CPU time
/// per frame (every thread, so the software renderer's too), given as a ratio to the floor measured in
/// the same round. Needs a display.
/// </summary>
public static partial class DrawFloorBench
{
    private const int FLOOR_WARMUP = 60;
    private const int FLOOR_FRAMES = 400;
    private const int MATCH_FRAMES = 600;
    private const int MATCH_METERED = 400;
    /// <summary>
    /// At the host's step of 1/60 s, 240 frames put the captured scene four simulated seconds after
    /// loading.
    /// </summary>
    private const int CAPTURE_FRAMES = 240;

    public static void Run(int rounds)
    {
        Console.WriteLine($"draw against the floor, load average {MachineLoad.Average()}");
        var data = Path.Combine(Path.GetTempPath(), "vantrel-bench-" + Guid.NewGuid().ToString("N"));
        var capture = Capture(data, out var frame);
        // Counts a mesh once for each draw that uses it, as the loop below submits it: a
        // 12-triangle mesh drawn ten times adds 120. Shadow quads are reported apart.
        var triangles = frame.Opaque.Concat(frame.Transparent).Sum(d => d.Mesh.TriangleCount);
        Console.WriteLine($"  floor scene: {frame.Opaque.Count + frame.Transparent.Count} meshes, {triangles} triangles, {frame.Shadows.Count} shadow quads");
        var cases = new (string Name, string[] Args)[]
        {
            ("draw bench", ["--bench-draw"]),
            ("match 1 running", ["--match", "1", "--role", "running", "--match-frames", $"{MATCH_FRAMES}", "--frame-meter", $"{MATCH_METERED}"]),
            ("match 1 catching", ["--match", "1", "--role", "catching", "--match-frames", $"{MATCH_FRAMES}", "--frame-meter", $"{MATCH_METERED}"]),
        };
        Console.WriteLine($"  {"round",-6} {"case",-18} {"CPU ms",8} {"wall ms",8} {"ratio",6}");
        // Set before InitWindow so that Raylib's informational start-up lines stay out of the
        // table.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The window takes the captured camera's pixel size, so the floor covers the same number
        // of pixels as that camera was set up for.
        Raylib.InitWindow((int)frame.Camera.PixelSize.X, (int)frame.Camera.PixelSize.Y, "Floor");
        try
        {
            // Declared inside the try so that it is disposed before the finally closes the window;
            // unloading meshes, textures and shaders needs the context that CloseWindow destroys.
            using var floor = new Floor(frame);
            for (var round = 1; round <= rounds; round++)
            {
                // Measured again in every round, so a change in the machine's load between rounds
                // affects both sides of a ratio. Measure and Child return wall time first while
                // Row takes CPU first; all are doubles, so a swap would still compile.
                var (floorWall, floorCpu) = floor.Measure(FLOOR_WARMUP, FLOOR_FRAMES);
                Console.WriteLine(Row(round, "floor", floorCpu, floorWall, 1));
                foreach (var (name, args) in cases)
                {
                    var (wall, cpu, drawn) = Child(args);
                    // A child at 5.00 ms CPU against a floor of 2.00 ms prints 2.50. The tail of
                    // the child's meter line follows the row unchanged.
                    Console.WriteLine(Row(round, name, cpu, wall, cpu / floorCpu) + drawn);
                }
            }
        }
        finally
        {
            // The host goes after the window and before its data folder, which it was installed
            // on.
            Raylib.CloseWindow();
            capture.Dispose();
            TryDelete(data);
        }

        Console.WriteLine($"  load average at the end {MachineLoad.Average()}");
    }

    /// <summary>
    /// The column widths repeat those of the header printed in Run, so change both together. The
    /// invariant culture keeps a decimal point on every machine.
    /// </summary>
    private static string Row(int round, string name, double cpu, double wall, double ratio) =>
        string.Create(CultureInfo.InvariantCulture, $"  {round,-6} {name,-18} {cpu,8:F2} {wall,8:F2} {ratio,6:F2}");

    /// <summary>The draw bench scene built headless; its last frame is what the floor draws.</summary>
    private static HeadlessHost Capture(string data, out RenderFrame frame)
    {
        var contentDir = Path.Combine(AppContext.BaseDirectory, "content");
        Directory.CreateDirectory(data);
        var host = new HeadlessHost(1f / 60f, rethrow: true);
        // Covers set-up and stepping only; the finally ends it even when a frame throws, which
        // rethrow: true allows.
        var quiet = new LogCapture();
        try
        {
            EngineSetup.Install(host.Runtime, host.Platform, contentDir, data);
            // Scenes are registered before LoadNow, which asks for the bench scene by name.
            AppScenes.RegisterAll(host.Runtime);
            host.Runtime.ProjectContainer.Build();
            host.Runtime.ProjectContainer.Initialize();
            host.Runtime.Scenes.LoadNow(DrawBench.NAME);
            host.RunFrames(CAPTURE_FRAMES);
        }
        finally
        {
            quiet.Dispose();
        }

        // The pass refills its frame every step; the host stays alive (and idle) so the meshes do too.
        var live = host.Runtime.Services.Find<ScenePass>()!.Frame;
        frame = new RenderFrame { Camera = live.Camera, Light = live.Light, Fog = live.Fog };
        // AddRange copies the entries into this frame's own lists, so clearing or refilling the
        // live lists leaves the snapshot intact.
        frame.Opaque.AddRange(live.Opaque);
        frame.Transparent.AddRange(live.Transparent);
        frame.Shadows.AddRange(live.Shadows);
        // Ownership passes to Run, which must dispose the host.
        return host;
    }

    /// <summary>Runs the game with the arguments and reads back its frame meter line.</summary>
    private static (double Wall, double Cpu, string Drawn) Child(string[] args)
    {
        // A new name for each child, so nothing that an earlier child stored in its folder is read
        // by the next one.
        var data = Path.Combine(Path.GetTempPath(), "vantrel-bench-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Vantrel3d"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The same seed is passed to every child, which keeps the cases comparable from round to
        // round.
        foreach (var arg in args.Concat(["--data-dir", data, "--seed", "7"]))
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read to its end.
        // Reading one after the other could deadlock: a child blocked on a full error pipe would
        // never close its output.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
            process.Kill(entireProcessTree: true);
        TryDelete(data);

        var match = MeterLine().Match(output);
        // A child without a meter line ends the whole bench, with both streams in the message;
        // Run's finally still closes the window and cleans up.
        if (!match.Success)
            throw new InvalidOperationException($"The game printed no frame meter line for {string.Join(' ', args)} (exit {process.ExitCode}):\n{output}{errors.Result}");
        return (double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture), match.Groups[3].Value);
    }

    /// <summary>
    /// Swallows IOException, which includes a folder that does not exist, so a leftover temporary
    /// folder does not stop the bench. Other exceptions, such as UnauthorizedAccessException, still
    /// get through.
    /// </summary>
    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Group 1 is wall time, group 2 CPU time, group 3 the rest of that line. "Frame meter (x): 400
    /// frames, wall 16.70 ms, CPU 5.20 ms per frame, abc" gives 16.70, 5.20 and ", abc".
    /// </summary>
    [GeneratedRegex(@"Frame meter \([^)]*\): \d+ frames, wall ([\d.]+) ms, CPU ([\d.]+) ms per frame(.*)")]
    private static partial Regex MeterLine();

    /// <summary>The bare loop: uploaded meshes, one lit shader, the shadow quads in one batch.</summary>
    private sealed class Floor : IDisposable
    {
        private readonly RenderFrame _frame;
        /// <summary>
        /// One upload per engine mesh, however many draws share it. The constructor covers every
        /// draw of the frame, so DrawMesh can index without a check.
        /// </summary>
        private readonly Dictionary<EngineMesh, RlMesh> _meshes = new();
        private readonly Dictionary<PixelTexture, Texture2D> _textures = new();
        private readonly Shader _lit;
        private readonly Shader _quad;
        /// <summary>
        /// Locations of the two uniforms that change with each mesh, looked up once; the others are
        /// set by name in the constructor only.
        /// </summary>
        private readonly int _uvTransform;
        private readonly int _surface;
        /// <summary>
        /// One material serves all draws: DrawMesh overwrites its albedo map before each call.
        /// </summary>
        private RlMaterial _material;

        public Floor(RenderFrame frame)
        {
            _frame = frame;
            _lit = Raylib.LoadShaderFromMemory(SceneShaders.LIT_VERTEX, SceneShaders.LIT_FRAGMENT);
            _quad = Raylib.LoadShaderFromMemory(SceneShaders.QUAD_VERTEX, SceneShaders.QUAD_FRAGMENT);
            _uvTransform = Raylib.GetShaderLocation(_lit, "uvTransform");
            _surface = Raylib.GetShaderLocation(_lit, "surface");
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = _lit;
            foreach (var draw in frame.Opaque.Concat(frame.Transparent))
            {
                if (!_meshes.ContainsKey(draw.Mesh))
                    _meshes[draw.Mesh] = Upload(draw.Mesh);
                if (draw.Material.MainTexture is PixelTexture pixels && !_textures.ContainsKey(pixels))
                    _textures[pixels] = Upload(pixels);
            }

            // Light, fog and view position are set just once, because the frame does not change
            // and a shader keeps its uniform values between draws.
            var light = frame.Light;
            var fog = frame.Fog;
            Set(_lit, "lightDirection", light.Direction);
            Set(_lit, "lightColor", new Vector3(light.Color.R, light.Color.G, light.Color.B));
            Set(_lit, "ambientSky", new Vector3(light.AmbientSky.R, light.AmbientSky.G, light.AmbientSky.B));
            Set(_lit, "ambientGround", new Vector3(light.AmbientGround.R, light.AmbientGround.G, light.AmbientGround.B));
            // The first component is 0 for no fog and otherwise the mode plus one, so a mode
            // numbered 0 is sent as 1 and stays distinct from fog that is off.
            var fogParams = new Vector4(fog.Enabled ? (float)fog.Mode + 1f : 0f, fog.StartDistance, fog.EndDistance, fog.Density);
            foreach (var shader in new[] { _lit, _quad })
            {
                Set(shader, "viewPosition", frame.Camera.Position);
                Set(shader, "fogColor", new Vector4(fog.Color.R, fog.Color.G, fog.Color.B, 1f));
                Set(shader, "fogParams", fogParams);
            }
        }

        /// <summary>
        /// The warm-up frames are drawn before the meter starts, which keeps first-use costs out of
        /// the figures. PerFrame must get the same count as the metered loop.
        /// </summary>
        public (double Wall, double Cpu) Measure(int warmup, int frames)
        {
            for (var i = 0; i < warmup; i++)
                Draw();
            var meter = new FrameMeter();
            meter.Start();
            for (var i = 0; i < frames; i++)
                Draw();
            return meter.PerFrame(frames);
        }

        private void Draw()
        {
            var (r, g, b, a) = _frame.Camera.ClearColor.ToBytes();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(r, g, b, a));
            RaylibSpace.Begin3D(_frame.Camera);
            foreach (var draw in _frame.Opaque)
                DrawMesh(draw);
            Shadows();
            // Shadows turns depth writes back on when it ends, so they are turned off again here:
            // transparent meshes are tested against the opaque depth but do not hide one another.
            // They are drawn in captured order.
            Rlgl.DisableDepthMask();
            foreach (var draw in _frame.Transparent)
                DrawMesh(draw);
            RaylibSpace.End3D();
            Raylib.EndDrawing();
        }

        private unsafe void DrawMesh(in MeshDraw draw)
        {
            var material = draw.Material;
            var (r, g, b, a) = (material.Color * draw.Tint).ToBytes();
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(r, g, b, a);
            // A material without a PixelTexture gets Raylib's default texture, a single white
            // pixel, so sampling it leaves the colour unchanged.
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = material.MainTexture is PixelTexture pixels
                ? _textures[pixels]
                : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };
            // Scale goes in the first two components and offset in the last two: scale (2, 2) with
            // offset (0.5, 0) is sent as (2, 2, 0.5, 0).
            Set(_lit, _uvTransform, new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y));
            // Packs four settings in the order unlit, smoothness, emission, fog; the two flags
            // travel as 0 or 1.
            Set(_lit, _surface, new Vector4(material.Unlit ? 1f : 0f, material.Smoothness, material.Emission, material.ReceiveFog ? 1f : 0f));
            // System.Numerics keeps the translation in the fourth row while Raylib expects it in
            // the fourth column, hence the transpose.
            Raylib.DrawMesh(_meshes[draw.Mesh], _material, Matrix4x4.Transpose(draw.World));
        }

        private void Shadows()
        {
            // Flushes vertices already batched, which would otherwise be drawn later under the
            // culling and depth state set below.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            Raylib.BeginShaderMode(_quad);
            // The first quad's texture is used for the whole batch. With no shadows the default
            // texture is bound and no vertices follow.
            Rlgl.SetTexture(_frame.Shadows.Count > 0 && _frame.Shadows[0].Texture is PixelTexture pixels ? Texture(pixels).Id : Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            foreach (var q in _frame.Shadows)
                RaylibSceneRenderer.QuadVertices(q);

            Rlgl.End();
            // Submits the quads while their shader, texture and depth state still apply; only then
            // is the state put back.
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            Raylib.EndShaderMode();
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
        }

        /// <summary>
        /// The constructor uploads textures of mesh draws only, so a shadow texture may be uploaded
        /// on the first Draw, which falls in the warm-up. Storing it in _textures lets Dispose
        /// release it.
        /// </summary>
        private Texture2D Texture(PixelTexture pixels)
        {
            if (!_textures.TryGetValue(pixels, out var texture))
                _textures[pixels] = texture = Upload(pixels);
            return texture;
        }

        private static unsafe RlMesh Upload(EngineMesh mesh)
        {
            var rl = new RlMesh { VertexCount = mesh.VertexCount, TriangleCount = mesh.TriangleCount };
            // The arrays are copied byte for byte, so their elements must match Raylib's layout:
            // three packed floats for a position or normal, two for a UV, four bytes for a colour,
            // 16 bits for an index. A hundred positions make 1,200 bytes.
            rl.Vertices = (float*)Copy(MemoryMarshal.AsBytes(mesh.Positions.AsSpan()));
            rl.Normals = (float*)Copy(MemoryMarshal.AsBytes(mesh.Normals.AsSpan()));
            rl.TexCoords = (float*)Copy(MemoryMarshal.AsBytes(mesh.Uvs.AsSpan()));
            rl.Colors = (byte*)Copy(mesh.Colors);
            rl.Indices = (ushort*)Copy(MemoryMarshal.AsBytes(mesh.Indices.AsSpan()));
            // Passed by reference because Raylib writes the buffer ids into the struct; the copy
            // kept in _meshes must be the one made afterwards. False asks for static buffers.
            Raylib.UploadMesh(ref rl, false);
            return rl;
        }

        private static unsafe void* Copy(ReadOnlySpan<byte> bytes)
        {
            // Raylib frees mesh arrays with its own allocator.
            var memory = Raylib.MemAlloc((uint)bytes.Length);
            bytes.CopyTo(new Span<byte>(memory, bytes.Length));
            return memory;
        }

        private static unsafe Texture2D Upload(PixelTexture pixels)
        {
            Texture2D texture;
            // The image only borrows the pinned managed array, and the pixels are uploaded before
            // the pin ends. It must not go to UnloadImage, which would free memory Raylib did not
            // allocate.
            fixed (byte* data = pixels.Pixels)
            {
                var image = new Image { Data = data, Width = pixels.Width, Height = pixels.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }

            // Mipmaps come before the filter, since trilinear filtering blends between them. The
            // call updates the mipmap count in the struct, hence the ref.
            if (pixels.Smooth)
                Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, pixels.Smooth ? TextureFilter.Trilinear : TextureFilter.Point);
            Raylib.SetTextureWrap(texture, pixels.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            return texture;
        }

        /// <summary>
        /// A name the shader lacks gives location -1, which OpenGL ignores, so a mistyped uniform
        /// name raises no error.
        /// </summary>
        private static unsafe void Set(Shader shader, string name, Vector3 value) =>
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), &value, ShaderUniformDataType.Vec3);

        private static unsafe void Set(Shader shader, string name, Vector4 value) => Set(shader, Raylib.GetShaderLocation(shader, name), value);

        private static unsafe void Set(Shader shader, int location, Vector4 value) =>
            Raylib.SetShaderValue(shader, location, &value, ShaderUniformDataType.Vec4);

        public unsafe void Dispose()
        {
            foreach (var mesh in _meshes.Values)
                Raylib.UnloadMesh(mesh);
            foreach (var texture in _textures.Values)
                Raylib.UnloadTexture(texture);
            Raylib.UnloadShader(_lit);
            Raylib.UnloadShader(_quad);
            // Frees only the map array. UnloadMaterial would also unload the shader and the last
            // assigned texture, which are already released above.
            Raylib.MemFree(_material.Maps);
        }
    }
}
