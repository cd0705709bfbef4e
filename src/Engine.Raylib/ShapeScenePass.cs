/*
 * Renders the active ShapeRenderer components as lit, fogged primitives. The constructor compiles
 * one shader, looks up its uniform locations and builds a mesh per shape; Draw then reads camera
 * and light afresh, sets the uniforms and issues one DrawMesh per renderer. Positions, directions
 * and model matrices all pass through the same z mirror, so the shader works wholly in Raylib's
 * space. Construction, drawing and disposal need Raylib's graphics context to be alive.
 */
using System.Numerics;
using Raylib_cs;
using Vantrel.Engine.Rendering;
using RlCamera = Raylib_cs.Camera3D;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Draws the scene's shape renderers from the main camera with one directional light. The engine's
/// left-handed world is mirrored in z here, and nowhere else, to meet Raylib's right-handed one.
/// </summary>
public sealed class ShapeScenePass : IDrawPass, IDisposable
{
    private const string VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main() {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// lightDirection is used as it comes, without normalizing, so its length would scale the
    /// diffuse term. It points the way the light travels, hence the minus sign.
    /// </summary>
    private const string FRAGMENT = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main() {
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 lit = colDiffuse.rgb * (ambientColor + lightColor * diffuse);
            float distance = length(viewPosition - fragPosition);
            float fog = 1.0 - exp(-pow(fogDensity * distance, 2.0));
            finalColor = vec4(mix(lit, fogColor, clamp(fog, 0.0, 1.0)), colDiffuse.a);
        }
        """;

    private static readonly Matrix4x4 _mirror = Matrix4x4.CreateScale(1, 1, -1);

    private readonly Runtime _runtime;
    private readonly Shader _shader;
    private readonly Material _material;
    /// <summary>
    /// Draw indexes this directly, so a shape without an entry throws KeyNotFoundException; a new
    /// PrimitiveShape needs a mesh in the constructor.
    /// </summary>
    private readonly Dictionary<PrimitiveShape, Mesh> _meshes = new();
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogDensity;

    public ShapeScenePass(Runtime runtime)
    {
        _runtime = runtime;
        _shader = Raylib_cs.Raylib.LoadShaderFromMemory(VERTEX, FRAGMENT);
        _material = Raylib_cs.Raylib.LoadMaterialDefault();
        // DrawMesh takes its shader from the material, so without this the shapes would be drawn
        // with Raylib's default one.
        _material.Shader = _shader;
        _lightDirection = Raylib_cs.Raylib.GetShaderLocation(_shader, "lightDirection");
        _lightColor = Raylib_cs.Raylib.GetShaderLocation(_shader, "lightColor");
        _ambient = Raylib_cs.Raylib.GetShaderLocation(_shader, "ambientColor");
        _viewPosition = Raylib_cs.Raylib.GetShaderLocation(_shader, "viewPosition");
        _fogColor = Raylib_cs.Raylib.GetShaderLocation(_shader, "fogColor");
        _fogDensity = Raylib_cs.Raylib.GetShaderLocation(_shader, "fogDensity");
        _meshes[PrimitiveShape.Cube] = Raylib_cs.Raylib.GenMeshCube(1, 1, 1);
        _meshes[PrimitiveShape.Sphere] = Raylib_cs.Raylib.GenMeshSphere(0.5f, 16, 24);
        _meshes[PrimitiveShape.Cylinder] = CenteredCylinder();
        _meshes[PrimitiveShape.Capsule] = Raylib_cs.Raylib.GenMeshSphere(0.5f, 16, 24);
        _meshes[PrimitiveShape.Plane] = Raylib_cs.Raylib.GenMeshPlane(1, 1, 1, 1);
    }

    public int Order => DrawOrder.SCENE_3D;

    /// <summary>
    /// Fog is 1 - exp(-(density * distance)²): at 0.008, a point 125 units away is about 63% fog.
    /// Zero turns fog off.
    /// </summary>
    public float FogDensity { get; set; } = 0.008f;

    // Raylib's cylinder stands on its base; ours is centred like the other shapes.
    private static Mesh CenteredCylinder()
    {
        var mesh = Raylib_cs.Raylib.GenMeshCylinder(0.5f, 1f, 24);
        unsafe
        {
            // Vertices are packed as x, y, z floats, so i * 3 + 1 is the height, moved from 0..1
            // to -0.5..0.5. GenMeshCylinder has already uploaded the mesh, so the edited positions
            // (buffer 0) must be sent again.
            for (var i = 0; i < mesh.VertexCount; i++)
                mesh.Vertices[i * 3 + 1] -= 0.5f;
            Raylib_cs.Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, mesh.VertexCount * 3 * sizeof(float), 0);
        }

        return mesh;
    }

    internal static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    public void Draw(IGraphicsDevice device)
    {
        var camera = Camera.FindMain(_runtime);
        if (camera is null)
            return;
        var t = camera.Transform;
        var rlCamera = new RlCamera
        {
            Position = ToRaylib(t.Position),
            Target = ToRaylib(t.Position + t.Forward),
            Up = ToRaylib(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };

        var light = DirectionalLight.Find(_runtime);
        // Without a light, a white one shines down at a slant, normalized because the shader
        // relies on unit length.
        var direction = ToRaylib(light?.Direction ?? Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f)));
        var lightColor = light is null ? new Vector3(1, 1, 1) : new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        var ambient = light is null ? new Vector3(0.4f) : new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B);
        // Fogging towards the clear colour lets distant shapes fade into the background.
        var fog = camera.ClearColor;
        SetVector(_lightDirection, direction);
        SetVector(_lightColor, lightColor);
        SetVector(_ambient, ambient);
        SetVector(_viewPosition, rlCamera.Position);
        SetVector(_fogColor, new Vector3(fog.R, fog.G, fog.B));
        SetFloat(_fogDensity, FogDensity);

        // BeginMode3D builds its projection from the current clip planes, so they must be set
        // before it.
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib_cs.Raylib.BeginMode3D(rlCamera);
        foreach (var renderer in _runtime.Services.ActiveSet<ShapeRenderer>().Items)
        {
            // Reads left to right: mesh to engine space, the object's transform, then back to
            // Raylib's space. A translation of (1, 2, 3) becomes (1, 2, -3). Two mirrors keep the
            // triangle winding; a single one would flip it and make culling drop the front faces.
            var model = _mirror * renderer.Transform.LocalToWorldMatrix * _mirror;
            var material = _material;
            unsafe
            {
                // The local material is a struct copy, but Maps is a pointer, so this writes to
                // the shared map. That works because the colour is set again before each DrawMesh.
                material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibGraphics2D.ToRaylib(renderer.Color);
            }

            Raylib_cs.Raylib.DrawMesh(_meshes[renderer.Shape], material, Matrix4x4.Transpose(model));
        }

        Raylib_cs.Raylib.EndMode3D();
    }

    private unsafe void SetVector(int location, Vector3 value) =>
        Raylib_cs.Raylib.SetShaderValue(_shader, location, &value, ShaderUniformDataType.Vec3);

    private unsafe void SetFloat(int location, float value) =>
        Raylib_cs.Raylib.SetShaderValue(_shader, location, &value, ShaderUniformDataType.Float);

    public void Dispose()
    {
        // Each key holds its own generated mesh; putting one mesh under two keys would unload it
        // twice here.
        foreach (var mesh in _meshes.Values)
            Raylib_cs.Raylib.UnloadMesh(mesh);
        Raylib_cs.Raylib.UnloadShader(_shader);
    }
}
