// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
namespace Quillet.Core;

/// <summary>One catalogue entry: a shape's ID, the template that builds it and its tickets in the spawn bag.</summary>
public sealed class ShapeBlockSpawn
{
    public int BlockID;

    /// <summary>The name of the shape's template.</summary>
    public string shapeBlock = string.Empty;

    public int spawnProbability = 1;
}
