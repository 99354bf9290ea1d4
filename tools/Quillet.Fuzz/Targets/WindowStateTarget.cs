using Quillet.Engine.Raylib;

namespace Quillet.Fuzz.Targets;

/// <summary>
/// The window's saved place and size in the data folder, read as the window opens. A damaged file is ignored
/// (the window opens at its default size), so every exception is a finding, as is a size the window would refuse or a corner far off any desktop.
/// </summary>
public sealed class WindowStateTarget : FuzzTarget
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quillet-fuzz-window-").FullName;
    private readonly string _path;

    /// <summary>Makes a scratch data folder for the run.</summary>
    public WindowStateTarget()
    {
        _path = Path.Combine(_folder, WindowStateFile.FileName);
        Seeds = [Written(new WindowState(40, 60, 540, 960, false)), Written(new WindowState(-1920, 0, 3840, 2160, true))];
    }

    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Seeds { get; }

    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Tokens { get; } = JsonTokens.With(
        "\"x\"", "\"y\"", "\"width\"", "\"height\"", "\"fullscreen\"", "179", "16385", "-2147483648", "2147483647", "1048577", "1e39");

    /// <inheritdoc/>
    public override string FileExtension => ".json";

    /// <inheritdoc/>
    public override void Feed(byte[] input)
    {
        File.WriteAllBytes(_path, input);
        var state = WindowStateFile.Read(_path);
        if (state.Width is < WindowState.MinSize or > WindowState.MaxSize || state.Height is < WindowState.MinSize or > WindowState.MaxSize)
            throw new BrokenPromiseException($"A window of {state.Width} × {state.Height} was read.");
        if (Math.Abs((long)state.X) > WindowState.MaxPosition || Math.Abs((long)state.Y) > WindowState.MaxPosition)
            throw new BrokenPromiseException($"A window at {state.X}, {state.Y} was read.");
    }

    /// <inheritdoc/>
    public override bool IsClearError(Exception error) => false;

    /// <inheritdoc/>
    protected override void Dispose(bool disposing) => Directory.Delete(_folder, recursive: true);

    private byte[] Written(WindowState state)
    {
        WindowStateFile.Write(_path, state);
        return File.ReadAllBytes(_path);
    }
}
