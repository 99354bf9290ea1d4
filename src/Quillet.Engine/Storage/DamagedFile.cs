namespace Quillet.Engine.Storage;

/// <summary>
/// Keeps a file of ours that could not be read beside where it was, under the first free name
/// <c>path.corrupt-1</c>, <c>path.corrupt-2</c>, …, so that nothing a player had is lost when the game starts afresh.
/// </summary>
public static class DamagedFile
{
    private const int MostKept = 1000;

    /// <summary>Moves the file at <paramref name="path"/> aside.</summary>
    /// <returns>The name it is kept under, or null when it could not be moved (it stays where it is).</returns>
    public static string? MoveAside(string path)
    {
        for (int n = 1; n < MostKept; n++)
        {
            var aside = $"{path}.corrupt-{n}";
            if (File.Exists(aside) || Directory.Exists(aside))
                continue;
            try
            {
                File.Move(path, aside);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another process took that name first: the next one is tried.
                if (!File.Exists(aside))
                    return null;
            }
        }
        return null;
    }
}
