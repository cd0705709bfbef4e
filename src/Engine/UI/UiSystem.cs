/*
 * Keeps the canvases in draw order and walks each one's rect tree for two purposes: DrawNode
 * paints it and Collect hit-tests it. Both take the order from OrderedCanvases, the mapping to
 * pixels from PrepareProjector and the masks from ClipOf, so a change to one of these moves the
 * picture and the pointer targets together. The constructor ties the system to its runtime through
 * two frame hooks and two draw passes, and Refresh brings scales and layouts up to date. Lists,
 * views and projectors are fields that are refilled on each use, so a result holds only until the
 * next call that fills the same field.
 */
using System.Numerics;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Input;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.UI;

/// <summary>
/// The UI of one runtime: it scales and lays out the canvases, routes pointer events to the topmost
/// raycast target at the start of each frame, and draws world canvases after the 3D scene and overlay
/// canvases after them, in sort order.
/// </summary>
public sealed partial class UiSystem
{
    /// <summary>How far a pressed pointer moves (screen pixels) before it starts a drag.</summary>
    public const float DRAG_THRESHOLD = 10f;

    private const double DOUBLE_CLICK_TIME = 0.3;

    private readonly Runtime _runtime;
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly List<Canvas> _ordered = new();
    private readonly List<CanvasOrder> _sorting = new();
    private readonly List<Canvas> _refreshing = new();
    /// <summary>
    /// Aim rewrites a projection in place, so sorting and per-canvas projection each have their
    /// own; aiming one at a canvas's camera leaves the other untouched.
    /// </summary>
    private readonly PerspectiveProjection _mainView = new();
    private readonly PerspectiveProjection _canvasView = new();
    private readonly List<Graphic> _hits = new();
    private readonly WorldProjector _worldProjector = new();
    private readonly ScreenProjector _screenProjector = new();
    private UiFonts? _fonts;
    private UiDrawContext? _context;
    private SceneObject? _selected;

    private UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        Input = InputSystem.Get(runtime);
        runtime.AddHook(FramePhase.Input, ProcessInput, -800);
        runtime.AddHook(FramePhase.EndOfFrame, Refresh, 1000);
        runtime.DrawPasses.Add(new Pass(this, DrawOrder.WORLD_UI, world: true));
        runtime.DrawPasses.Add(new Pass(this, DrawOrder.SCREEN_UI, world: false));
    }

    /// <summary>
    /// The static lambda receives the runtime as an argument and captures nothing. One system per
    /// runtime matters because the constructor registers hooks and passes, and a second would lay
    /// out and draw the UI twice.
    /// </summary>
    public static UiSystem Get(Runtime runtime) => runtime.Services.GetOrAdd(runtime, static r => new UiSystem(r));

    public static UiSystem Current => Get(Runtime.Current);

    public InputSystem Input { get; }

    private IGraphics2D? Graphics => _runtime.Services.Find<IPlatform>()?.Device.Graphics2D;

    /// <summary>
    /// An attached platform wins over the override; 1280 x 720 is used only when neither gives a
    /// size.
    /// </summary>
    public Vector2 ScreenSize => _runtime.Services.Find<IPlatform>()?.ScreenSize ?? ScreenSizeOverride ?? new Vector2(1280, 720);

    /// <summary>The screen size used when no platform is attached (tests).</summary>
    public Vector2? ScreenSizeOverride { get; set; }

    /// <summary>The faces text is drawn with: the device's UI fonts, else its default font for both.</summary>
    public UiFonts Fonts
    {
        get
        {
            if (_fonts is not null)
                return _fonts;
            var platform = _runtime.Services.Find<IPlatform>();
            var fonts = platform?.Device.GetService<UiFonts>();
            if (fonts is null && platform is not null)
            {
                var font = platform.Device.Graphics2D.DefaultFont;
                fonts = new UiFonts(font, font);
            }

            // The fallback is returned without being cached, so a platform attached later still
            // supplies its fonts on the next read. Only real fonts are stored and raise
            // FontsVersion, which marks the widths estimated before as out of date.
            if (fonts is null)
                return new UiFonts(FallbackFont.Instance, FallbackFont.Instance);
            _fonts = fonts;
            FontsVersion++;
            return fonts;
        }
    }

    internal int FontsVersion { get; private set; }

    /// <summary>The width of text at a size, from the drawing backend (or an estimate without one).</summary>
    public float Measure(IFont font, string text, float size)
    {
        if (text.Length == 0)
            return 0f;
        var g = Graphics;
        // The estimate takes half the size per character: 10 characters at size 20 give 100.
        if (g is null || font is FallbackFont)
            return text.Length * size * 0.5f;
        // Measured at a fixed pixel size and scaled, so layout does not depend on the draw scale.
        const float REFERENCE = 48f;
        // A text 96 wide at the reference size of 48 comes out as 48 at size 24, so widths grow in
        // strict proportion to size.
        return g.MeasureText(font, text, REFERENCE).X * size / REFERENCE;
    }

    /// <summary>The object that takes keyboard input (an input field), if any.</summary>
    public SceneObject? Selected => _selected is { IsDestroyed: false } ? _selected : null;

    public void Select(SceneObject? target)
    {
        // Compares with the property rather than the field, so a destroyed selection counts as
        // none and is sent no OnDeselect. Selecting the current object again does nothing.
        if (ReferenceEquals(Selected, target))
            return;
        var old = Selected;
        // Stored before the handlers run, so code in OnDeselect or OnSelect that reads Selected
        // already sees the new target.
        _selected = target;
        if (old is not null)
            Execute<ISelectHandler>(old, h => h.OnDeselect());
        if (target is not null)
            Execute<ISelectHandler>(target, h => h.OnSelect());
    }

    /// <summary>The canvases in draw order: world canvases far to near, then overlays by sort order.</summary>
    public IReadOnlyList<Canvas> OrderedCanvases
    {
        // Each read sorts again and returns the same list instance, so a caller that needs the
        // order for longer must copy it.
        get
        {
            var view = MainView();
            _sorting.Clear();
            var items = _runtime.Services.ActiveSet<Canvas>().Items;
            for (var i = 0; i < items.Count; i++)
            {
                var canvas = items[i];
                // Nested canvases are left out because the tree walk of their root reaches them;
                // listing them too would visit them twice. The count before the add serves as the
                // index that settles ties.
                if (canvas.IsRoot && canvas.SceneObject.ActiveInHierarchy)
                    _sorting.Add(new CanvasOrder(canvas, _sorting.Count, canvas.RenderMode == CanvasRenderMode.WorldSpace ? Distance(canvas, view) : 0f));
            }

            // Few canvases, mostly in order already: an insertion sort is stable and needs no comparer object.
            var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_sorting);
            for (var i = 1; i < span.Length; i++)
            {
                var item = span[i];
                var j = i - 1;
                // Only strictly greater items move right. World canvases at depths 5, 9 and 2 end
                // up as 9, 5, 2, with overlays behind them in the list and therefore drawn on top.
                while (j >= 0 && CanvasOrder.Compare(span[j], item) > 0)
                {
                    span[j + 1] = span[j];
                    j--;
                }

                span[j + 1] = item;
            }

            _ordered.Clear();
            foreach (var item in span)
                _ordered.Add(item.Canvas);
            return _ordered;
        }
    }

    private readonly record struct CanvasOrder(Canvas Canvas, int Index, float Distance)
    {
        public static int Compare(in CanvasOrder a, in CanvasOrder b)
        {
            var aw = a.Canvas.RenderMode == CanvasRenderMode.WorldSpace;
            var bw = b.Canvas.RenderMode == CanvasRenderMode.WorldSpace;
            if (aw != bw)
                return aw ? -1 : 1;
            if (aw)
            {
                // Exact comparison is enough here: equal depths, such as the 0 that all get when
                // there is no camera, fall through to the index and keep their order in the active
                // set.
                if (a.Distance != b.Distance)
                    return b.Distance.CompareTo(a.Distance);
            }
            else if (a.Canvas.SortOrder != b.Canvas.SortOrder)
            {
                return a.Canvas.SortOrder.CompareTo(b.Canvas.SortOrder);
            }

            return a.Index.CompareTo(b.Index);
        }
    }

    /// <summary>
    /// This is depth along the main camera's view, not straight-line distance, even for a canvas
    /// that has its own camera. A canvas behind the main camera gets a negative value and so sorts
    /// after those in front.
    /// </summary>
    private static float Distance(Canvas canvas, IWorldToScreen? view) =>
        view is null ? 0f : view.WorldToScreenPoint(canvas.Transform.Position).Z;

    private IWorldToScreen? MainView()
    {
        var camera = Camera.FindMain(_runtime);
        return camera is null ? null : _mainView.Aim(camera, ScreenSize);
    }

    private IWorldToScreen? ViewOf(Canvas canvas)
    {
        // A missing or destroyed canvas camera falls back to the main one; null comes back only if
        // that is missing too.
        var camera = canvas.WorldCamera is { IsDestroyed: false } own ? own : Camera.FindMain(_runtime);
        return camera is null ? null : _canvasView.Aim(camera, ScreenSize);
    }

    /// <summary>Rescales every canvas for the screen and runs the layouts; done each frame before input and drawing.</summary>
    public void Refresh()
    {
        var screen = ScreenSize;
        // A layout may enable or disable canvases; the set as it was at the start is refreshed.
        _refreshing.Clear();
        // Copying also keeps the loop valid, since changing a list during a foreach over it
        // throws.
        _refreshing.AddRange(_runtime.Services.ActiveSet<Canvas>().Items);
        foreach (var canvas in _refreshing)
        {
            canvas.UpdateScale(screen);
            if (canvas.IsRoot)
                LayoutRebuilder.ForceRebuildLayoutImmediate(canvas.RectTransform);
        }
    }

    /// <summary>
    /// Sets up one of the two shared projectors for a canvas and returns false if it cannot be
    /// seen. Finish with the projector before preparing the next canvas, because the next call may
    /// overwrite it. Drawing and raycasts both come through here, so facing and mirroring apply
    /// equally to both.
    /// </summary>
    private bool PrepareProjector(Canvas canvas, out IUiProjector projector)
    {
        if (canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            _screenProjector.Matrix = canvas.RootToScreen;
            projector = _screenProjector;
            return true;
        }

        projector = _worldProjector;
        var view = ViewOf(canvas);
        if (view is null)
            return false;
        var t = canvas.Transform;
        var scale = t.LossyScale;
        // A canvas that faces the camera takes the axes of the view in place of its own rotation,
        // but keeps its scale and position.
        var rotation = canvas.FaceCamera ? Rotations.LookRotation(view.Forward, view.Up) : t.Rotation;
        // System.Numerics multiplies row vectors, so the leftmost matrix acts first: scale, then
        // rotate, then move.
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(t.Position);
        _worldProjector.View = view;
        _worldProjector.CanvasToWorld = world;
        // Depth reads View and CanvasToWorld, so both must be set by now. Only the canvas origin
        // is tested: at or just in front of the camera, the divide by depth would blow the points
        // up, and behind it they would come out mirrored.
        if (_worldProjector.Depth(Vector2.Zero) <= 0.05f)
            return false;
        // Seen from behind, the canvas is mirrored back so it always reads left to right.
        var o = _worldProjector.ToScreen(Vector2.Zero);
        var r = _worldProjector.ToScreen(Vector2.UnitX) - o;
        var u = _worldProjector.ToScreen(Vector2.UnitY) - o;
        // The sign of the cross product tells which side is seen. With r = (2, 0) and u = (0, 2)
        // it is 4 and the canvas stays as it is; from behind, r = (-2, 0) gives -4. The flip goes
        // on the left so that it acts on canvas x before the world transform.
        if (r.X * u.Y - r.Y * u.X < 0)
            _worldProjector.CanvasToWorld = Matrix4x4.CreateScale(-1, 1, 1) * world;
        return true;
    }

    // ---- Drawing ----

    private void Draw(IGraphicsDevice device, bool world)
    {
        var g = device.Graphics2D;
        // The context is bound to one graphics object, so it is kept between frames and rebuilt
        // only when the device hands out a different one.
        if (_context is null || !ReferenceEquals(_context.Graphics, g))
            _context = new UiDrawContext(g, Fonts);
        var context = _context;
        var canvases = OrderedCanvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if ((canvas.RenderMode == CanvasRenderMode.WorldSpace) != world)
                continue;
            if (!PrepareProjector(canvas, out var projector))
                continue;
            context.Projector = projector;
            // If a graphic throws halfway down the tree, its masks are still pushed; resetting
            // here keeps them from clipping the next canvas.
            try
            {
                DrawNode(context, canvas.RectTransform, Matrix3x2.Identity, 1f, root: true);
            }
            finally
            {
                context.ResetClips();
            }
        }
    }

    private static void DrawNode(UiDrawContext context, RectTransform rect, Matrix3x2 parentToCanvas, float alpha, bool root)
    {
        var obj = rect.SceneObject;
        if (!obj.ActiveInHierarchy)
            return;
        // The projector already maps from the root's own space, so the root starts at identity;
        // applying its LocalMatrix as well would place it twice.
        var local = root ? Matrix3x2.Identity : rect.LocalMatrix * parentToCanvas;
        // Group alphas multiply down the tree: 0.5 inside 0.5 gives 0.25, while a group that
        // ignores its parents would give 0.5.
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group)
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (alpha <= 0.001f)
            return;
        context.LocalToCanvas = local;
        context.Alpha = alpha;
        var components = obj.Components;
        for (var c = 0; c < components.Count; c++)
        {
            if (components[c] is Graphic { Enabled: true } graphic && !graphic.IsDestroyed)
            {
                // Set again for each graphic, because the context is shared and the one before may
                // have changed it while rendering.
                context.LocalToCanvas = local;
                context.Alpha = alpha;
                graphic.Render(context);
            }
        }

        var clipped = false;
        // The clip starts after the object's own graphics, so a mask limits its children and not
        // itself. Each push is matched by the pop after the children.
        if (ClipOf(rect) is { } clipLocal)
        {
            context.LocalToCanvas = local;
            context.PushClip(ScreenBounds(context, clipLocal));
            clipped = true;
        }

        var children = rect.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.GetComponent<RectTransform>() is { } childRect)
                DrawNode(context, childRect, local, alpha, false);
        }

        if (clipped)
            context.PopClip();
    }

    private static Rect? ClipOf(RectTransform rect)
    {
        var r = rect.Rect;
        // Positive padding grows the clip on all sides: a width of 100 with padding 5 becomes 110,
        // starting 5 further left. An enabled RectMask takes precedence over a Mask on the same
        // object.
        if (rect.GetComponent<RectMask>() is { Enabled: true } mask)
            return new Rect(r.X - mask.Padding, r.Y - mask.Padding, r.Width + mask.Padding * 2, r.Height + mask.Padding * 2);
        if (rect.GetComponent<Mask>() is { Enabled: true })
            return r;
        return null;
    }

    /// <summary>
    /// All four corners are needed, since rotation or perspective can make any of them the extreme
    /// one. The result is upright on screen: a 10 x 10 square turned by 45 degrees clips to a box
    /// about 14.1 wide.
    /// </summary>
    private static Rect ScreenBounds(UiDrawContext context, Rect local)
    {
        var a = context.ToScreen(local.Min);
        var b = context.ToScreen(new Vector2(local.X, local.YMax));
        var c = context.ToScreen(local.Max);
        var d = context.ToScreen(new Vector2(local.XMax, local.Y));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }

    // ---- Raycasts ----

    /// <summary>Every raycast target under a screen point, bottom to top; the last is what a pointer hits.</summary>
    public IReadOnlyList<Graphic> RaycastAll(Vector2 screen)
    {
        // The list is shared, so a later raycast, including one made through Raycast or
        // IsPointerOverUi with a point, replaces these results.
        _hits.Clear();
        var canvases = OrderedCanvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!PrepareProjector(canvas, out var projector))
                continue;
            Collect(canvas.RectTransform, projector, Matrix3x2.Identity, screen, root: true);
        }

        return _hits;
    }

    /// <summary>The topmost raycast target under a screen point.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        var hits = RaycastAll(screen);
        return hits.Count > 0 ? hits[^1] : null;
    }

    public bool IsPointerOverUi(Vector2 screen) => Raycast(screen) is not null;

    /// <summary>Whether a pointer (the mouse is -1, fingers their id) is over a raycast target now.</summary>
    public bool IsPointerOverUi(int pointerId) => _pointers.TryGetValue(pointerId, out var p) && p.CurrentRaycast is not null;

    private void Collect(RectTransform rect, IUiProjector projector, Matrix3x2 parentToCanvas, Vector2 screen, bool root)
    {
        var obj = rect.SceneObject;
        if (!obj.ActiveInHierarchy)
            return;
        // One group that does not block raycasts removes its whole subtree from the hits. Alpha
        // plays no part in this walk.
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false })
            return;
        var local = root ? Matrix3x2.Identity : rect.LocalMatrix * parentToCanvas;
        var components = obj.Components;
        for (var c = 0; c < components.Count; c++)
        {
            if (components[c] is Graphic { Enabled: true, RaycastTarget: true } graphic && !graphic.IsDestroyed &&
                TryLocal(projector, local, screen, out var p) && graphic.HitTest(p))
            {
                _hits.Add(graphic);
                // An object is listed once at most, with its first graphic that is hit in
                // component order.
                break;
            }
        }

        // Tested after the object's own graphics, matching the draw order: a point outside the
        // mask can still hit the masked object but none of its children.
        if (ClipOf(rect) is { } clip && (!TryLocal(projector, local, screen, out var q) || !clip.Contains(q)))
            return;
        var children = rect.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.GetComponent<RectTransform>() is { } childRect)
                Collect(childRect, projector, local, screen, false);
        }
    }

    private static bool TryLocal(IUiProjector projector, Matrix3x2 localToCanvas, Vector2 screen, out Vector2 local)
    {
        local = default;
        if (projector is ScreenProjector sp)
        {
            // Inversion fails when the rect is flattened, for example by a zero scale; no point
            // can then be mapped back, so nothing is hit.
            if (!Matrix3x2.Invert(localToCanvas * sp.Matrix, out var inverse))
                return false;
            local = Vector2.Transform(screen, inverse);
            return true;
        }

        // World canvases: solve the projected plane locally with three projected points (good for small canvases).
        var o = projector.ToScreen(Vector2.Transform(Vector2.Zero, localToCanvas));
        var x = projector.ToScreen(Vector2.Transform(Vector2.UnitX * 10f, localToCanvas)) - o;
        var y = projector.ToScreen(Vector2.Transform(Vector2.UnitY * 10f, localToCanvas)) - o;
        var det = x.X * y.Y - x.Y * y.X;
        // A determinant near zero means that the canvas is seen edge-on or has collapsed, and
        // dividing by it would give useless coordinates.
        if (MathF.Abs(det) < 1e-8f)
            return false;
        var d = screen - o;
        // Cramer's rule solves d = a * x + b * y, and the factor 10 undoes the probe length. With
        // x = (20, 0), y = (0, 20) and d = (30, 10), det is 400, a is 1.5 and b is 0.5, so the
        // local point is (15, 5).
        local = new Vector2((d.X * y.Y - d.Y * y.X) / det, (x.X * d.Y - x.Y * d.X) / det) * 10f;
        return true;
    }

    private sealed class Pass(UiSystem system, int order, bool world) : IDrawPass
    {
        public int Order { get; } = order;

        public void Draw(IGraphicsDevice device) => system.Draw(device, world);
    }

    /// <summary>
    /// Measure recognises this type and estimates the width instead of passing it to the drawing
    /// backend.
    /// </summary>
    private sealed class FallbackFont : IFont
    {
        public static readonly FallbackFont Instance = new();

        public float BaseSize => 32f;
    }
}
