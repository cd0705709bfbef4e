namespace Vantrel.Engine.Input;

/// <summary>
/// Key states frame by frame from a device read once a frame: which keys are down now, and which the
/// device queued as pressed since the last read. A key pressed and released between two reads is not
/// down at either, but its queued press still counts: pressed this frame and released again.
/// </summary>
public sealed class KeyFrames
{
    private static readonly int _count = Enum.GetValues<Key>().Length;
    private readonly bool[] _down = new bool[_count];
    private readonly bool[] _previous = new bool[_count];
    private readonly bool[] _tapped = new bool[_count];

    /// <summary>Starts a frame: call <see cref="SetDown"/> for every key, then <see cref="Queued"/> for each queued press.</summary>
    public void Begin()
    {
        Array.Copy(_down, _previous, _count);
        Array.Clear(_tapped);
    }

    public void SetDown(Key key, bool down) => _down[(int)key] = down;

    /// <summary>A press the device queued since the last frame, whether or not the key is still down.</summary>
    public void Queued(Key key)
    {
        if (key != Key.None)
            _tapped[(int)key] = true;
    }

    public bool IsDown(Key key) => _down[(int)key];

    public bool WasPressed(Key key) => (_down[(int)key] && !_previous[(int)key]) || _tapped[(int)key];

    /// <summary>Released since the last frame, including a press that came and went between the reads.</summary>
    public bool WasReleased(Key key) => !_down[(int)key] && (_previous[(int)key] || _tapped[(int)key]);
}
