namespace Quillet.Engine.Raylib;

/// <summary>
/// Something made for the GPU in two halves: the CPU's part (decoding, rasterising) on any thread, then the upload
/// on the main thread, which owns the GL.
/// </summary>
internal interface IGpuWork
{
    /// <summary>False once what it makes exists already (made another way meanwhile); it is then skipped.</summary>
    bool IsNeeded { get; }

    /// <summary>The CPU's part; runs on any thread, touches no GL state.</summary>
    void Make();

    /// <summary>
    /// Uploads what <see cref="Make"/> made, or frees it when it is no longer needed; main thread only. A large upload
    /// goes in steps (<see cref="TextureUpload"/>): once the clock reaches <paramref name="deadline"/>, after at least
    /// one step, it stops and is called again later.
    /// </summary>
    /// <returns>Whether all of it is done.</returns>
    bool Finish(double deadline);

    /// <summary>Frees what <see cref="Make"/> made without uploading it.</summary>
    void Discard();
}
