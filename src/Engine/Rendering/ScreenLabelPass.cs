/*
 * Reads the runtime's active label set afresh on each draw, so enabling or disabling a label
 * component is enough to show or hide its text.
 */
namespace Vantrel.Engine.Rendering;

/// <summary>Draws every enabled <see cref="ScreenLabel"/> in the default font.</summary>
public sealed class ScreenLabelPass(Runtime runtime) : IDrawPass
{
    public int Order => DrawOrder.SCREEN_UI - 1;

    public void Draw(IGraphicsDevice device)
    {
        var g = device.Graphics2D;
        var height = g.ScreenSize.Y;
        foreach (var label in runtime.Services.ActiveSet<ScreenLabel>().Items)
        {
            // Labels measure y down from the top but drawing measures it up from the bottom: with
            // a height of 720, a label at y 20 is drawn at 700.
            var topLeft = new System.Numerics.Vector2(label.TopLeft.X, height - label.TopLeft.Y);
            g.DrawText(g.DefaultFont, label.Text, topLeft, label.Size, label.Color);
        }
    }
}
