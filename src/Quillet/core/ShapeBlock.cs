using System.Diagnostics.CodeAnalysis;
using Quillet.Engine;

namespace Quillet.Core;

/// <summary>One block of a shape and its row and column within the shape (0, 0 at the top left).</summary>
public sealed class ShapeBlock(SceneObject _block, int _rowID, int _columnID)
{
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public SceneObject block = _block;
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public int rowID = _rowID;
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public int columnID = _columnID;
}
