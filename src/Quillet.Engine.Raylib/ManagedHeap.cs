namespace Quillet.Engine.Raylib;

/// <summary>
/// Gives back the managed memory a scene change leaves behind. Loading the content and building a scene allocate tens
/// of megabytes that are garbage once the scene is up, and steady frames allocate next to nothing, so no collection
/// would ever come to free them: they stayed with the game for the whole session. One compacting collection that
/// returns the freed memory to the system, as the new scene is prepared, costs that frame some 10-20 ms.
/// </summary>
internal static class ManagedHeap
{
    public static void GiveBackGarbage() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
