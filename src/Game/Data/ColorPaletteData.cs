/*
 * Keeps one colour for each kind of chat or event text. Each starts as white, so a colour that is
 * never filled in still gives a usable value. The properties only read; the class has no
 * constructor or setter that changes a colour.
 */
using Vantrel.Engine.Rendering;

namespace Vantrel.Game.Data;

/// <summary>The colours of the match chat and the match's event lines.</summary>
[Serializable]
public sealed class ColorPaletteData
{
    private Color _defaultColor = Color.White;
    private Color _whoActionColor = Color.White;
    private Color _killColor = Color.White;
    private Color _leaveGameColor = Color.White;
    private Color _enterGameColor = Color.White;
    private Color _lvlUpColor = Color.White;
    private Color _timeColor = Color.White;
    private Color _playerColor = Color.White;

    public Color DefaultColor => _defaultColor;

    public Color WhoActionColor => _whoActionColor;

    public Color KillColor => _killColor;

    public Color LeaveGameColor => _leaveGameColor;

    public Color EnterGameColor => _enterGameColor;

    public Color LvlUpColor => _lvlUpColor;

    public Color TimeColor => _timeColor;

    public Color PlayerColor => _playerColor;
}
