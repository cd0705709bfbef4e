using System.Numerics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.UI;

/// <summary>The regular and bold faces the UI draws text with.</summary>
public sealed class UiFonts(IFont regular, IFont bold)
{
    public IFont Regular { get; } = regular;

    public IFont Bold { get; } = bold;
}

/// <summary>What a graphic draws through: the backend, the current transform and group alpha, the clips.</summary>
public sealed class UiDrawContext
{
    private readonly List<Rect> _clips = new();
    private Vertex2D[] _buffer = new Vertex2D[256];

    internal UiDrawContext(IGraphics2D graphics, UiFonts fonts)
    {
        Graphics = graphics;
        Fonts = fonts;
    }

    public IGraphics2D Graphics { get; }

    public UiFonts Fonts { get; }

    public UiMesh Mesh { get; } = new();

    internal List<IMeshEffect> Effects { get; } = new();

    /// <summary>From the current rect's space to the canvas root's space.</summary>
    public Matrix3x2 LocalToCanvas { get; internal set; } = Matrix3x2.Identity;

    /// <summary>The product of the canvas groups above the current graphic.</summary>
    public float Alpha { get; internal set; } = 1f;

    internal IUiProjector Projector { get; set; } = new ScreenProjector();

    public Vector2 ToScreen(Vector2 local) => Projector.ToScreen(Vector2.Transform(local, LocalToCanvas));

    /// <summary>Screen pixels per unit of the current rect's space, measured upward at a point.</summary>
    public float PixelScale(Vector2 local) => Vector2.Distance(ToScreen(local), ToScreen(local + Vector2.UnitY));

    public void Submit(UiMesh mesh)
    {
        var vertices = mesh.Vertices;
        if (_buffer.Length < vertices.Count)
            _buffer = new Vertex2D[Math.Max(vertices.Count, _buffer.Length * 2)];
        for (var i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            _buffer[i] = new Vertex2D(ToScreen(v.Position), v.Uv, v.Color with { A = v.Color.A * Alpha });
        }

        Graphics.DrawTriangles(mesh.Texture, _buffer.AsSpan(0, vertices.Count));
    }

    internal int ClipDepth => _clips.Count;

    public Rect? InnermostClip => _clips.Count > 0 ? _clips[^1] : null;

    internal void PushClip(Rect screen)
    {
        _clips.Add(screen);
        Graphics.PushClip(screen);
    }

    internal void PopClip()
    {
        if (_clips.Count == 0)
            return;
        _clips.RemoveAt(_clips.Count - 1);
        Graphics.PopClip();
    }

    /// <summary>Draws with the innermost clip lifted, for graphics shown outside their mask.</summary>
    public void WithoutInnermostClip(Action draw)
    {
        if (_clips.Count == 0)
        {
            draw();
            return;
        }

        var clip = _clips[^1];
        PopClip();
        try
        {
            draw();
        }
        finally
        {
            PushClip(clip);
        }
    }

    internal void ResetClips()
    {
        while (_clips.Count > 0)
            PopClip();
    }
}
