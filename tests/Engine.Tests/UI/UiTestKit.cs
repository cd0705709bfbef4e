/*
 * Gives UI tests a headless engine, a canvas measured in pixels and a scripted mouse. A test
 * places boxes under Root, drives the pointer with Press, Release, Click or Drag, and reads what
 * the recorder components on those boxes collected. Pointer helpers first set the scripted input
 * and then run frames, because the UI sees input only when a frame runs. Dispose the kit after
 * use, as it owns the host.
 */
using System.Numerics;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Input;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;

namespace Vantrel.Engine.Tests.UI;

/// <summary>A headless host with one overlay canvas whose units are screen pixels (1280×720).</summary>
public sealed class UiTestKit : IDisposable
{
    /// <summary>
    /// The host comes first because CreateCanvas is not handed one. The closing frame lets the
    /// canvas pass through the engine once before a test adds to it.
    /// </summary>
    public UiTestKit(float frameTime = 1f / 60f)
    {
        Host = new HeadlessHost(frameTime);
        Canvas = Ui.CreateCanvas("Canvas", new Vector2(1280, 720), 0f);
        Root = Canvas.RectTransform;
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public RectTransform Root { get; }

    public ScriptedInput Input => Host.Input;

    public UiSystem System => UiSystem.Get(Host.Runtime);

    /// <summary>A plain image placed by its lower-left corner and size, in canvas units.</summary>
    public Image Box(string name, float x, float y, float width, float height, RectTransform? parent = null)
    {
        var image = Ui.Image(parent ?? Root, Color.White, null, name);
        image.RectTransform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return image;
    }

    /// <summary>
    /// Adds the component to the box's own object and returns that component, not the image, so a
    /// test can keep a recorder in one call.
    /// </summary>
    public T Box<T>(string name, float x, float y, float width, float height, RectTransform? parent = null) where T : Component, new() =>
        Box(name, x, y, width, height, parent).SceneObject.AddComponent<T>();

    public void MoveMouse(float x, float y, int frames = 1)
    {
        Input.MoveMouse(new Vector2(x, y));
        Host.RunFrames(frames);
    }

    /// <summary>
    /// Moves and presses within the same frame and leaves the button held; call Release to end it.
    /// </summary>
    public void Press(float x, float y)
    {
        Input.MoveMouse(new Vector2(x, y));
        Input.SetMouseButton(MouseButton.Left, true);
        Host.RunFrames(1);
    }

    /// <summary>
    /// Lets go wherever the pointer was last put, so move first to release elsewhere.
    /// </summary>
    public void Release()
    {
        Input.SetMouseButton(MouseButton.Left, false);
        Host.RunFrames(1);
    }

    public void Click(float x, float y)
    {
        // Down and up need a frame each: set within one frame, the release would overwrite the
        // press before the UI saw it.
        Press(x, y);
        Release();
    }

    /// <summary>Presses at one point, moves in steps to another, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5, bool release = true)
    {
        Press(from.X, from.Y);
        // Each step is one frame, and the last lands exactly on the target: from 0 to 100 in 5
        // steps visits 20, 40, 60, 80 and 100.
        for (var i = 1; i <= steps; i++)
            MoveMouse(Vector2.Lerp(from, to, i / (float)steps).X, Vector2.Lerp(from, to, i / (float)steps).Y);
        // Without the release the button stays down, so a test can look at the state in mid-drag
        // or carry the same drag on with another call.
        if (release)
            Release();
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Records the pointer events a UI object receives.</summary>
public sealed class EventRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Kept in the order of arrival, with one entry per call, so a long drag adds "drag" many
    /// times.
    /// </summary>
    public List<string> Events { get; } = new();

    public int Clicks => Events.Count(e => e == "click");

    public void OnPointerDown(PointerEventData data) => Events.Add("down");

    public void OnPointerUp(PointerEventData data) => Events.Add("up");

    public void OnPointerClick(PointerEventData data) => Events.Add("click");

    public void OnBeginDrag(PointerEventData data) => Events.Add("begin");

    public void OnDrag(PointerEventData data) => Events.Add("drag");

    public void OnEndDrag(PointerEventData data) => Events.Add("end");

    public void OnPointerEnter(PointerEventData data) => Events.Add("enter");

    public void OnPointerExit(PointerEventData data) => Events.Add("exit");
}

/// <summary>Records presses and clicks only, so drags pass on to a scroll view above it.</summary>
public sealed class ClickRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Has no drag or hover entries, as this component implements none of those handlers.
    /// </summary>
    public List<string> Events { get; } = new();

    public int Clicks => Events.Count(e => e == "click");

    public void OnPointerDown(PointerEventData data) => Events.Add("down");

    public void OnPointerUp(PointerEventData data) => Events.Add("up");

    public void OnPointerClick(PointerEventData data) => Events.Add("click");
}
