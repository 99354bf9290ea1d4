namespace Quillet.Engine.Hosting;

/// <summary>
/// A lock file in the data folder, held open for the host's life: a second copy of the game on the same folder
/// finds it held and stops before touching anything. The system lets go of it when the process ends, however it ends.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "quillet.lock";

    // "Would block" as the system reports it: EWOULDBLOCK on Linux and on macOS, a sharing violation on Windows.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <exception cref="HostStartException">Another copy holds the folder, or the folder cannot be written.</exception>
    public static DataFolderLock Acquire(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult is LinuxWouldBlock or MacWouldBlock or WindowsSharingViolation)
        {
            throw new HostStartException(
                $"Quillet is already running with the data folder {dataFolder}. Close it first, or start this copy with another folder "
                + $"({FolderOptions.DataDir.Name} or {FolderOptions.DataDir.EnvironmentVariable}).", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostStartException(
                $"The data folder {dataFolder} cannot be used: Quillet cannot write in it ({DataFolders.Why(e)}). "
                + DataFolders.ChooseAnother(FolderOptions.DataDir), e);
        }
    }

    public void Dispose() => _file.Dispose();
}
