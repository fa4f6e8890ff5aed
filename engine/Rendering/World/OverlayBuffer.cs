namespace TwinPaths.Engine;

/// <summary>The overlay commands one engine recorded in the current frame; a new frame starts a new list.</summary>
internal sealed class OverlayBuffer
{
    private OverlayCommand[] _commands = new OverlayCommand[256];
    private int _count;
    private int _frame = -1;

    public int ClipDepth;

    public ReadOnlySpan<OverlayCommand> Commands(int frame) => _frame == frame ? _commands.AsSpan(0, _count) : [];

    public int ClipDepthAt(int frame) => _frame == frame ? ClipDepth : 0;

    public void Add(in OverlayCommand command, int frame)
    {
        if (_frame != frame)
        {
            Clear();
            _frame = frame;
        }
        if (_count == _commands.Length) Array.Resize(ref _commands, _count * 2);
        _commands[_count++] = command;
    }

    public void Clear()
    {
        Array.Clear(_commands, 0, _count);
        _count = 0;
        ClipDepth = 0;
    }
}
