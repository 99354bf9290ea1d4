using System.Diagnostics.CodeAnalysis;
namespace Quillet.Core;

/// <summary>One catalogue entry: a shape's ID, the template that builds it and its tickets in the spawn bag.</summary>
public sealed class ShapeBlockSpawn
{
    public int BlockID;

    /// <summary>The name of the shape's template.</summary>
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public string shapeBlock = string.Empty;

    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public int spawnProbability = 1;
}
